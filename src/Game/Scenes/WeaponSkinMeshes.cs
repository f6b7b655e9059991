using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// The models of the weapon skins, generated from primitives into one vertex-coloured mesh each.
/// Every model has its grip at the origin and points along +Z, reaching about as far as the sword
/// (<see cref="Tip"/>), so every skin sits in the same hand and strikes with the same reach. The
/// rubber ones are cut into short pieces along their length so that they bend with the blade's chain.
/// </summary>
public static class WeaponSkinMeshes
{
    /// <summary>Where a model ends, metres ahead of the grip: the sword's tip.</summary>
    public const float Tip = 0.11f + PlayerPrefab.BladeLength;

    /// <summary>The names of every model, in the order the catalogue uses them.</summary>
    public static readonly string[] Names =
    [
        "sword", "ruler", "keyboard", "rubber_chicken", "umbrella", "pool_noodle",
        "guitar", "salmon", "mop", "tentacle", "baguette", "phone_cord",
    ];

    /// <summary>Builds the model <paramref name="name"/>; null for a name no model has.</summary>
    public static Mesh? Build(string name)
    {
        var b = new PartMeshBuilder();
        switch (name)
        {
            case "sword": Sword(b); break;
            case "ruler": Ruler(b); break;
            case "keyboard": Keyboard(b); break;
            case "rubber_chicken": RubberChicken(b); break;
            case "umbrella": Umbrella(b); break;
            case "pool_noodle": PoolNoodle(b); break;
            case "guitar": Guitar(b); break;
            case "salmon": Salmon(b); break;
            case "mop": Mop(b); break;
            case "tentacle": Tentacle(b); break;
            case "baguette": Baguette(b); break;
            case "phone_cord": PhoneCord(b); break;
            default: return null;
        }
        var mesh = b.ToMesh("Skin " + name);
        mesh.RecalculateBounds();
        return mesh;
    }

    static readonly Quaternion AlongZ = MathUtil.Euler(90f, 0f, 0f);

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;

    static void Box(PartMeshBuilder b, Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
        => b.Add(PrimitiveType.Cube, at, size, color, rotation);

    static void Ball(PartMeshBuilder b, Vector3 at, Vector3 size, Color color, Quaternion? rotation = null)
        => b.Add(PrimitiveType.Sphere, at, size, color, rotation);

    /// <summary>An ellipsoid of <paramref name="size"/> (width, height, length) whose rings run along Z, so a chain can bend it.</summary>
    static void Spindle(PartMeshBuilder b, Vector3 at, Vector3 size, Color color)
        => b.Add(PrimitiveType.Sphere, at, new Vector3(size.X, size.Z, size.Y), color, AlongZ);

    /// <summary>A cylinder lying along Z from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    static void Rod(PartMeshBuilder b, float z0, float z1, float radius, Color color, float x = 0f, float y = 0f)
        => b.Add(PrimitiveType.Cylinder, new Vector3(x, y, (z0 + z1) * 0.5f), new Vector3(radius * 2f, (z1 - z0) * 0.5f, radius * 2f), color, AlongZ);

    /// <summary>A tapering tube along Z made of <paramref name="pieces"/> short cylinders, so a chain can bend it.</summary>
    static void Tube(PartMeshBuilder b, float z0, float z1, float r0, float r1, int pieces, Color color, float flatten = 1f)
    {
        float step = (z1 - z0) / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float t = (i + 0.5f) / pieces;
            float r = r0 + (r1 - r0) * t;
            b.Add(PrimitiveType.Cylinder, new Vector3(0f, 0f, z0 + step * (i + 0.5f)), new Vector3(r * 2f, step * 0.5f + 0.002f, r * 2f * flatten), color, AlongZ);
        }
    }

