using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Text measuring for layout, per host. Until the host's renderer installs its font metrics (windowed
/// runs), an estimate is used: Latin characters half the font size wide, Chinese characters a full
/// size, lines 1.2 sizes.
/// </summary>
public static class TextMetrics
{
    static readonly ITextMeasurer TheEstimate = new Estimate();

    sealed class State
    {
        public ITextMeasurer measurer = TheEstimate;
        public int generation;
    }

    static State? S => GameHost.HasCurrent ? HostState.Get<State>() : null;

    /// <summary>The current host's measurer (the estimate when no host is current).</summary>
    public static ITextMeasurer measurer
    {
        get => S?.measurer ?? TheEstimate;
        set
        {
            var s = HostState.Get<State>();
            s.measurer = value ?? TheEstimate;
            s.generation++;
        }
    }

    /// <summary>Bumped when the current host's measurer changes, so cached sizes are measured again.</summary>
    public static int generation => S?.generation ?? 0;

    /// <summary>Goes back to the built-in estimate (when the backend's font is released).</summary>
    public static void UseEstimate() => measurer = TheEstimate;

    /// <summary>Height of one line relative to the font size, shared by the estimate and the backend.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>Size in canvas units of a text at a font size, wrapped to <paramref name="maxWidth"/>.</summary>
    public static Vector2 Measure(string text, float fontSize, float lineSpacing = 1f, float maxWidth = float.PositiveInfinity)
        => string.IsNullOrEmpty(text) ? Vector2.Zero : measurer.Measure(text, fontSize, lineSpacing, maxWidth);

    /// <summary>Whether a line may break before or after this character without a space (Chinese, Japanese, Korean).</summary>
    public static bool IsWide(int codepoint)
        => codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    sealed class Estimate : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, float lineSpacing, float maxWidth)
        {
            float lineWidth = 0, widest = 0;
            int lines = 1;
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (c == '\n') { widest = MathF.Max(widest, lineWidth); lineWidth = 0; lines++; continue; }
                float w = (IsWide(c) ? 1f : 0.5f) * fontSize;
                if (lineWidth + w > maxWidth && lineWidth > 0) { widest = MathF.Max(widest, lineWidth); lineWidth = 0; lines++; }
                lineWidth += w;
            }
            widest = MathF.Max(widest, lineWidth);
            return new Vector2(widest, fontSize * LineHeight * lineSpacing * lines);
        }
    }
}
