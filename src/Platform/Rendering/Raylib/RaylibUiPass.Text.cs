/*
 * Draws text graphics glyph by glyph from the font atlas. DrawText asks LayoutFor for the broken
 * lines, places the block by the text's alignment, then walks a pen along each line. Layout sizes
 * are in canvas units and become pixels through the quad's sx and sy. The layout is cached on the
 * Text itself, so shadow and outline copies within a frame reuse it.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibUiPass
{
    void DrawText(Text text, in RaylibUiQuad q, Core.Color color, float dx, float dy)
    {
        var font = _font!;
        if (text.text.Length == 0) return;
        var layout = LayoutFor(text, font, q.local.width, q.local.height);
        if (layout.lineCount == 0) return;

        float w = q.local.width, h = q.local.height;
        float pitch = layout.linePitch;
        int lines = layout.lineCount;
        // Keeps whole lines: height 60 with pitch 24 keeps 2. The 0.01 stops rounding from
        // dropping a line that fits exactly.
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
            lines = Math.Min(lines, (int)MathF.Floor((h + 0.01f) / pitch));
        if (lines <= 0) return;
        float block = lines * pitch;
        int anchor = (int)text.alignment;
        // Alignment is read as a 3×3 grid, row by row: 5 gives row 1, column 2, which is middle
        // right.
        int row = anchor / 3, col = anchor % 3;
        float top = row == 0 ? 0 : row == 1 ? (h - block) * 0.5f : h - block;

        var c = ToRl(color);
        var tex = font.font.Texture;
        // Source and destination both grow by the padding and the offset moves back by it, so soft
        // glyph edges are kept without shifting the glyph.
        float pad = font.font.GlyphPadding;
        float pixelSize = layout.fontSize * q.sy;
        // Glyphs are scaled from the atlas size: 32 px text on a 64 px atlas gives 0.5.
        float k = pixelSize / font.baseSize;
        bool snap = !q.rotated;
        for (int li = 0; li < lines; li++)
        {
            var line = layout.lines[li];
            float left = col == 0 ? 0 : col == 1 ? (w - line.width) * 0.5f : w - line.width;
            float penX = q.x0 + dx + left * q.sx;
            // Half of the spare pitch goes above the glyphs: pitch 28 at size 24 adds 2 units.
            float penY = q.y0 + dy + (top + li * pitch + (pitch - layout.fontSize) * 0.5f) * q.sy;
            // Whole-pixel line origins keep small glyphs crisp.
            if (snap) { penX = MathF.Round(penX); penY = MathF.Round(penY); }
            for (int i = line.start; i < line.end; i++)
            {
                int cp = layout.codepoints[i];
                int g = layout.glyphs[i];
                // Spaces move the pen but draw nothing.
                if (cp != ' ')
                {
                    var info = font.Glyph(g);
                    var rec = font.Rec(g);
                    var dst = new Rectangle(penX + (info.OffsetX - pad) * k, penY + (info.OffsetY - pad) * k, (rec.Width + 2 * pad) * k, (rec.Height + 2 * pad) * k);
                    var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    DrawTexturePro(tex, src, dst, Vector2.Zero, 0, c);
                }
                penX += layout.advances[i] * q.sx;
            }
        }
    }

    /// <summary>The text's cached layout, rebuilt when the text, its rectangle or the font changed.</summary>
    RaylibUiTextLayout LayoutFor(Text text, RaylibUiFont font, float width, float height)
    {
        if (text._backendCache is not RaylibUiTextLayout layout)
        {
            layout = new RaylibUiTextLayout();
            text._backendCache = layout;
        }
        // A new layout holds NaN sizes, which equal nothing, so it is sure to be built. A font
        // reload raises the generation and so invalidates the glyph indices stored here.
        if (layout.textVersion == text.layoutVersion && layout.fontGeneration == font.generation
            && layout.builtWidth == width && layout.builtHeight == height && layout.bestFit == text.resizeTextForBestFit)
            return layout;

        bool wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        if (text.resizeTextForBestFit)
        {
            // The largest whole size that fits the rectangle, found by bisection.
            int lo = Math.Max(1, text.resizeTextMinSize), hi = Math.Max(lo, text.resizeTextMaxSize);
            while (lo < hi)
            {
                // Rounds up so the search ends: with lo = 10 and hi = 11 it tries 11, whereas 10
                // would leave lo unchanged whenever it fits.
                int mid = (lo + hi + 1) / 2;
                layout.Build(font, text.text, mid, text.lineSpacing, width, wrap);
                // Width is tested too, since unwrapped lines or one wide character can overflow
                // sideways.
                bool fits = layout.lineCount * layout.linePitch <= height + 0.01f && layout.widest <= width + 0.01f;
                if (fits) lo = mid; else hi = mid - 1;
            }
            // The last size tried may have been one that failed, so the chosen one is built again.
            // If none fits, this is the minimum size.
            layout.Build(font, text.text, lo, text.lineSpacing, width, wrap);
        }
        else layout.Build(font, text.text, text.fontSize, text.lineSpacing, width, wrap);

        layout.textVersion = text.layoutVersion;
        layout.fontGeneration = font.generation;
        layout.builtWidth = width;
        layout.builtHeight = height;
        layout.bestFit = text.resizeTextForBestFit;
        return layout;
    }
}
