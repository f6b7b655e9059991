using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Meshes of the office objects enemies throw, built once and shared: a mug, a stapler, a paper cup,
/// the shards a struck mug or cup breaks into, and the stress ball of ricochet throws. Vertex-coloured,
/// drawn with a white material; each is centred on its origin so it spins about its middle.
/// </summary>
public static class ThrowableMeshes
{
    static readonly Lazy<Mesh> _mug = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cylinder, Vector3.Zero, new(0.15f, 0.085f, 0.15f), new Color(0.93f, 0.30f, 0.28f))
        .Add(PrimitiveType.Cylinder, new(0f, 0.082f, 0f), new(0.12f, 0.005f, 0.12f), new Color(0.36f, 0.22f, 0.14f))
        .Add(PrimitiveType.Cube, new(0.09f, 0.0f, 0f), new(0.035f, 0.11f, 0.03f), new Color(0.93f, 0.30f, 0.28f))
        .Add(PrimitiveType.Cube, new(0.07f, 0.05f, 0f), new(0.05f, 0.025f, 0.03f), new Color(0.93f, 0.30f, 0.28f))
        .Add(PrimitiveType.Cube, new(0.07f, -0.05f, 0f), new(0.05f, 0.025f, 0.03f), new Color(0.93f, 0.30f, 0.28f))
        .ToMesh("Mug"));

    static readonly Lazy<Mesh> _stapler = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cube, new(0f, -0.03f, 0f), new(0.08f, 0.03f, 0.24f), new Color(0.20f, 0.21f, 0.24f))
        .Add(PrimitiveType.Cube, new(0f, 0.015f, -0.01f), new(0.07f, 0.045f, 0.22f), new Color(0.86f, 0.18f, 0.20f), MathUtil.Euler(-4f, 0f, 0f))
        .Add(PrimitiveType.Cube, new(0f, 0.002f, 0.1f), new(0.05f, 0.02f, 0.04f), new Color(0.72f, 0.74f, 0.78f))
        .ToMesh("Stapler"));

    static readonly Lazy<Mesh> _cup = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cylinder, Vector3.Zero, new(0.13f, 0.08f, 0.13f), new Color(0.97f, 0.96f, 0.92f))
        .Add(PrimitiveType.Cylinder, new(0f, 0.0f, 0f), new(0.135f, 0.03f, 0.135f), new Color(0.30f, 0.62f, 0.42f))
        .Add(PrimitiveType.Cylinder, new(0f, 0.08f, 0f), new(0.14f, 0.006f, 0.14f), new Color(0.25f, 0.25f, 0.27f))
        .ToMesh("PaperCup"));

    static readonly Lazy<Mesh> _shard = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cube, Vector3.Zero, new(0.05f, 0.035f, 0.012f), Color.white, MathUtil.Euler(0f, 0f, 30f))
        .Add(PrimitiveType.Cube, new(0.015f, 0.012f, 0f), new(0.03f, 0.03f, 0.012f), Color.white, MathUtil.Euler(0f, 0f, -20f))
        .ToMesh("Shard"));

    static readonly Lazy<Mesh> _stressBall = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Sphere, Vector3.Zero, new(0.26f), new Color(0.98f, 0.78f, 0.12f))
        .Add(PrimitiveType.Sphere, Vector3.Zero, new(0.265f, 0.265f, 0.06f), new Color(0.16f, 0.36f, 0.85f))
        .Add(PrimitiveType.Sphere, Vector3.Zero, new(0.06f, 0.265f, 0.265f), new Color(0.16f, 0.36f, 0.85f))
        .ToMesh("StressBall"));

    /// <summary>A red coffee mug with its handle on +X, about 0.17 m tall.</summary>
    public static Mesh Mug => _mug.Value;
    /// <summary>A desk stapler along Z, 0.24 m long.</summary>
    public static Mesh Stapler => _stapler.Value;
    /// <summary>A takeaway cup with a lid, 0.16 m tall.</summary>
    public static Mesh Cup => _cup.Value;
    /// <summary>A small jagged shard (white: tinted by its vertex colours only).</summary>
    public static Mesh Shard => _shard.Value;
    /// <summary>A yellow and blue stress ball, 0.26 m across.</summary>
    public static Mesh StressBall => _stressBall.Value;
}
