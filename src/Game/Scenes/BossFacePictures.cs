/*
 * Draws small square face textures pixel by pixel. Paint fills the square with skin colour, then
 * the case for the wanted face calls feature helpers, whose strokes all end in Set. Later strokes
 * cover earlier ones, so order matters: a bruise goes down before the eye it surrounds. Each call
 * makes a new texture, so a caller that needs a face twice should keep it.
 */
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Paints the boss's face pictures: a smug resting face that gets angrier, bruised and finally
/// dizzy as the fight goes on, and a wince (eyes screwed shut, mouth open) for each.
/// </summary>
public static class BossFacePictures
{
    const int Size = 64;
    /// <summary>
    /// Same values as the skin in BossPrefab's look, so that the picture's ground blends with the
    /// head around it; change both together.
    /// </summary>
    static readonly Color Skin = new(0.93f, 0.74f, 0.60f);
    static readonly Color Ink = new(0.16f, 0.11f, 0.10f);
    static readonly Color Bruise = new(0.52f, 0.36f, 0.62f);
    static readonly Color Blush = new(0.95f, 0.52f, 0.50f);
    static readonly Color White = new(0.98f, 0.98f, 0.98f);
    static readonly Color Tear = new(0.45f, 0.70f, 0.98f);

    public enum Face { Smug, Annoyed, Angry, Bruised, Dizzy, Wince, Scared, Knocked }

    /// <summary>
    /// y grows upward: eyes sit at 36, mouths near 17. A brow whose inner end is the lower one
    /// frowns, as in Annoyed, from 47 down to 43; Scared turns it round, from 44 up to 49.
    /// </summary>
    public static Texture2D Paint(Face face)
    {
        var t = new Texture2D(Size, Size) { name = "BossFace_" + face, wrapMode = TextureWrapMode.Clamp };
        t.Fill(Skin);
        switch (face)
        {
            case Face.Smug:
                Eyes(t, open: true, small: false);
                Brow(t, 14, 44, 26, 46); Brow(t, 38, 46, 50, 44);
                Smirk(t);
                break;
            case Face.Annoyed:
                Eyes(t, open: true, small: false);
                Brow(t, 14, 47, 26, 43); Brow(t, 38, 43, 50, 47);
                Line(t, 24, 18, 40, 18, 2);
                break;
            case Face.Angry:
                Eyes(t, open: true, small: true);
                Brow(t, 13, 49, 27, 41); Brow(t, 37, 41, 51, 49);
                Mouth(t, 32, 18, 9, 4);
                Disc(t, 46, 28, 5, Blush);
                break;
            case Face.Bruised:
                Disc(t, 20, 36, 9, Bruise);
                Eyes(t, open: true, small: true);
                Brow(t, 13, 48, 27, 42); Brow(t, 37, 42, 51, 48);
                Mouth(t, 32, 17, 8, 5);
                Plaster(t, 44, 26);
                break;
            case Face.Dizzy:
                Disc(t, 20, 36, 9, Bruise);
                Cross(t, 20, 36); Cross(t, 44, 36);
                Mouth(t, 32, 17, 7, 6);
                Plaster(t, 44, 24);
                break;
            case Face.Wince:
                Squint(t, 20, 36, left: true); Squint(t, 44, 36, left: false);
                Mouth(t, 32, 17, 8, 7);
                break;
            case Face.Scared:
                Eyes(t, open: true, small: false);
                Brow(t, 14, 44, 26, 49); Brow(t, 38, 49, 50, 44);
                Mouth(t, 32, 16, 6, 8);
                Disc(t, 52, 40, 3, Tear);
                break;
            case Face.Knocked:
                Squint(t, 20, 36, left: true); Squint(t, 44, 36, left: false);
                Disc(t, 20, 28, 3, Tear); Disc(t, 44, 28, 3, Tear);
                Mouth(t, 32, 16, 9, 8);
                break;
        }
        t.Apply();
        return t;
    }

