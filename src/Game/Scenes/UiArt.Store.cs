using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

internal static partial class UiArt
{
    /// <summary>A navy padlock with a white keyhole: a card locked for coins.</summary>
    public static Sprite Lock => Get("lock", () => Paint(128, 128, (p, px) =>
    {
        float body = Box(p - new Vector2(0f, -0.25f), new Vector2(0.55f, 0.45f), 0.14f);
        float ring = MathF.Max(MathF.Abs(Length(p - new Vector2(0f, 0.3f)) - 0.3f) - 0.1f, -(p.Y - 0.2f));
        var c = UiPalette.Ink.WithAlpha(0f);
        Over(ref c, UiPalette.Ink, Cover(MathF.Min(body, ring), px));
        float hole = MathF.Min(Length(p - new Vector2(0f, -0.18f)) - 0.1f, Box(p - new Vector2(0f, -0.35f), new Vector2(0.04f, 0.14f), 0.02f));
        Over(ref c, Color.white, Cover(hole, px));
        return c;
    }));

    /// <summary>A white play triangle (tint it): rewarded videos.</summary>
    public static Sprite Play => Get("play", () => Paint(128, 128, (p, px) =>
    {
        ReadOnlySpan<Vector2> tri = [new(-0.45f, -0.6f), new(0.65f, 0f), new(-0.45f, 0.6f)];
        var c = Color.white.WithAlpha(0f);
        Over(ref c, Color.white, Cover(Polygon(p, tri) - 0.06f, px));
        return c;
    }));

    /// <summary>Soft rays round a centre (white; tint it): the light behind a new skin.</summary>
    public static Sprite Rays => Get("rays", () => Paint(256, 256, (p, px) =>
    {
        float a = MathF.Atan2(p.Y, p.X);
        float r = Length(p);
        float ray = MathF.Pow(MathF.Max(0f, MathF.Cos(a * 8f)), 6f);
        float alpha = ray * Smooth(1f, 0.2f, r) * 0.8f + Smooth(0.6f, 0f, r) * 0.5f;
        return Color.white.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }));
}
