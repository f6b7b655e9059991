using Platform.Animation;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// An office worker's look drawn from a seed: clothes from office palettes, one of a few skin tones
/// (heads are shared per tone), hair, build and height.
/// </summary>
public sealed class EnemyLook
{
    static readonly Color[] Shirts =
    {
        new(0.95f, 0.95f, 0.97f), new(0.74f, 0.85f, 0.97f), new(0.97f, 0.80f, 0.82f), new(0.80f, 0.92f, 0.80f),
        new(0.84f, 0.80f, 0.95f), new(0.86f, 0.87f, 0.89f), new(0.99f, 0.93f, 0.74f), new(0.55f, 0.70f, 0.88f),
    };
    static readonly Color[] Ties =
    {
        new(0.80f, 0.14f, 0.18f), new(0.14f, 0.22f, 0.50f), new(0.12f, 0.45f, 0.26f), new(0.85f, 0.62f, 0.12f),
        new(0.45f, 0.18f, 0.55f), new(0.12f, 0.12f, 0.14f), new(0.90f, 0.40f, 0.12f),
    };
    static readonly Color[] Trousers =
    {
        new(0.16f, 0.20f, 0.32f), new(0.22f, 0.22f, 0.24f), new(0.58f, 0.50f, 0.36f), new(0.33f, 0.24f, 0.17f),
        new(0.10f, 0.10f, 0.12f), new(0.34f, 0.38f, 0.44f),
    };
    static readonly Color[] ShoesColors = { new(0.09f, 0.08f, 0.08f), new(0.30f, 0.18f, 0.10f), new(0.20f, 0.12f, 0.08f) };
    static readonly Color[] Hairs =
    {
        new(0.10f, 0.08f, 0.07f), new(0.32f, 0.20f, 0.11f), new(0.80f, 0.64f, 0.35f), new(0.55f, 0.26f, 0.12f),
        new(0.62f, 0.62f, 0.64f), new(0.20f, 0.13f, 0.08f),
    };

    /// <summary>Skin tones; the head meshes are built once per tone.</summary>
    public static readonly Color[] SkinTones =
    {
        new(0.98f, 0.82f, 0.70f), new(0.92f, 0.72f, 0.56f), new(0.74f, 0.52f, 0.36f), new(0.50f, 0.34f, 0.24f),
    };

    EnemyLook(HumanoidLook humanoid, int skinTone, float height)
    {
        this.humanoid = humanoid;
        this.skinTone = skinTone;
        this.height = height;
    }

    /// <summary>Colours and build for the rig builder.</summary>
    public HumanoidLook humanoid { get; }
    /// <summary>Index into <see cref="SkinTones"/>.</summary>
    public int skinTone { get; }
    /// <summary>Metres, soles to crown.</summary>
    public float height { get; }

    public static EnemyLook FromSeed(int seed)
    {
        var r = new Random(Scramble(seed));
        int tone = r.Next(SkinTones.Length);
        bool bald = r.NextDouble() < 0.12;
        var look = new HumanoidLook
        {
            skin = SkinTones[tone],
            shirt = Pick(r, Shirts),
            trousers = Pick(r, Trousers),
            shoes = Pick(r, ShoesColors),
            hair = Pick(r, Hairs),
            hasHair = !bald,
            tie = r.NextDouble() < 0.85,
            tieColor = Pick(r, Ties),
            headShape = HeadShape.Round,
            girth = 0.94f + (float)r.NextDouble() * 0.22f,
        };
        float height = 1.72f + (float)r.NextDouble() * 0.16f;
        return new EnemyLook(look, tone, height);
    }

    /// <summary>The same worker at another height (a dwarf is about a metre tall), a little stouter when short.</summary>
    public EnemyLook WithHeight(float metres)
    {
        if (metres <= 0f) return this;
        var look = humanoid with { girth = humanoid.girth * MathF.Max(1f, MathF.Sqrt(1.75f / metres)) };
        return new EnemyLook(look, skinTone, metres);
    }

    static Color Pick(Random r, Color[] palette) => palette[r.Next(palette.Length)];

    /// <summary>Neighbouring seeds give closely related random sequences; mixing the bits first keeps their workers unalike.</summary>
    static int Scramble(int seed)
    {
        ulong z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFF);
    }
}
