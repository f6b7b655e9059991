using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The sizes a layout group asks of a child, per axis (0 horizontal, 1 vertical): set values of a
/// <see cref="LayoutElement"/> win; otherwise a text's measured size, a simple image's sprite size,
/// a layout group's total, or 0 for a plain rectangle.
/// </summary>
public static class LayoutUtility
{
    /// <summary>Smallest size of a child along an axis, in canvas units.</summary>
    public static float GetMinSize(RectTransform rect, int axis) => Query(rect, axis, 0);
    /// <summary>Size a child wants along an axis, in canvas units (at least its min size).</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Query(rect, axis, 0), Query(rect, axis, 1));
    /// <summary>Share of spare space a child takes along an axis (0 unless a layout element sets it).</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => Query(rect, axis, 2);

    static float Query(RectTransform rect, int axis, int kind)
    {
        var comps = rect.gameObject._components;
        float natural = 0f;
        float set = -1f;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            if (c is LayoutElement le)
            {
                if (!le.enabled) continue;
                float v = kind switch
                {
                    0 => axis == 0 ? le.minWidth : le.minHeight,
                    1 => axis == 0 ? le.preferredWidth : le.preferredHeight,
                    _ => axis == 0 ? le.flexibleWidth : le.flexibleHeight,
                };
                if (v >= 0) set = MathF.Max(set, v);
                continue;
            }
            if (kind == 2) continue;
            switch (c)
            {
                case LayoutGroup g when g.enabled:
                    natural = MathF.Max(natural, kind == 0 ? g.GetMinSize(axis) : g.GetPreferredSize(axis));
                    break;
                case Text t when t.enabled && kind == 1:
                    natural = MathF.Max(natural, axis == 0 ? t.preferredWidth : t.preferredHeight);
                    break;
                case Image im when im.enabled && kind == 1 && im.sprite != null && im.type != Image.Type.Sliced:
                    var n = im.nativeSize;
                    natural = MathF.Max(natural, axis == 0 ? n.X : n.Y);
                    break;
            }
        }
        return set >= 0 ? set : natural;
    }
}
