using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

internal static partial class UiArt
{
    /// <summary>
    /// One zone of the multiplier dial: a white ring sector from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> (0 is straight up, positive to the left, as the arrow turns),
    /// tinted by its image. The picture is square and centred on the dial's hub, so every zone
    /// shares the arrow's pivot.
    /// </summary>
    public static Sprite DialZone(float fromDegrees, float toDegrees) => Get($"dial_{fromDegrees}_{toDegrees}", () => Paint(256, 256, (p, px) =>
    {
        var c = Color.white.WithAlpha(0f);
        float r = Length(p);
        float ring = MathF.Max(r - 0.98f, 0.5f - r);
        float a = MathF.Atan2(-p.X, p.Y) * (180f / MathF.PI);
        // Distance to the sector's straight edges, in units, so the seams are as crisp as the rims.
        float toEdge = MathF.Max(fromDegrees - a, a - toDegrees) * (MathF.PI / 180f) * r;
        float d = MathF.Max(ring, toEdge + 0.006f);
        Over(ref c, new Color(0.82f, 0.82f, 0.82f), Cover(d, px));
        Over(ref c, Color.white, Cover(d + 0.035f, px));
        return c;
    }));

    /// <summary>The dial's needle: a tapered navy blade pointing up from a round hub near its foot.</summary>
    public static Sprite Needle => Get("needle", () => Paint(64, 256, (p, px) =>
    {
        // Paint spans −1..1 across the narrow side; q spans −0.25..0.25 across and −1..1 along.
        var q = p * 0.25f;
        float qx = px * 0.25f;
        var c = UiPalette.Ink.WithAlpha(0f);
        Span<Vector2> blade = stackalloc Vector2[] { new(-0.1f, -0.8f), new(0.1f, -0.8f), new(0.018f, 0.97f), new(-0.018f, 0.97f) };
        var hub = new Vector2(0f, -0.8f);
        float d = MathF.Min(Polygon(q, blade), Length(q - hub) - 0.17f);
        Over(ref c, UiPalette.Ink, Cover(d, qx));
        Over(ref c, UiPalette.Sun, Cover(Length(q - hub) - 0.08f, qx));
        return c;
    }));
}