    static void Eyes(Texture2D t, bool open, bool small)
    {
        int r = small ? 4 : 6;
        foreach (int x in new[] { 20, 44 })
        {
            Disc(t, x, 36, r, White);
            Disc(t, x, 35, small ? 2 : 3, Ink);
        }
    }

    static void Brow(Texture2D t, int x0, int y0, int x1, int y1) => Line(t, x0, y0, x1, y1, 3);

    static void Smirk(Texture2D t)
    {
        Line(t, 22, 19, 36, 18, 2);
        Line(t, 36, 18, 43, 22, 2);
    }

    static void Mouth(Texture2D t, int cx, int cy, int rx, int ry)
    {
        Ellipse(t, cx, cy, rx, ry, Ink);
        // Integer division sizes the lighter part: ry 4 gives a half-height of 1, one pixel below
        // centre. With ry under 3 it would be 0 and Ellipse would draw nothing.
        Ellipse(t, cx, cy - ry / 3, rx - 2, ry / 3, Blush);
    }

    static void Cross(Texture2D t, int cx, int cy)
    {
        Line(t, cx - 5, cy - 5, cx + 5, cy + 5, 2);
        Line(t, cx - 5, cy + 5, cx + 5, cy - 5, 2);
    }

    static void Squint(Texture2D t, int cx, int cy, bool left)
    {
        // d mirrors the stroke: the left eye at 20 runs through x 14, 25, 14 and the right one at
        // 44 through 50, 39, 50, so both tips point at the nose.
        int d = left ? 1 : -1;
        Line(t, cx - 6 * d, cy + 4, cx + 5 * d, cy, 2);
        Line(t, cx + 5 * d, cy, cx - 6 * d, cy - 4, 2);
    }

    static void Plaster(Texture2D t, int cx, int cy)
    {
        var tape = new Color(0.96f, 0.86f, 0.70f);
        for (int y = -3; y <= 3; y++)
            for (int x = -8; x <= 8; x++)
            {
                // Adding y to the column slants the tape: the bottom row starts at cx - 11, the
                // top row at cx - 5.
                int px = cx + x + y, py = cy + y;
                Set(t, px, py, tape);
            }
        Line(t, cx - 2, cy - 2, cx + 2, cy + 2, 1, new Color(0.8f, 0.66f, 0.5f));
    }

    static void Disc(Texture2D t, int cx, int cy, int r, Color c) => Ellipse(t, cx, cy, r, r, c);

    static void Ellipse(Texture2D t, int cx, int cy, int rx, int ry, Color c)
    {
        if (rx <= 0 || ry <= 0) return;
        for (int y = -ry; y <= ry; y++)
            for (int x = -rx; x <= rx; x++)
                if ((float)(x * x) / (rx * rx) + (float)(y * y) / (ry * ry) <= 1f) Set(t, cx + x, cy + y, c);
    }

    static void Line(Texture2D t, int x0, int y0, int x1, int y1, int width, Color? color = null)
    {
        var c = color ?? Ink;
        // Two samples per pixel of the longer side leave no gaps, and the + 1 keeps steps above
        // zero when both ends coincide.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) * 2 + 1;
        for (int i = 0; i <= steps; i++)
        {
            float k = (float)i / steps;
            int x = (int)MathF.Round(x0 + (x1 - x0) * k), y = (int)MathF.Round(y0 + (y1 - y0) * k);
            // Offsets covered by the square brush: width 1 gives 0 only, width 2 gives -1 to 0,
            // width 3 gives -1 to 1.
            for (int dy = -width / 2; dy <= (width - 1) / 2 + (width == 1 ? 0 : 0); dy++)
                for (int dx = -width / 2; dx <= (width - 1) / 2; dx++) Set(t, x + dx, y + dy, c);
        }
    }

    static void Set(Texture2D t, int x, int y, Color c)
    {
        // As uint a negative coordinate becomes huge, so one comparison rejects both sides.
        if ((uint)x < Size && (uint)y < Size) t.SetPixel(x, y, c);
    }
}
