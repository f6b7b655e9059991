using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the window: its rectangle is the window size divided
/// by <see cref="scaleFactor"/>, bottom-left at pixel (0, 0), so one canvas unit is scaleFactor pixels.
/// Root canvases draw in ascending <see cref="sortingOrder"/> (ties: the one enabled first below), and
/// the topmost takes the pointer first. Keep root canvases at the scene root; a canvas inside another is
/// part of that canvas's tree.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    int _sortingOrder;
    float _scaleFactor = 1f;
    internal int _registration;

    /// <summary>How the canvas is placed; both modes draw over the 3D view.</summary>
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera of a ScreenSpaceCamera canvas. Drawing does not depend on it.</summary>
    public Camera? worldCamera;
    /// <summary>Distance of a ScreenSpaceCamera canvas from its camera, in world units (kept for code that reads it).</summary>
    public float planeDistance = 100f;

    /// <summary>Draw order among root canvases; higher is drawn later, on top.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; if (_registration > 0) rectTransform.Ui.MarkCanvasOrderDirty(); }
    }

    /// <summary>Window pixels per canvas unit. A <see cref="CanvasScaler"/> on the same object sets it every frame.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 1e-4f && float.IsFinite(value) ? value : _scaleFactor;
    }

    /// <summary>No enabled canvas above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The topmost enabled canvas of this tree (this one if it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) root = c;
            }
            return root;
        }
    }

    /// <summary>Fits every canvas to the window and runs the layout now, instead of at the next frame's layout pass.</summary>
    public static void ForceUpdateCanvases() => UiSystem.current.RunLayout();

    protected internal override void OnEnable() => rectTransform.Ui.RegisterCanvas(this);
    protected internal override void OnDisable() => rectTransform.Ui.UnregisterCanvas(this);
}
