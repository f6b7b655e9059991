/*
 * Rebuilds the frame's draw list from the canvas hierarchy. BuildList empties the list and walks
 * the active root canvases in sorted order; Walk adds an object's graphic before visiting its
 * children, so later entries lie on top. Alpha, clipping and press scaling travel down in a
 * WalkState, and the clip index in an item is only valid for the list of the same build.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Passed by value, so a node's changes reach its descendants but not its siblings.
    /// </summary>
    struct WalkState
    {
        public float alpha;
        public bool blocks;
        public int clip;
        public float scale;
        public Vector2 offset;
        public int sortingOrder;
    }

    void BuildList()
    {
        _list.Clear();
        var roots = SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            var state = new WalkState { alpha = 1f, blocks = true, clip = -1, scale = 1f, sortingOrder = canvas.sortingOrder };
            // Items added before an exception stay in the list, and the next canvas is still
            // walked.
            try { Walk(canvas.transform, state, true); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    void Walk(Transform t, WalkState s, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        RectTransform? rt = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        Button? button = null;
        bool clips = false, showGraphic = true;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            switch (c)
            {
                case RectTransform r: rt = r; break;
                case Graphic g when graphic is null: graphic = g; break;
                case CanvasGroup cg when cg.enabled: group = cg; break;
                case Button b when b.enabled: button = b; break;
                case Mask m when m.enabled: clips = true; showGraphic = m.showMaskGraphic; break;
                case RectMask2D rm when rm.enabled: clips = true; break;
                case Canvas nested when !isRoot && !nested.enabled: return;
            }
        }

        if (group != null)
        {
            // Nested groups of alpha 0.5 and 0.5 give 0.25; an inner group that ignores its
            // parents gives 0.5.
            if (group.ignoreParentGroups) { s.alpha = group.alpha; s.blocks = group.blocksRaycasts; }
            else { s.alpha *= group.alpha; s.blocks &= group.blocksRaycasts; }
        }

        if (rt != null)
        {
            if (button != null && button.visualScale != 1f)
            {
                // Scale the button's subtree about its centre, on top of any enclosing press.
                float k = button.visualScale;
                var c = rt.worldRect.center;
                var local = c * (1f - k);
                // Uses the enclosing scale before it is multiplied by k, since local is in the
                // parent's unscaled space. With centre x 200 and k 0.9, local is 20: 200 stays at
                // 200 and 100 moves to 110.
                s.offset = s.offset + local * s.scale;
                s.scale *= k;
            }
            if (graphic != null && graphic.enabled)
            {
                // Added before this object's own clip is set, so a mask's graphic is cut only by
                // enclosing masks.
                _list.Add(new UiDrawItem
                {
                    graphic = graphic,
                    rect = rt,
                    alpha = s.alpha,
                    clip = s.clip,
                    raycast = graphic.raycastTarget && s.blocks,
                    draw = showGraphic,
                    scale = s.scale,
                    offset = s.offset,
                    sortingOrder = s.sortingOrder,
                });
            }
            if (clips)
            {
                var r = rt.worldRect;
                // Stored rectangles already include their ancestors' clips, so one index per item
                // is enough.
                if (s.clip >= 0) r = Intersect(r, _list.clips[s.clip]);
                _list.clips.Add(r);
                s.clip = _list.clips.Count - 1;
            }
        }

        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), s, false);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that don't overlap give a zero size, not a negative one.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
