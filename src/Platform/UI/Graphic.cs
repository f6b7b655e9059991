using Platform.Core;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>
/// Something drawn on a canvas over its rectangle. Drawn in hierarchy order (a parent before its
/// children, later siblings on top) with the colour times the tint of a button that targets it
/// times the opacity of the enclosing canvas groups.
/// </summary>
public abstract class Graphic : Behaviour, IColorTweenTarget
{
    RectSlot _rect;

    /// <summary>The rectangle of this object.</summary>
    public RectTransform rectTransform => _rect.Of(gameObject);

    internal override void OnAttachedInternal() { base.OnAttachedInternal(); _rect.Of(gameObject); }

    Color _color = Color.white;
    Color _tint = Color.white;

    /// <summary>Base colour; the alpha fades the graphic (0 is invisible but still takes the pointer).</summary>
    public virtual Color color { get => _color; set => _color = value; }

    /// <summary>Whether the pointer can hit this graphic. Off for decorations that must not swallow touches.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour a button's transition multiplies in (white when none targets this graphic).</summary>
    public Color tintColor { get => _tint; internal set => _tint = value; }

    /// <summary>The canvas this graphic is drawn on (the root of its tree), or null outside a canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) found = c;
            }
            return found;
        }
    }

    /// <summary>Resizes the rectangle to the graphic's natural size, where it has one.</summary>
    public virtual void SetNativeSize() { }
}
