using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>Draws a copy of the graphic on the same object behind it, offset by <see cref="effectDistance"/>.</summary>
public class Shadow : Behaviour
{
    RectSlot _rect;

    /// <summary>The rectangle of this object.</summary>
    public RectTransform rectTransform => _rect.Of(gameObject);

    internal override void OnAttachedInternal() { base.OnAttachedInternal(); _rect.Of(gameObject); }

    /// <summary>Colour of the copy; its alpha is multiplied by the graphic's alpha when <see cref="useGraphicAlpha"/>.</summary>
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 effectDistance { get; set; } = new(1f, -1f);
    /// <summary>The copy fades with the graphic.</summary>
    public bool useGraphicAlpha { get; set; } = true;
}
