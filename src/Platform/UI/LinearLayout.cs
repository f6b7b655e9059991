/*
 * Computes a row's or column's sizes and places its children, using the child list, padding,
 * alignment and rectangle of the group that holds it. Each public method first has the group
 * refill its child list, because Calc and Place read that list as they find it. Calc totals the
 * children's sizes for the size queries, and Place uses the same totals to share out space along
 * the main axis. Across it, each child is sized and aligned on its own.
 */
namespace Platform.UI;

/// <summary>
/// The row or column arrangement shared by <see cref="HorizontalLayoutGroup"/> and
/// <see cref="VerticalLayoutGroup"/> (held by them, not a base class). With child control on an axis the
/// group sets the children's sizes from their min, preferred and flexible sizes (see
/// <see cref="LayoutUtility"/>); force-expand hands spare space to every child.
/// </summary>
internal sealed class LinearLayout
{
    readonly LayoutGroup _group;
    readonly bool isVertical;

    public float spacing;
    public bool childForceExpandWidth = true, childForceExpandHeight = true;
    public bool childControlWidth = true, childControlHeight = true;
    public bool reverseArrangement;

    public LinearLayout(LayoutGroup group, bool vertical) { _group = group; isVertical = vertical; }

    List<RectTransform> rectChildren => _group.rectChildren;
    RectOffset padding => _group.padding;
    RectTransform rectTransform => _group.rectTransform;
    float GetStartOffset(int axis, float required) => _group.GetStartOffset(axis, required);
    float GetAlignmentOnAxis(int axis) => _group.GetAlignmentOnAxis(axis);
    static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) => LayoutGroup.SetChildAlongAxis(child, axis, pos, size);
    static void SetChildAlongAxis(RectTransform child, int axis, float pos) => LayoutGroup.SetChildAlongAxis(child, axis, pos);

    public float GetMinSize(int axis) { _group.CollectChildren(); Calc(axis, out float min, out _, out _); return min; }
    public float GetPreferredSize(int axis) { _group.CollectChildren(); Calc(axis, out _, out float preferred, out _); return preferred; }

    public void SetLayout()
    {
        _group.CollectChildren();
        if (rectChildren.Count == 0) return;
        // Widths go first because a child's height can depend on its width: a nested Flexible grid
        // counts its rows from its current width.
        Place(0);
        Place(1);
    }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// An uncontrolled child reports its current size as both minimum and preferred, so its slot
    /// cannot shrink below it. Force-expand raises the flexible share to at least 1 even then,
    /// which widens the slot but not the child; a larger share, such as 3, is kept.
    /// </summary>
    void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!Controls(axis))
        {
            var r = child.rect;
            min = axis == 0 ? r.width : r.height;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = MathF.Max(0, LayoutUtility.GetFlexibleSize(child, axis));
        }
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    void Calc(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        // True on the cross axis: a column gives true for axis 0 and false for axis 1, a row the
        // reverse. Cross sizes take the largest child, main sizes add up.
        bool alongOther = isVertical ^ (axis == 1);
        totalMin = pad; totalPreferred = pad; totalFlexible = 0;
        int n = rectChildren.Count;
        for (int i = 0; i < n; i++)
        {
            ChildSizes(rectChildren[i], axis, out float min, out float preferred, out float flexible);
            if (alongOther)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after every child, so the last is removed: minimums 50 and 70 with
        // gap 10 and padding 20 total 20 + 60 + 80 - 10 = 150.
        if (!alongOther && n > 0) { totalMin -= spacing; totalPreferred -= spacing; }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
    }

    void Place(int axis)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool alongOther = isVertical ^ (axis == 1);
        bool control = Controls(axis);
        float alignment = GetAlignmentOnAxis(axis);
        int n = rectChildren.Count;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < n; i++)
            {
                var child = rectChildren[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                float required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var cr = child.rect;
                    // Shifts a child that keeps its own size inside its slot: 100 wide in a slot
                    // of 200, centred, moves by 50.
                    float offsetInCell = (required - (axis == 0 ? cr.width : cr.height)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        Calc(axis, out float totalMin, out float totalPreferred, out float totalFlexible);
        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0;
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // With no flexible child the whole block moves by the alignment. GetStartOffset adds
            // the padding itself, so it is taken off the total here to avoid counting it twice.
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        // Moves all children from minimum towards preferred by one fraction: size 250 between
        // totals 200 and 300 gives 0.5. Below the total minimum it stays 0, so children keep their
        // minimums and run past the end. Equal totals skip the division by zero.
        float minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (int k = 0; k < n; k++)
        {
            // Reversing changes only which child is taken next; positions still advance from the
            // left or top.
            var child = rectChildren[reverseArrangement ? n - 1 - k : k];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                var cr = child.rect;
                float offsetInCell = (childSize - (axis == 0 ? cr.width : cr.height)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child in a
            // wider slot still keeps its neighbours apart.
            pos += childSize + spacing;
        }
    }
}