    /// <summary>The handle every hard skin shares the shape of: a dark wrapped grip with a cap.</summary>
    static void Handle(PartMeshBuilder b, Color grip, Color cap)
    {
        Rod(b, -0.14f, 0.08f, 0.02f, grip);
        Ball(b, new Vector3(0f, 0f, -0.15f), new Vector3(0.055f), cap);
    }

    static void Sword(PartMeshBuilder b)
    {
        var guard = Hex("#D9AD4D");
        var steel = Hex("#A3B0BF");
        Handle(b, Hex("#332E38"), guard);
        Box(b, new Vector3(0f, 0f, 0.09f), new Vector3(0.15f, 0.03f, 0.035f), guard);
        float mid = 0.11f + PlayerPrefab.BladeLength / 2f;
        Box(b, new Vector3(0f, 0f, mid), new Vector3(0.065f, 0.014f, PlayerPrefab.BladeLength), steel);
        Box(b, new Vector3(0f, 0.008f, mid), new Vector3(0.012f, 0.004f, PlayerPrefab.BladeLength * 0.96f), Hex("#E6EDF7"));
        Box(b, new Vector3(0f, 0f, Tip), new Vector3(0.046f, 0.014f, 0.046f), steel, MathUtil.Euler(0f, 45f, 0f));
    }

    static void Ruler(PartMeshBuilder b)
    {
        var steel = Hex("#B9C4CE");
        var ink = Hex("#2B3340");
        float length = Tip + 0.16f;
        Box(b, new Vector3(0f, 0f, (Tip - 0.16f) * 0.5f), new Vector3(0.075f, 0.01f, length), steel);
        // Centimetre ticks, every fifth one long, and the hanging hole near the grip.
        for (int i = 0; i < 36; i++)
        {
            float z = 0.1f + i * 0.028f;
            float tick = i % 5 == 0 ? 0.034f : 0.018f;
            Box(b, new Vector3(0.0375f - tick * 0.5f, 0.0055f, z), new Vector3(tick, 0.002f, 0.004f), ink);
        }
        Box(b, new Vector3(0f, 0.006f, -0.11f), new Vector3(0.02f, 0.003f, 0.02f), ink);
        Box(b, new Vector3(-0.012f, 0.0056f, 0.55f), new Vector3(0.03f, 0.002f, 0.5f), Hex("#E03131"));
    }

    static void Keyboard(PartMeshBuilder b)
    {
        var shell = Hex("#2E3440");
        var key = Hex("#ECEFF4");
        Handle(b, Hex("#3B4252"), shell);
        float z0 = 0.12f, z1 = Tip;
        Box(b, new Vector3(0f, 0f, (z0 + z1) * 0.5f), new Vector3(0.2f, 0.035f, z1 - z0), shell);
        // Keys in rows across the board; one long space bar down one side.
        for (int row = 0; row < 4; row++)
            for (int k = 0; k < 18; k++)
            {
                float z = z0 + 0.04f + k * 0.053f;
                float x = -0.07f + row * 0.042f;
                var c = row == 0 && k % 6 == 0 ? Hex("#88C0D0") : key;
                Box(b, new Vector3(x, 0.022f, z), new Vector3(0.034f, 0.012f, 0.044f), c);
            }
        Box(b, new Vector3(0.085f, 0.022f, (z0 + z1) * 0.5f), new Vector3(0.02f, 0.012f, 0.6f), key);
        Rod(b, 0.06f, 0.13f, 0.008f, Hex("#4C566A"));
    }

