using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Places the active children of its object (those with a rectangle and not ignoring layout) in the
/// UI layout pass that runs every frame before input and before drawing, and on
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>. Children's anchors, positions and sizes
/// are driven by the group: set them through the group, not directly. A group is a plain behaviour
/// with its own rectangle (see <see cref="RectSlot"/>), so that the rows, columns and grid built on it
/// stay three levels below <see cref="Component"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    RectSlot _rect;
    protected internal readonly List<RectTransform> rectChildren = new();

    /// <summary>The rectangle of this object, whose children the group places.</summary>
    public RectTransform rectTransform => _rect.Of(gameObject);

    internal override void OnAttachedInternal() { base.OnAttachedInternal(); _rect.Of(gameObject); }

    /// <summary>Space kept free inside the rectangle, in canvas units.</summary>
    public RectOffset padding { get; set; } = new();
    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Smallest size along an axis (0 horizontal, 1 vertical) that holds the children.</summary>
    public abstract float GetMinSize(int axis);
    /// <summary>Size along an axis (0 horizontal, 1 vertical) the children want.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Positions and sizes the children now.</summary>
    public abstract void SetLayout();

    protected internal void CollectChildren()
    {
        rectChildren.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (!go.activeInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le != null && le.enabled && le.ignoreLayout) continue;
            rectChildren.Add(rt);
        }
    }

    /// <summary>Offset of a block of <paramref name="requiredSpaceWithoutPadding"/> along an axis, from the left or top padding, per the alignment.</summary>
    protected internal float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        var r = rectTransform.rect;
        float available = axis == 0 ? r.width : r.height;
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected internal float GetAlignmentOnAxis(int axis)
        => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Pins a child at <paramref name="pos"/> from the left (axis 0) or top (axis 1) with a size.</summary>
    protected internal static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    /// <summary>Pins a child at <paramref name="pos"/> keeping its current size along the axis.</summary>
    protected internal static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var r = child.rect;
        SetChildAlongAxis(child, axis, pos, axis == 0 ? r.width : r.height);
    }

    protected static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
