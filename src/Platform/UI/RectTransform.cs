using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, placed the way Unity places it: anchors
/// (fractions of the parent rectangle), a pivot (fraction of this rectangle), an anchored position
/// (the pivot's offset from the anchor reference point) and a size delta (size beyond the anchors' span).
/// Units are canvas units, pixels of the reference resolution. It drives x and y of the transform's local
/// position (measured from the parent's pivot); the transform's scale and rotation still apply, and a move
/// made through the transform (a tween, SetParent keeping the world position) is read back as the new
/// anchored position.
/// </summary>
public sealed partial class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _anchoredPosition, _sizeDelta = new(100f);
    UiSystem _ui = null!;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle (0..1 each axis).</summary>
    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin == value) return; EnsureLayout(); _anchorMin = value; Changed(); } }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle (0..1 each axis).</summary>
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax == value) return; EnsureLayout(); _anchorMax = value; Changed(); } }

    /// <summary>The point the rectangle is placed, scaled and rotated about, as a fraction of its own size.</summary>
    public Vector2 pivot { get => _pivot; set { if (_pivot == value) return; EnsureLayout(); _pivot = value; Changed(); } }

    /// <summary>Size beyond the span of the anchors, in canvas units (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; EnsureLayout(); _sizeDelta = value; Changed(); } }

    /// <summary>Position of the pivot relative to the anchor reference point, in canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get { EnsureLayout(); return _anchoredPosition; }
        set { EnsureLayout(); _anchoredPosition = value; WriteLocal(); }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor, in canvas units.</summary>
    public Vector2 offsetMin
    {
        get { EnsureLayout(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var offset = value - offsetMin;
            sizeDelta = _sizeDelta - offset;
            anchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor, in canvas units.</summary>
    public Vector2 offsetMax
    {
        get { EnsureLayout(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var offset = value - offsetMax;
            sizeDelta = _sizeDelta + offset;
            anchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>The rectangle in its own local space (origin at the pivot), in canvas units.</summary>
    public Rect rect { get { EnsureLayout(); return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y); } }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        EnsureLayout();
        int i = (int)axis;
        var sd = _sizeDelta;
        Set(ref sd, i, size - Get(ParentSize(), i) * (Get(_anchorMax, i) - Get(_anchorMin, i)));
        sizeDelta = sd;
    }

    /// <summary>Pins the rectangle to one edge of the parent at <paramref name="inset"/> with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        var min = _anchorMin; var max = _anchorMax; var sd = _sizeDelta; var ap = anchoredPosition;
        Set(ref min, axis, anchor); Set(ref max, axis, anchor); Set(ref sd, axis, size);
        float p = Get(_pivot, axis);
        Set(ref ap, axis, end ? -inset - size * (1f - p) : inset + size * p);
        anchorMin = min; anchorMax = max; sizeDelta = sd; anchoredPosition = ap;
    }

    /// <summary>Stretches over the whole parent rectangle (anchors 0 and 1, no offsets).</summary>
    public void FillParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in world space (pixels from the bottom-left of the window for screen-space canvases): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) throw new ArgumentException("Needs an array of four corners.", nameof(corners));
        RefreshCorners();
        corners[0] = _c0; corners[1] = _c1; corners[2] = _c2; corners[3] = _c3;
    }

    /// <summary>Corners in local space (origin at the pivot), same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) throw new ArgumentException("Needs an array of four corners.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0); corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0); corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Axis-aligned bounds of the world corners: the screen rectangle in pixels (bottom-left origin) for screen-space canvases.</summary>
    public Rect worldRect
    {
        get
        {
            RefreshCorners();
            float x0 = MathF.Min(MathF.Min(_c0.X, _c1.X), MathF.Min(_c2.X, _c3.X));
            float x1 = MathF.Max(MathF.Max(_c0.X, _c1.X), MathF.Max(_c2.X, _c3.X));
            float y0 = MathF.Min(MathF.Min(_c0.Y, _c1.Y), MathF.Min(_c2.Y, _c3.Y));
            float y1 = MathF.Max(MathF.Max(_c0.Y, _c1.Y), MathF.Max(_c2.Y, _c3.Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Whether a screen point (pixels, bottom-left origin) lies inside the rectangle, honouring rotation and scale.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        return rect.Contains(local);
    }

    /// <summary>A screen point (pixels, bottom-left origin) in this rectangle's local space (origin at the pivot, canvas units).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        EnsureLayout();
        var p = transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Brings this rectangle (and its parents) up to date now instead of at the next layout pass.</summary>
    public void ForceUpdateRectTransforms() => EnsureLayout();

    static float Get(Vector2 v, int i) => i == 0 ? v.X : v.Y;
    static void Set(ref Vector2 v, int i, float value) { if (i == 0) v.X = value; else v.Y = value; }
}