    static void RubberChicken(PartMeshBuilder b)
    {
        var yellow = Hex("#F5C542");
        var orange = Hex("#F08C00");
        var red = Hex("#E03131");
        // Held by the feet: legs to the grip, the floppy neck and head at the tip.
        Rod(b, -0.14f, 0.08f, 0.022f, orange);
        Box(b, new Vector3(0f, 0f, -0.15f), new Vector3(0.1f, 0.02f, 0.05f), orange);
        Tube(b, 0.08f, 0.3f, 0.018f, 0.022f, 4, orange);
        Spindle(b, new Vector3(0f, 0f, 0.52f), new Vector3(0.2f, 0.18f, 0.48f), yellow);
        Spindle(b, new Vector3(0.1f, 0.02f, 0.5f), new Vector3(0.04f, 0.12f, 0.26f), Hex("#E8B021"));
        Spindle(b, new Vector3(-0.1f, 0.02f, 0.5f), new Vector3(0.04f, 0.12f, 0.26f), Hex("#E8B021"));
        Tube(b, 0.74f, 0.98f, 0.05f, 0.035f, 4, yellow);
        Ball(b, new Vector3(0f, 0f, 1.03f), new Vector3(0.11f, 0.11f, 0.12f), yellow);
        Ball(b, new Vector3(0f, -0.005f, 1.1f), new Vector3(0.035f, 0.025f, 0.07f), orange);
        Ball(b, new Vector3(0f, 0.06f, 1.02f), new Vector3(0.02f, 0.07f, 0.09f), red);
        Ball(b, new Vector3(0f, -0.045f, 1.05f), new Vector3(0.02f, 0.05f, 0.03f), red);
        Ball(b, new Vector3(0.045f, 0.025f, 1.05f), new Vector3(0.022f), Hex("#1F2A44"));
        Ball(b, new Vector3(-0.045f, 0.025f, 1.05f), new Vector3(0.022f), Hex("#1F2A44"));
    }

