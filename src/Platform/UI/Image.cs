using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A sprite, or without a sprite a plain coloured shape (a rounded rectangle when
/// <see cref="cornerRadius"/> is set), optionally sliced or filled.
/// </summary>
public sealed partial class Image : Graphic
{
    float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain shape in <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite { get; set; }
    /// <summary>How the sprite covers the rectangle.</summary>
    public Type type { get; set; } = Type.Simple;
    /// <summary>Shape of the fill of a Filled image.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>The filled fraction, kept in [0, 1] (NaN counts as 0).</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>Start of the fill: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin { get; set; }
    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise { get; set; } = true;
    /// <summary>A sliced image draws its middle part.</summary>
    public bool fillCenter { get; set; } = true;
    /// <summary>Fits the sprite inside the rectangle with its own aspect ratio, centred.</summary>
    public bool preserveAspect { get; set; }
    /// <summary>Corner radius in canvas units for an image without a sprite; 0 gives sharp corners. Clamped to half the shorter side.</summary>
    public float cornerRadius { get; set; }
    /// <summary>Scales the border of a sliced sprite (2 draws the corners twice as large).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite's pixel size in canvas units (zero without a sprite).</summary>
    public Vector2 nativeSize
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            float k = 100f / sprite.pixelsPerUnit;
            return new Vector2(sprite.rect.width * k, sprite.rect.height * k);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (at 100 pixels per unit, one pixel per canvas unit).</summary>
    public override void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        var size = nativeSize;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
    }
}
