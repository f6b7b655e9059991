using Platform.Core;

namespace Platform.UI;

/// <summary>The tints a <see cref="Selectable"/> gives its target graphic in each state, and how fast it blends between them.</summary>
public struct ColorBlock
{
    /// <summary>Tint while idle.</summary>
    public Color normalColor;
    /// <summary>Tint while the pointer hovers.</summary>
    public Color highlightedColor;
    /// <summary>Tint while pressed with the pointer on it.</summary>
    public Color pressedColor;
    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor;
    /// <summary>Multiplies every tint (values above 1 brighten).</summary>
    public float colorMultiplier;
    /// <summary>Seconds of real time to blend to a new tint.</summary>
    public float fadeDuration;

    /// <summary>White, light grey when hovered, grey when pressed, half-transparent grey when disabled; 0.1 s blends.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