    static void Umbrella(PartMeshBuilder b)
    {
        var canopy = Hex("#3B5BDB");
        var wood = Hex("#8B5A2B");
        // The crook of the handle curls back behind the fist.
        Rod(b, -0.14f, 0.08f, 0.022f, wood);
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * i / 6f;
            var at = new Vector3(0f, -0.06f + MathF.Cos(a) * 0.06f, -0.14f - MathF.Sin(a) * 0.06f);
            Ball(b, at, new Vector3(0.04f), wood);
        }
        Rod(b, 0.08f, Tip - 0.02f, 0.008f, Hex("#ADB5BD"));
        // The folded canopy: a long spindle, with the strap round its waist.
        Spindle(b, new Vector3(0f, 0f, 0.72f), new Vector3(0.12f, 0.12f, 0.78f), canopy);
        Spindle(b, new Vector3(0.02f, 0.0f, 0.72f), new Vector3(0.09f, 0.13f, 0.7f), Hex("#4C6EF5"));
        Rod(b, 0.66f, 0.7f, 0.062f, Hex("#F8F9FA"));
        Ball(b, new Vector3(0f, 0f, Tip), new Vector3(0.025f, 0.025f, 0.06f), Hex("#ADB5BD"));
    }

    static void PoolNoodle(PartMeshBuilder b)
    {
        var pink = Hex("#FF6B9A");
        Rod(b, -0.14f, 0.08f, 0.05f, pink);
        Tube(b, 0.08f, Tip, 0.055f, 0.055f, 12, pink);
        // The hollow core shows at the end.
        Rod(b, Tip, Tip + 0.004f, 0.022f, Hex("#A61E4D"));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Box(b, new Vector3(MathF.Cos(a) * 0.053f, MathF.Sin(a) * 0.053f, 0.2f + i * 0.16f), new Vector3(0.012f, 0.012f, 0.08f), Hex("#FFA8C5"));
        }
    }

    static void Guitar(PartMeshBuilder b)
    {
        var body = Hex("#B5651D");
        var dark = Hex("#5C3A1E");
        // Swung by the neck: the headstock is the grip, the body does the hitting.
        Box(b, new Vector3(0f, 0f, -0.05f), new Vector3(0.07f, 0.025f, 0.2f), dark);
        for (int i = 0; i < 3; i++)
        {
            Ball(b, new Vector3(0.045f, 0f, -0.12f + i * 0.06f), new Vector3(0.018f), Hex("#DEE2E6"));
            Ball(b, new Vector3(-0.045f, 0f, -0.12f + i * 0.06f), new Vector3(0.018f), Hex("#DEE2E6"));
        }
        Box(b, new Vector3(0f, 0f, 0.33f), new Vector3(0.05f, 0.022f, 0.56f), dark);
        for (int f = 0; f < 8; f++) Box(b, new Vector3(0f, 0.012f, 0.1f + f * 0.06f), new Vector3(0.052f, 0.003f, 0.004f), Hex("#CED4DA"));
        Ball(b, new Vector3(0f, 0f, 0.72f), new Vector3(0.26f, 0.07f, 0.26f), body);
        Ball(b, new Vector3(0f, 0f, 0.97f), new Vector3(0.34f, 0.07f, 0.32f), body);
        Ball(b, new Vector3(0f, 0.034f, 0.78f), new Vector3(0.08f, 0.01f, 0.08f), Hex("#2B1A0E"));
        Box(b, new Vector3(0f, 0.036f, 1.0f), new Vector3(0.1f, 0.01f, 0.025f), dark);
        for (int s = 0; s < 4; s++) Box(b, new Vector3(-0.015f + s * 0.01f, 0.038f, 0.6f), new Vector3(0.002f, 0.002f, 0.8f), Hex("#F1F3F5"));
    }

    static void Salmon(PartMeshBuilder b)
    {
        var skin = Hex("#FA8072");
        var back = Hex("#5F7A8A");
        // Held by the tail.
        Box(b, new Vector3(0f, 0f, -0.1f), new Vector3(0.03f, 0.16f, 0.09f), back, MathUtil.Euler(0f, 0f, 0f));
        Ball(b, new Vector3(0f, 0.05f, -0.13f), new Vector3(0.02f, 0.1f, 0.08f), back);
        Ball(b, new Vector3(0f, -0.05f, -0.13f), new Vector3(0.02f, 0.1f, 0.08f), back);
        Tube(b, -0.06f, 0.2f, 0.02f, 0.05f, 3, skin, 1.5f);
        Spindle(b, new Vector3(0f, 0f, 0.6f), new Vector3(0.13f, 0.2f, 0.9f), skin);
        Spindle(b, new Vector3(0f, 0.045f, 0.6f), new Vector3(0.11f, 0.12f, 0.82f), back);
        Box(b, new Vector3(0f, 0.1f, 0.62f), new Vector3(0.01f, 0.06f, 0.18f), back);
        Ball(b, new Vector3(0f, -0.01f, 1.02f), new Vector3(0.11f, 0.14f, 0.18f), skin);
        Ball(b, new Vector3(0.05f, 0.02f, 1.04f), new Vector3(0.03f), Color.white);
        Ball(b, new Vector3(-0.05f, 0.02f, 1.04f), new Vector3(0.03f), Color.white);
        Ball(b, new Vector3(0.062f, 0.02f, 1.045f), new Vector3(0.014f), Hex("#1F2A44"));
        Ball(b, new Vector3(-0.062f, 0.02f, 1.045f), new Vector3(0.014f), Hex("#1F2A44"));
        Box(b, new Vector3(0f, -0.04f, 1.1f), new Vector3(0.05f, 0.008f, 0.03f), Hex("#C92A2A"));
    }

    static void Mop(PartMeshBuilder b)
    {
        var wood = Hex("#C9A26B");
        Rod(b, -0.16f, 0.82f, 0.018f, wood);
        Rod(b, -0.14f, 0.06f, 0.022f, Hex("#74B816"));
        Rod(b, 0.8f, 0.86f, 0.05f, Hex("#2B8A3E"));
        // The strands fan out from the head.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            float x = MathF.Cos(a) * 0.035f, y = MathF.Sin(a) * 0.035f;
            var tilt = MathUtil.Euler(90f + y * 260f, -x * 260f, 0f);
            b.Add(PrimitiveType.Capsule, new Vector3(x * 1.6f, y * 1.6f, 0.99f), new Vector3(0.035f, 0.14f, 0.035f), i % 2 == 0 ? Hex("#F1F3F5") : Hex("#DEE2E6"), tilt);
        }
        Ball(b, new Vector3(0f, 0f, 0.92f), new Vector3(0.12f, 0.12f, 0.12f), Hex("#F8F9FA"));
    }

    static void Tentacle(PartMeshBuilder b)
    {
        var purple = Hex("#9C36B5");
        var cup = Hex("#F3D9FA");
        Rod(b, -0.14f, 0.08f, 0.055f, purple);
        Ball(b, new Vector3(0f, 0f, -0.15f), new Vector3(0.11f, 0.11f, 0.06f), purple);
        Tube(b, 0.08f, Tip - 0.03f, 0.055f, 0.012f, 14, purple);
        Ball(b, new Vector3(0f, 0f, Tip - 0.03f), new Vector3(0.026f), purple);
        // Two rows of suckers down the underside, shrinking toward the tip.
        for (int i = 0; i < 11; i++)
        {
            float t = i / 11f;
            float z = 0.14f + t * 0.85f;
            float r = 0.055f + (0.012f - 0.055f) * ((z - 0.08f) / (Tip - 0.11f));
            float s = 0.036f * (1f - t * 0.7f);
            Ball(b, new Vector3(0.4f * r, -0.85f * r, z), new Vector3(s, s * 0.45f, s), cup);
            Ball(b, new Vector3(-0.4f * r, -0.85f * r, z + 0.035f), new Vector3(s, s * 0.45f, s), cup);
        }
    }

    static void Baguette(PartMeshBuilder b)
    {
        var crust = Hex("#D9A441");
        var score = Hex("#F4D58D");
        Spindle(b, new Vector3(0f, 0f, 0.48f), new Vector3(0.1f, 0.085f, 1.35f), crust);
        // The baker's diagonal cuts along the top.
        for (int i = 0; i < 6; i++)
            Box(b, new Vector3(0f, 0.036f, 0.12f + i * 0.16f), new Vector3(0.05f, 0.016f, 0.1f), score, MathUtil.Euler(0f, 35f, 0f));
        Spindle(b, new Vector3(0f, 0.01f, -0.05f), new Vector3(0.06f, 0.05f, 0.25f), Hex("#C68A2E"));
    }

    static void PhoneCord(PartMeshBuilder b)
    {
        var blue = Hex("#1C7ED6");
        var body = Hex("#E9ECEF");
        // The handset is the grip; the coiled cord and its plug do the whipping.
        Box(b, new Vector3(0f, 0f, -0.04f), new Vector3(0.05f, 0.04f, 0.22f), body);
        Ball(b, new Vector3(0f, 0.02f, -0.15f), new Vector3(0.07f, 0.05f, 0.08f), body);
        Ball(b, new Vector3(0f, 0.02f, 0.07f), new Vector3(0.07f, 0.05f, 0.08f), body);
        const int turns = 22, steps = 6;
        float z0 = 0.09f, z1 = Tip - 0.05f;
        for (int i = 0; i < turns * steps; i++)
        {
            float t = i / (float)(turns * steps);
            float a = t * turns * MathF.PI * 2f;
            var at = new Vector3(MathF.Cos(a) * 0.03f, MathF.Sin(a) * 0.03f, z0 + (z1 - z0) * t);
            b.Add(PrimitiveType.Sphere, at, new Vector3(0.017f), blue, null, lowDetail: true);
        }
        Box(b, new Vector3(0f, 0f, Tip - 0.02f), new Vector3(0.03f, 0.02f, 0.05f), Hex("#F8F9FA"));
        Box(b, new Vector3(0f, 0.005f, Tip + 0.01f), new Vector3(0.02f, 0.006f, 0.02f), Hex("#FAB005"));
    }
}
