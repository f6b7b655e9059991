/*
 * Lays out the UI from the root canvases down. RunLayout first fits each active root canvas to the
 * window, then LayoutSubtree walks its objects, so children are measured against parents that
 * already have their size. An exception abandons the rest of that canvas only.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>Fits every root canvas to the window and runs the layout components top-down.</summary>
    internal void RunLayout()
    {
        var roots = SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            try
            {
                PlaceRootCanvas(canvas);
                LayoutSubtree(canvas.transform);
            }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    void PlaceRootCanvas(Canvas canvas)
    {
        int w = Host.ScreenState.width, h = Host.ScreenState.height;
        if (w <= 0 || h <= 0) return; // a minimised window keeps the last layout
        var scaler = canvas.gameObject.GetComponent<CanvasScaler>();
        // Must run before the factor is read below; without an enabled scaler the canvas keeps its
        // current factor.
        if (scaler != null && scaler.enabled) canvas.scaleFactor = scaler.ComputeScaleFactor(w, h);
        float s = canvas.scaleFactor;
        var rt = canvas.rectTransform;
        rt.pivot = new Vector2(0.5f);
        // Size times scale has to cover the window: 1920 x 1080 at factor 1.5 gives 1280 x 720
        // units. The centred pivot matches the position at half the window size.
        rt.sizeDelta = new Vector2(w / s, h / s);
        rt.anchoredPosition = new Vector2(w * 0.5f, h * 0.5f);
        var t = canvas.transform;
        var scale = new Vector3(s, s, s);
        if (t.localScale != scale) t.localScale = scale;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
    }

    /// <summary>Brings rectangles up to date and applies size fitters and layout groups, parents before children.</summary>
    internal void LayoutSubtree(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        RectTransform? rt = null;
        ContentSizeFitter? fitter = null;
        LayoutGroup? group = null;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r when !r.isDestroyed: rt = r; break;
                case ContentSizeFitter f when f.enabled && !f.isDestroyed: fitter = f; break;
                case LayoutGroup g when g.enabled && !g.isDestroyed: group = g; break;
            }
        }
        if (rt != null)
        {
            // The order matters: the fitter works on an updated rectangle, the group then arranges
            // children inside the fitted size, and only afterwards are those children visited.
            rt.EnsureLayout();
            fitter?.Apply();
            group?.SetLayout();
        }
        for (int i = 0; i < t.childCount; i++) LayoutSubtree(t.GetChild(i));
    }
}
