using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

internal static partial class UiArt
{
    /// <summary>A white film frame with a play triangle: "watch a video" on rewarded buttons.</summary>
    public static Sprite VideoIcon => Get("video", () => Paint(128, 128, (p, px) =>
    {
        var c = Color.white.WithAlpha(0f);
        float frame = Box(p, new Vector2(0.82f, 0.62f), 0.2f);
        Over(ref c, Color.white, Cover(frame, px));
        ReadOnlySpan<Vector2> play = [new(-0.22f, -0.32f), new(-0.22f, 0.32f), new(0.34f, 0f)];
        Over(ref c, UiPalette.Violet, Cover(Polygon(p, play) - 0.03f, px));
        return c;
    }));

    /// <summary>A three-quarter ring with a fading tail: the waiting spinner of rewarded buttons.</summary>
    public static Sprite Spinner => Get("spinner", () => Paint(128, 128, (p, px) =>
    {
        var c = Color.white.WithAlpha(0f);
        float ring = MathF.Abs(Length(p) - 0.7f) - 0.14f;
        float angle = MathF.Atan2(p.Y, p.X);
        float t = (angle + MathF.PI) / (2f * MathF.PI);
        Over(ref c, Color.white.WithAlpha(Math.Clamp(t * 1.3f - 0.2f, 0f, 1f)), Cover(ring, px));
        return c;
    }));
}
