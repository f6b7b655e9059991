using System.Numerics;
using Implementations.Data;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The four head looks of the office enemies, one vertex-coloured mesh each (skull and face in one
/// draw), built once per skin tone and shared by every enemy of that tone. Coordinates are the head
/// bone's, in metres, for a worker of the rig's reference height.
/// </summary>
public static class EnemyHeadMeshes
{
    static readonly Color White = new(0.97f, 0.97f, 0.97f);
    static readonly Color Pupil = new(0.08f, 0.07f, 0.07f);
    static readonly Color Brow = new(0.18f, 0.12f, 0.09f);
    static readonly Color Lips = new(0.55f, 0.20f, 0.20f);
    static readonly Color Red = new(0.86f, 0.20f, 0.16f);
    static readonly Color DeepRed = new(0.74f, 0.10f, 0.09f);
    static readonly Color Band = new(0.10f, 0.10f, 0.12f);
    static readonly Color Horn = new(0.96f, 0.91f, 0.80f);
    static readonly Color DevilEye = new(1f, 0.84f, 0.20f);

    static readonly Mesh?[,] _cache = new Mesh?[4, EnemyLook.SkinTones.Length];
    static readonly object _gate = new();

    /// <summary>The head of <paramref name="view"/> for skin tone <paramref name="tone"/> (an index into <see cref="EnemyLook.SkinTones"/>).</summary>
    public static Mesh Get(GameView view, int tone)
    {
        int v = view is >= GameView.human_head and <= GameView.red ? (int)view : 0;
        tone = Math.Clamp(tone, 0, EnemyLook.SkinTones.Length - 1);
        lock (_gate)
        {
            return _cache[v, tone] ??= Build((GameView)v, EnemyLook.SkinTones[tone]);
        }
    }

    static Mesh Build(GameView view, Color skin)
    {
        var b = new PartMeshBuilder();
        switch (view)
        {
            case GameView.as_head: Cheeks(b, skin); break;
            case GameView.red_head: RedWithBand(b); break;
            case GameView.red: Devil(b); break;
            default: Human(b, skin); break;
        }
        var mesh = b.ToMesh("Head_" + view);
        return mesh;
    }

    static void Skull(PartMeshBuilder b, Color skin)
    {
        b.Add(PrimitiveType.Sphere, new(0f, 0.13f, 0.005f), new(0.23f, 0.27f, 0.245f), skin);
        var ear = Shade(skin, 0.94f);
        b.Add(PrimitiveType.Sphere, new(-0.113f, 0.135f, 0f), new(0.035f, 0.065f, 0.045f), ear, lowDetail: true);
        b.Add(PrimitiveType.Sphere, new(0.113f, 0.135f, 0f), new(0.035f, 0.065f, 0.045f), ear, lowDetail: true);
    }

    static void Eyes(PartMeshBuilder b, Color white, Color pupil, float y = 0.152f)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            b.Add(PrimitiveType.Sphere, new(side * 0.046f, y, 0.110f), new(0.05f, 0.042f, 0.024f), white, lowDetail: true);
            b.Add(PrimitiveType.Sphere, new(side * 0.045f, y - 0.002f, 0.1215f), new(0.024f, 0.028f, 0.014f), pupil, lowDetail: true);
        }
    }

    /// <summary>Brows; a positive <paramref name="tilt"/> (degrees) drops their inner ends into a frown.</summary>
    static void Brows(PartMeshBuilder b, Color color, float tilt, float y = 0.19f)
    {
        for (int side = -1; side <= 1; side += 2)
            b.Add(PrimitiveType.Cube, new(side * 0.047f, y, 0.113f), new(0.056f, 0.013f, 0.016f), color, MathUtil.Euler(0f, 0f, side * tilt));
    }

    static void Nose(PartMeshBuilder b, Color skin)
        => b.Add(PrimitiveType.Sphere, new(0f, 0.12f, 0.126f), new(0.034f, 0.05f, 0.04f), Shade(skin, 0.92f), lowDetail: true);

    static void Mouth(PartMeshBuilder b, Color color, float width = 0.065f)
        => b.Add(PrimitiveType.Cube, new(0f, 0.078f, 0.114f), new(width, 0.014f, 0.014f), color);

    static void Human(PartMeshBuilder b, Color skin)
    {
        Skull(b, skin);
        Eyes(b, White, Pupil);
        Brows(b, Brow, 6f);
        Nose(b, skin);
        Mouth(b, Lips);
    }

    /// <summary>A bottom for a head: two round cheeks with a cleft, a pair of startled eyes.</summary>
    static void Cheeks(PartMeshBuilder b, Color skin)
    {
        b.Add(PrimitiveType.Sphere, new(-0.057f, 0.13f, 0.004f), new(0.138f, 0.25f, 0.22f), skin);
        b.Add(PrimitiveType.Sphere, new(0.057f, 0.13f, 0.004f), new(0.138f, 0.25f, 0.22f), skin);
        b.Add(PrimitiveType.Cube, new(0f, 0.115f, 0.103f), new(0.006f, 0.16f, 0.02f), Shade(skin, 0.7f));
        for (int side = -1; side <= 1; side += 2)
        {
            b.Add(PrimitiveType.Sphere, new(side * 0.062f, 0.175f, 0.1f), new(0.04f, 0.045f, 0.024f), White, lowDetail: true);
            b.Add(PrimitiveType.Sphere, new(side * 0.062f, 0.174f, 0.111f), new(0.02f, 0.024f, 0.012f), Pupil, lowDetail: true);
        }
    }

    /// <summary>A red face under a dark headband knotted at the back.</summary>
    static void RedWithBand(PartMeshBuilder b)
    {
        Skull(b, Red);
        b.Add(PrimitiveType.Cylinder, new(0f, 0.218f, 0.0f), new(0.25f, 0.02f, 0.262f), Band);
        b.Add(PrimitiveType.Sphere, new(0f, 0.218f, -0.13f), new(0.05f, 0.04f, 0.04f), Band, lowDetail: true);
        b.Add(PrimitiveType.Capsule, new(0.02f, 0.17f, -0.145f), new(0.025f, 0.05f, 0.012f), Band, MathUtil.Euler(0f, 0f, 25f), lowDetail: true);
        Eyes(b, White, Pupil);
        Brows(b, Band, 16f, 0.184f);
        Nose(b, Red);
        Mouth(b, DeepRed, 0.07f);
    }

    /// <summary>A red devil: yellow eyes, a frown and two little horns.</summary>
    static void Devil(PartMeshBuilder b)
    {
        Skull(b, DeepRed);
        for (int side = -1; side <= 1; side += 2)
            b.Add(PrimitiveType.Capsule, new(side * 0.065f, 0.275f, 0.03f), new(0.032f, 0.07f, 0.032f), Horn, MathUtil.Euler(0f, 0f, -side * 22f), lowDetail: true);
        Eyes(b, DevilEye, Pupil);
        Brows(b, Pupil, 20f);
        Nose(b, DeepRed);
        Mouth(b, Pupil, 0.075f);
    }

    static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
