using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A line or paragraph in the UI font (Latin and Chinese). Sizes are canvas units; the backend
/// rebuilds its layout only when the text, size, spacing or rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    string _text = "";
    int _fontSize = 40;
    float _lineSpacing = 1f;
    int _version;
    bool _bestFit;
    HorizontalWrapMode _wrapMode = HorizontalWrapMode.Wrap;
    int _minSize = 10, _maxSize = 40;

    /// <summary>The string shown; null is treated as empty. "\n" starts a new line.</summary>
    public string text
    {
        get => _text;
        set { value ??= ""; if (ReferenceEquals(_text, value) || _text == value) return; _text = value; _version++; }
    }

    /// <summary>Height of the letters in canvas units (at least 1).</summary>
    public int fontSize { get => _fontSize; set { value = Math.Max(1, value); if (_fontSize == value) return; _fontSize = value; _version++; } }

    /// <summary>Line distance as a multiple of the normal one.</summary>
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; _version++; } }

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Wrap long lines (default) or let them run past the sides.</summary>
    public HorizontalWrapMode horizontalOverflow { get => _wrapMode; set { if (_wrapMode == value) return; _wrapMode = value; _version++; } }
    /// <summary>Overflow by default, so a text in a tight box stays readable instead of vanishing.</summary>
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Shrinks the size (down to <see cref="resizeTextMinSize"/>) until the text fits; off by default.</summary>
    public bool resizeTextForBestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; _version++; } }
    /// <summary>Smallest size best fit may use.</summary>
    public int resizeTextMinSize { get => _minSize; set { if (_minSize == value) return; _minSize = value; _version++; } }
    /// <summary>Largest size best fit may use.</summary>
    public int resizeTextMaxSize { get => _maxSize; set { if (_maxSize == value) return; _maxSize = value; _version++; } }

    /// <summary>Bumped whenever something that changes the layout of the letters changes.</summary>
    public int layoutVersion => _version;

    /// <summary>Width the text needs on one line per paragraph, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            if (_widthVersion != _version || _widthGeneration != TextMetrics.generation)
            {
                _preferredWidth = TextMetrics.Measure(_text, _fontSize, _lineSpacing).X;
                _widthVersion = _version;
                _widthGeneration = TextMetrics.generation;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height the text needs wrapped to the current width, in canvas units.</summary>
    public float preferredHeight
    {
        get
        {
            float width = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            if (_heightVersion != _version || _heightGeneration != TextMetrics.generation || _heightForWidth != width)
            {
                _preferredHeight = TextMetrics.Measure(_text, _fontSize, _lineSpacing, width).Y;
                _heightVersion = _version;
                _heightGeneration = TextMetrics.generation;
                _heightForWidth = width;
            }
            return _preferredHeight;
        }
    }

    // Layout groups ask for preferred sizes every frame; measure only after a change.
    float _preferredWidth, _preferredHeight, _heightForWidth = float.NaN;
    int _widthVersion = -1, _widthGeneration = -1, _heightVersion = -1, _heightGeneration = -1;

    /// <summary>Sizes the rectangle to the unwrapped text.</summary>
    public override void SetNativeSize()
    {
        var size = TextMetrics.Measure(_text, _fontSize, _lineSpacing);
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }

    /// <summary>Backend layout cache; only the drawing backend reads it.</summary>
    internal object? _backendCache;
}
