using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A named region of a texture, drawn by <see cref="Image"/>. The rectangle is in texture pixels from
/// the bottom-left (the texture's own row order); the border (left, bottom, right, top pixels) marks
/// the corners that a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        this.name = name;
    }

    /// <summary>Name for logs and debugging.</summary>
    public string name { get; set; }
    /// <summary>The texture the region is taken from.</summary>
    public Texture2D texture { get; }
    /// <summary>Region of the texture in pixels, bottom-left origin.</summary>
    public Rect rect { get; }
    /// <summary>Pivot as a fraction of the region.</summary>
    public Vector2 pivot { get; }
    /// <summary>Texture pixels per canvas unit at the reference 100 (so 100 means one pixel per unit).</summary>
    public float pixelsPerUnit { get; }
    /// <summary>Unstretched border in pixels: x left, y bottom, z right, w top.</summary>
    public Vector4 border { get; }

    /// <summary>A sprite over part of a texture. The region is clipped to the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        float x0 = Math.Clamp(rect.x, 0, texture.width), y0 = Math.Clamp(rect.y, 0, texture.height);
        float x1 = Math.Clamp(rect.xMax, x0, texture.width), y1 = Math.Clamp(rect.yMax, y0, texture.height);
        if (!(pixelsPerUnit > 0)) pixelsPerUnit = 100f;
        return new Sprite(texture, new Rect(x0, y0, x1 - x0, y1 - y0), pivot, pixelsPerUnit, Vector4.Max(border, Vector4.Zero), name ?? texture.name);
    }

    /// <summary>A sprite over the whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture, string? name = null)
        => Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f), 100f, default, name);

    public override string ToString() => name;
}
