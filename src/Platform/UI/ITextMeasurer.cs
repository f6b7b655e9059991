using System.Numerics;

namespace Platform.UI;

/// <summary>Measures laid-out text; the drawing backend installs one that matches what it draws.</summary>
public interface ITextMeasurer
{
    /// <summary>Size in canvas units of <paramref name="text"/> at <paramref name="fontSize"/>, wrapped to <paramref name="maxWidth"/> (infinity for no wrapping).</summary>
    Vector2 Measure(string text, float fontSize, float lineSpacing, float maxWidth);
}
