/*
 * Draws the image graphics of a UI frame: plain or rounded shapes when there is no sprite, and
 * stretched, sliced or partly filled sprites otherwise. DrawImage builds the destination rectangle
 * from the quad's x0/y0, so Begin must have set up the quad first; it then hands over to the
 * routine for the image type. Partial fills go through FillPart for straight bars, or through
 * RadialFan and DrawFan for radial ones, which pass their points in the shared Fan buffer.
 * Destinations run y down while sprite rectangles run y up, so source rows are flipped on the way.
 * Rounded bars borrow the scissor and must give it back to the active mask.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;
using UiImage = Platform.UI.Image;

namespace Platform.Rendering.Raylib;

public sealed partial class RaylibUiPass
{
    /// <summary>
    /// Reused by all radial fills. A full turn needs 7 slots: the centre, the start, four corners
    /// and the end.
    /// </summary>
    readonly Vector2[] Fan = new Vector2[8];

    void DrawImage(UiImage image, in RaylibUiQuad q, Core.Color color, float dx, float dy)
    {
        var c = ToRl(color);
        var dest = new Rectangle(q.x0 + dx, q.y0 + dy, q.width, q.height);
        var sprite = image.sprite;
        if (sprite == null)
        {
            // The radius is scaled by the smaller axis scale and capped at half the shorter side,
            // so a 100×20 shape gets at most 10.
            float radius = MathF.Min(image.cornerRadius * MathF.Min(q.sx, q.sy), MathF.Min(q.width, q.height) * 0.5f);
            if (image.type == UiImage.Type.Filled) DrawFilledShape(image, in q, dest, radius, c);
            else DrawShape(dest, radius, c);
            return;
        }

        var tex = Textures.Get(sprite.texture, _frame);
        var src = sprite.rect;
        // Fitting comes before the switch, so a filled sprite measures its portion on the fitted
        // rectangle. Sliced sprites skip it because their borders absorb the stretch.
        if (image.preserveAspect && image.type != UiImage.Type.Sliced) dest = FitAspect(dest, src.width, src.height);
        switch (image.type)
        {
            case UiImage.Type.Sliced: DrawSliced(image, sprite, tex, dest, in q, c); break;
            case UiImage.Type.Filled: DrawFilledSprite(image, tex, src, dest, c); break;
            default: DrawTexturePro(tex, Flip(src.x, src.y, src.width, src.height), dest, Vector2.Zero, 0, c); break;
        }
    }

    /// <summary>A source rectangle in sprite terms (bottom-up rows) for DrawTexturePro, which reads rows top-down.</summary>
    Rectangle Flip(float x, float y, float w, float h) => new(x, y, w, -h);

    /// <summary>
    /// Scales by the tighter axis and centres the result: a 50×50 sprite in a 200×100 rectangle
    /// gets k = 2 and lands as 100×100, 50 px in from the left. Empty sizes return unchanged, which
    /// avoids dividing by zero.
    /// </summary>
    Rectangle FitAspect(Rectangle dest, float w, float h)
    {
        if (w <= 0 || h <= 0 || dest.Width <= 0 || dest.Height <= 0) return dest;
        float k = MathF.Min(dest.Width / w, dest.Height / h);
        float fw = w * k, fh = h * k;
        return new Rectangle(dest.X + (dest.Width - fw) * 0.5f, dest.Y + (dest.Height - fh) * 0.5f, fw, fh);
    }

    void DrawShape(Rectangle r, float radius, Raylib_cs.Color c)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (radius <= 0.5f) { DrawRectangleRec(r, c); return; }
        // raylib takes roundness as a fraction of half the shorter side: radius 5 on 100×20 gives
        // 0.5. The 0 segments leave the corner smoothness to raylib.
        float roundness = Math.Clamp(radius * 2f / MathF.Min(r.Width, r.Height), 0f, 1f);
        DrawRectangleRounded(r, roundness, 0, c);
    }

    void DrawFilledShape(UiImage image, in RaylibUiQuad q, Rectangle dest, float radius, Raylib_cs.Color c)
    {
        float f = image.fillAmount;
        if (f <= 0f) return;
        if (image.fillMethod == UiImage.FillMethod.Radial360)
        {
            int n = RadialFan(image, f);
            DrawFan(n, dest, default, null, c);
            return;
        }
        // The scissor is in window pixels, so the clipped route below needs an unrotated quad.
        var part = FillPart(image, dest, f);
        if (radius > 0.5f && !q.rotated && f < 1f)
        {
            // Clip the whole rounded shape, so a short bar keeps the full shape's corners.
            var screen = new Rect(part.X, _screenHeight - part.Y - part.Height, part.Width, part.Height);
            // A new scissor replaces the mask's instead of adding to it, so the two are
            // intersected by hand.
            bool clipped = _activeClip >= 0;
            if (clipped) screen = Intersect(screen, _activeClipRect);
            if (screen.width <= 0 || screen.height <= 0) return;
            ApplyScissor(screen);
            DrawShape(dest, radius, c);
            // SetClip returns early while the clip index is unchanged, so the mask's scissor has
            // to be restored here or later graphics under the same mask would draw with the bar's.
            if (clipped) ApplyScissor(_activeClipRect); else EndScissorMode();
            return;
        }
        // Reached by full, square-cornered or rotated bars. The part is rounded on its own, so its
        // radius is capped again: a 10 px wide part of a 20 px high bar gets at most 5.
        DrawShape(part, MathF.Min(radius, MathF.Min(part.Width, part.Height) * 0.5f), c);
    }

    /// <summary>
    /// Vertical fills grow from the bottom unless the origin is Top, and other fills grow from the
    /// left unless it is Right. Y runs down here, so a bottom fill moves the rectangle's Y.
    /// </summary>
    Rectangle FillPart(UiImage image, Rectangle d, float f)
    {
        if (image.fillMethod == UiImage.FillMethod.Vertical)
        {
            float h = d.Height * f;
            return image.fillOrigin == (int)UiImage.OriginVertical.Top ? new Rectangle(d.X, d.Y, d.Width, h) : new Rectangle(d.X, d.Y + d.Height - h, d.Width, h);
        }
        float w = d.Width * f;
        return image.fillOrigin == (int)UiImage.OriginHorizontal.Right ? new Rectangle(d.X + d.Width - w, d.Y, w, d.Height) : new Rectangle(d.X, d.Y, w, d.Height);
    }

    void DrawFilledSprite(UiImage image, RlTexture tex, Rect src, Rectangle dest, Raylib_cs.Color c)
    {
        float f = image.fillAmount;
        if (f <= 0f) return;
        if (image.fillMethod == UiImage.FillMethod.Radial360)
        {
            int n = RadialFan(image, f);
            DrawFan(n, dest, src, tex, c);
            return;
        }
        // The source is cropped by the same fraction as the destination, so the picture is
        // uncovered, not squeezed. A 64 px wide sprite filled to 0.25 from the right samples its
        // last 16 px.
        var part = FillPart(image, dest, f);
        Rectangle s;
        if (image.fillMethod == UiImage.FillMethod.Vertical)
        {
            float h = src.height * f;
            s = image.fillOrigin == (int)UiImage.OriginVertical.Top ? Flip(src.x, src.yMax - h, src.width, h) : Flip(src.x, src.y, src.width, h);
        }
        else
        {
            float w = src.width * f;
            s = image.fillOrigin == (int)UiImage.OriginHorizontal.Right ? Flip(src.xMax - w, src.y, w, src.height) : Flip(src.x, src.y, w, src.height);
        }
        DrawTexturePro(tex, s, part, Vector2.Zero, 0, c);
    }

    void DrawSliced(UiImage image, Sprite sprite, RlTexture tex, Rectangle d, in RaylibUiQuad q, Raylib_cs.Color c)
    {
        var src = sprite.rect;
        var b = sprite.border; // left, bottom, right, top in sprite pixels
        // Canvas units per sprite pixel: 50 pixels per unit with a multiplier of 1 gives 2. The
        // floor on the multiplier prevents a division by zero.
        float unit = 100f / sprite.pixelsPerUnit / MathF.Max(image.pixelsPerUnitMultiplier, 1e-3f);
        float l = b.X * unit * q.sx, r = b.Z * unit * q.sx, t = b.W * unit * q.sy, bo = b.Y * unit * q.sy;
        // Borders wider than the rectangle shrink together so the corners never overlap.
        if (l + r > d.Width && l + r > 0) { float k = d.Width / (l + r); l *= k; r *= k; }
        // Top and bottom borders of 30 in a 40 px high rectangle become 20 each, leaving nothing
        // for the middle row.
        if (t + bo > d.Height && t + bo > 0) { float k = d.Height / (t + bo); t *= k; bo *= k; }
        Span<float> dx = stackalloc float[] { d.X, d.X + l, d.X + d.Width - r, d.X + d.Width };
        Span<float> dy = stackalloc float[] { d.Y, d.Y + t, d.Y + d.Height - bo, d.Y + d.Height };
        Span<float> sx = stackalloc float[] { src.x, src.x + b.X, src.xMax - b.Z, src.xMax };
        // These edges descend while dy ascends, which is why sh subtracts in the opposite order
        // and the source starts at sy[row + 1], the lower edge.
        Span<float> sy = stackalloc float[] { src.yMax, src.yMax - b.W, src.y + b.Y, src.y }; // top-down
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !image.fillCenter) continue;
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                float sw = sx[col + 1] - sx[col], sh = sy[row] - sy[row + 1];
                // Drops cells emptied by a zero border or by shrinking, and cells whose source
                // borders meet or cross.
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                DrawTexturePro(tex, Flip(sx[col], sy[row + 1], sw, sh), new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0, c);
            }
    }

    /// <summary>
    /// Outline of a radial fill in unit coordinates (x right, y down, centre at 0.5): the centre, the
    /// start on the edge, the corners passed, and the end. Returns the point count.
    /// </summary>
    int RadialFan(UiImage image, float f)
    {
        // Angles clockwise from straight up, in degrees.
        float start = image.fillOrigin switch { (int)UiImage.Origin360.Right => 90f, (int)UiImage.Origin360.Bottom => 180f, (int)UiImage.Origin360.Left => 270f, _ => 0f };
        // Example: origin Top, clockwise, f = 0.25 sweeps 0° to 90° past the corner at 45°, giving
        // (0.5, 0.5), (0.5, 0), (1, 0), (1, 0.5) and a count of 4.
        float sweep = 360f * f * (image.fillClockwise ? 1f : -1f);
        int n = 0;
        Fan[n++] = new Vector2(0.5f, 0.5f);
        Fan[n++] = EdgePoint(start);
        float end = start + sweep;
        // Covers corners from -315° to 765°, enough for a full turn either way from any of the
        // four starts.
        for (int k = -4; k <= 8; k++)
        {
            float corner = 45f + 90f * k;
            // Strict comparisons keep an end that falls exactly on a corner, as at f = 0.125, from
            // being added twice.
            bool between = sweep > 0 ? corner > start && corner < end : corner < start && corner > end;
            if (between) Fan[n++] = EdgePoint(corner);
        }
        // Corners were added in ascending angle; a counter-clockwise sweep visits them descending.
        if (sweep < 0) Array.Reverse(Fan, 2, n - 2);
        // Added after the reversal, which must reorder just the corners.
        Fan[n++] = EdgePoint(end);
        return n;
    }

    /// <summary>
    /// Dividing by the larger component pushes the direction out to the unit square's border: 45°
    /// gives (1, 0), the top right corner.
    /// </summary>
    Vector2 EdgePoint(float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        float x = MathF.Sin(rad), y = -MathF.Cos(rad);
        float t = 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(0.5f + x * t, 0.5f + y * t);
    }

    /// <summary>
    /// Uses the first n points of Fan, so it must follow its RadialFan call directly. Four points
    /// make two triangles around the centre.
    /// </summary>
    void DrawFan(int n, Rectangle d, Rect src, RlTexture? tex, Raylib_cs.Color c)
    {
        // Quads like raylib's own textured shapes (a triangle is a quad with a repeated corner), so the
        // texture binding survives the batch's mode switch.
        Rlgl.SetTexture(tex is { } t ? t.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < n; i++)
        {
            FanVertex(Fan[0], d, src, tex);
            FanVertex(Fan[i], d, src, tex);
            FanVertex(Fan[i + 1], d, src, tex);
            FanVertex(Fan[i + 1], d, src, tex);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void FanVertex(Vector2 u, Rectangle d, Rect src, RlTexture? tex)
    {
        // Fan points run y down and sprite rows run up, so u.Y = 0 samples the sprite's top edge.
        // Dividing by the texture size gives normalised coordinates.
        if (tex is { } t) Rlgl.TexCoord2f((src.x + u.X * src.width) / t.Width, (src.y + (1f - u.Y) * src.height) / t.Height);
        else Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(d.X + u.X * d.Width, d.Y + u.Y * d.Height);
    }

    /// <summary>
    /// Rectangles that don't overlap give a zero width or height, never a negative one, and the
    /// caller tests for that.
    /// </summary>
    Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
