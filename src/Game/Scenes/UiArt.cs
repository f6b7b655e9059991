using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The small pictures of the screens, painted from distance functions once per host: progress
/// discs, the coin, the tapping hand, the boss crown, a star and the damage vignette.
/// </summary>
internal static partial class UiArt
{
    sealed class Cache
    {
        public readonly Dictionary<string, Sprite> sprites = new();
    }

    /// <summary>A progress step of one colour: fill, a darker rim and a soft highlight.</summary>
    public static Sprite ProgressDisc(string key, Color fill, Color rim)
        => Get("disc_" + key, () => Paint(128, 128, (p, px) =>
        {
            // Transparent pixels keep the edge colour so filtering leaves no dark fringe.
            var c = rim.WithAlpha(0f);
            float d = Length(p) - 0.94f;
            Over(ref c, rim, Cover(d, px));
            Over(ref c, fill, Cover(Length(p) - 0.76f, px));
            float gloss = Length((p - new Vector2(-0.25f, 0.35f)) * new Vector2(1f, 1.8f)) - 0.32f;
            Over(ref c, Color.white.WithAlpha(0.35f), Cover(gloss, px * 2f) * Cover(Length(p) - 0.76f, px));
            return c;
        }));

    /// <summary>A gold coin with a rim, an inner ring and a shine.</summary>
    public static Sprite Coin => Get("coin", () => Paint(128, 128, (p, px) =>
    {
        var c = UiPalette.SunDeep.WithAlpha(0f);
        var deep = UiPalette.SunDeep;
        Over(ref c, deep, Cover(Length(p) - 0.95f, px));
        Over(ref c, UiPalette.Sun, Cover(Length(p) - 0.8f, px));
        Over(ref c, deep.WithAlpha(0.8f), Cover(MathF.Abs(Length(p) - 0.58f) - 0.05f, px));
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.4f : 0.18f;
            star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.02f);
        }
        Over(ref c, deep, Cover(Polygon(p, star) - 0.02f, px));
        float shine = Length((p - new Vector2(-0.35f, 0.38f)) * new Vector2(1.4f, 1f)) - 0.16f;
        Over(ref c, Color.white.WithAlpha(0.7f), Cover(shine, px));
        return c;
    }));

    /// <summary>A white pointing hand with a navy outline, finger up, for tap hints.</summary>
    public static Sprite Hand => Get("hand", () => Paint(160, 200, (p, px) =>
    {
        float finger = Capsule(p, new Vector2(-0.12f, 0.05f), new Vector2(-0.12f, 0.78f), 0.17f);
        float palm = Box(p - new Vector2(0.08f, -0.38f), new Vector2(0.42f, 0.38f), 0.26f);
        float thumb = Capsule(p, new Vector2(-0.36f, -0.3f), new Vector2(-0.66f, 0.0f), 0.14f);
        float knuckles = MathF.Min(Capsule(p, new Vector2(0.16f, -0.05f), new Vector2(0.16f, 0.14f), 0.14f),
                                   Capsule(p, new Vector2(0.42f, -0.1f), new Vector2(0.42f, 0.06f), 0.13f));
        float hand = MathF.Min(MathF.Min(finger, palm), MathF.Min(thumb, knuckles));
        var c = UiPalette.Ink.WithAlpha(0f);
        Over(ref c, UiPalette.Ink, Cover(hand - 0.07f, px));
        Over(ref c, Color.white, Cover(hand, px));
        Over(ref c, UiPalette.Mist, Cover(Box(p - new Vector2(0.1f, -0.62f), new Vector2(0.36f, 0.1f), 0.08f), px) * Cover(hand, px));
        return c;
    }));

    /// <summary>A gold crown with gems: the boss level of the progress strip.</summary>
    public static Sprite Crown => Get("crown", () => Paint(128, 128, (p, px) =>
    {
        ReadOnlySpan<Vector2> body =
        [
            new(-0.72f, -0.42f), new(-0.78f, 0.36f), new(-0.38f, 0.02f), new(0f, 0.5f),
            new(0.38f, 0.02f), new(0.78f, 0.36f), new(0.72f, -0.42f),
        ];
        float crown = Polygon(p, body);
        crown = MathF.Min(crown, Box(p - new Vector2(0f, -0.5f), new Vector2(0.74f, 0.14f), 0.06f));
        float tips = MathF.Min(Length(p - new Vector2(-0.78f, 0.44f)), MathF.Min(Length(p - new Vector2(0f, 0.6f)), Length(p - new Vector2(0.78f, 0.44f)))) - 0.12f;
        float shape = MathF.Min(crown, tips);
        var c = UiPalette.Ink.WithAlpha(0f);
        Over(ref c, UiPalette.Ink, Cover(shape - 0.07f, px));
        Over(ref c, UiPalette.Sun, Cover(shape, px));
        Over(ref c, UiPalette.SunDeep, Cover(Box(p - new Vector2(0f, -0.5f), new Vector2(0.7f, 0.1f), 0.05f), px));
        Over(ref c, UiPalette.Coral, Cover(Length(p - new Vector2(0f, -0.12f)) - 0.13f, px));
        Over(ref c, UiPalette.Sky, Cover(Length(p - new Vector2(-0.42f, -0.2f)) - 0.09f, px));
        Over(ref c, UiPalette.Sky, Cover(Length(p - new Vector2(0.42f, -0.2f)) - 0.09f, px));
        return c;
    }));

    /// <summary>A five-pointed star (white; tint it).</summary>
    public static Sprite Star => Get("star", () => Paint(128, 128, (p, px) =>
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.95f : 0.42f;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.05f);
        }
        float star = Polygon(p, pts) - 0.04f;
        var c = Color.white.WithAlpha(0f);
        Over(ref c, Color.white, Cover(star, px));
        return c;
    }));

    /// <summary>Clear in the middle, opaque toward the edges: the damage flash (white; tint it red).</summary>
    public static Sprite Vignette => Get("vignette", () => Paint(128, 224, (p, px) =>
    {
        float r = Length(p * new Vector2(0.95f, 0.95f));
        float a = Smooth(0.55f, 1.25f, r);
        return Color.white.WithAlpha(a);
    }));

    static Sprite Get(string key, Func<Sprite> make)
    {
        var cache = HostState.Get<Cache>();
        if (cache.sprites.TryGetValue(key, out var s)) return s;
        s = make();
        cache.sprites[key] = s;
        return s;
    }

    /// <summary>Paints a texture: <paramref name="shade"/> gets the point in −1..1 units (y up) and the size of a pixel in those units.</summary>
    static Sprite Paint(int width, int height, Func<Vector2, float, Color> shade)
    {
        var tex = new Texture2D(width, height) { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        float scale = 2f / Math.Min(width, height);
        var px = tex.rawPixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f - width * 0.5f) * scale, (y + 0.5f - height * 0.5f) * scale);
                px[y * width + x] = shade(p, scale);
            }
        tex.Apply();
        return Sprite.Create(tex);
    }
}
