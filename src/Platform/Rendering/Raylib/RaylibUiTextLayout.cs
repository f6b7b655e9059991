using Platform.UI;

namespace Platform.Rendering.Raylib;

/// <summary>
/// A text broken into lines, in canvas units: glyphs, advances and line spans. Lines break at spaces,
/// and between Chinese characters except before closing or after opening punctuation. Kept per text
/// and rebuilt only when the text, its size, its rectangle or the font changes.
/// </summary>
internal sealed class RaylibUiTextLayout
{
    public struct Line { public int start, end; public float width; }

    /// <summary>The glyph metrics layout needs, so line breaking works (and is tested) without a window.</summary>
    public interface IGlyphs
    {
        /// <summary>Pixel size the glyphs were rasterised at; advances are in these pixels.</summary>
        float baseSize { get; }
        /// <summary>Glyph index of a codepoint, or the fallback glyph's.</summary>
        int GlyphIndex(int codepoint);
        /// <summary>Horizontal advance of a glyph in pixels at <see cref="baseSize"/>.</summary>
        float Advance(int glyph);
    }

    /// <summary>Shared layout for measuring (main thread only).</summary>
    public static readonly RaylibUiTextLayout Scratch = new();

    public int[] codepoints = new int[32];
    public int[] glyphs = new int[32];
    public float[] advances = new float[32];
    public int count;
    public Line[] lines = new Line[4];
    public int lineCount;
    public float fontSize, linePitch, widest;

    // What the layout was built for.
    public int textVersion = -1, fontGeneration = -1;
    public float builtWidth = float.NaN, builtHeight = float.NaN;
    public bool bestFit;

    const string NoBreakBefore = "，。！？、；：）》」』】〕’”…·%,.!?;:)]}>";
    const string NoBreakAfter = "（《「『【〔‘“([{<";

    public void Build(IGlyphs font, string text, float size, float lineSpacing, float maxWidth, bool wrap)
    {
        fontSize = size;
        linePitch = size * TextMetrics.LineHeight * lineSpacing;
        float k = size / font.baseSize;
        Decode(font, text, k);

        lineCount = 0;
        widest = 0;
        int lineStart = 0, breakAt = -1;
        float x = 0;
        for (int i = 0; i < count; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n') { AddLine(lineStart, i); lineStart = i + 1; x = 0; breakAt = -1; continue; }
            if (i > lineStart && CanBreakBefore(i)) breakAt = i;
            float adv = advances[i];
            if (wrap && x + adv > maxWidth && i > lineStart && cp != ' ')
            {
                int cut = breakAt > lineStart ? breakAt : i;
                AddLine(lineStart, cut);
                lineStart = cut;
                while (lineStart < i && codepoints[lineStart] == ' ') lineStart++;
                x = 0;
                for (int j = lineStart; j < i; j++) x += advances[j];
                breakAt = -1;
            }
            x += adv;
        }
        AddLine(lineStart, count);
    }

    void Decode(IGlyphs font, string text, float k)
    {
        count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            if (count == codepoints.Length)
            {
                Array.Resize(ref codepoints, count * 2);
                Array.Resize(ref glyphs, count * 2);
                Array.Resize(ref advances, count * 2);
            }
            codepoints[count] = cp;
            if (cp == '\n') { glyphs[count] = 0; advances[count] = 0; }
            else
            {
                int g = font.GlyphIndex(cp);
                glyphs[count] = g;
                advances[count] = font.Advance(g) * k;
            }
            count++;
        }
    }

    bool CanBreakBefore(int i)
    {
        int prev = codepoints[i - 1], cur = codepoints[i];
        if (prev == ' ') return cur != ' ';
        if (cur == ' ') return false;
        if (cur < 0x10000 && NoBreakBefore.Contains((char)cur)) return false;
        if (prev < 0x10000 && NoBreakAfter.Contains((char)prev)) return false;
        return TextMetrics.IsWide(cur) || TextMetrics.IsWide(prev);
    }

    void AddLine(int start, int end)
    {
        while (end > start && codepoints[end - 1] == ' ') end--;
        float w = 0;
        for (int i = start; i < end; i++) w += advances[i];
        if (lineCount == lines.Length) Array.Resize(ref lines, lineCount * 2);
        lines[lineCount++] = new Line { start = start, end = end, width = w };
        if (w > widest) widest = w;
    }
}
