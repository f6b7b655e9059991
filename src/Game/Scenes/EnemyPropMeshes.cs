using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Meshes of the things enemies wear and hold, built once and shared: a traffic cone worn as a hat,
/// a sport helmet and a sword. Each is vertex-coloured and drawn with a white material.
/// </summary>
public static class EnemyPropMeshes
{
    const int Segments = 20;

    static readonly Lazy<Mesh> _cone = new(BuildCone);
    static readonly Lazy<Mesh> _sportHelmet = new(BuildSportHelmet);
    static readonly Lazy<Mesh> _sword = new(BuildSword);

    /// <summary>Traffic cone, base on y = 0, 0.32 m tall, 0.3 m across the base plate.</summary>
    public static Mesh Cone => _cone.Value;
    /// <summary>Sport helmet shell with a visor, rim on y = 0, facing +Z.</summary>
    public static Mesh SportHelmet => _sportHelmet.Value;
    /// <summary>Sword along +Z: grip around the origin, blade to 0.85 m.</summary>
    public static Mesh Sword => _sword.Value;

    static Mesh BuildCone()
    {
        var orange = new Color(1f, 0.42f, 0.08f);
        var white = new Color(0.97f, 0.97f, 0.97f);
        var b = new PartMeshBuilder();
        b.Add(PrimitiveType.Cube, new(0f, 0.012f, 0f), new(0.3f, 0.024f, 0.3f), orange);
        b.Add(Frustum(0.135f, 0.095f, 0.024f, 0.12f), Matrix4x4.Identity, orange);
        b.Add(Frustum(0.097f, 0.075f, 0.12f, 0.17f), Matrix4x4.Identity, white);
        b.Add(Frustum(0.077f, 0.022f, 0.17f, 0.32f), Matrix4x4.Identity, orange);
        return b.ToMesh("TrafficCone");
    }

    static Mesh BuildSportHelmet()
    {
        var shell = new Color(0.16f, 0.36f, 0.85f);
        var stripe = new Color(0.97f, 0.97f, 0.97f);
        var visor = new Color(0.12f, 0.12f, 0.15f);
        var b = new PartMeshBuilder();
        b.Add(Dome(), Matrix4x4.CreateScale(0.142f, 0.135f, 0.152f), shell);
        b.Add(Dome(), Matrix4x4.CreateScale(0.03f, 0.14f, 0.157f), stripe);
        b.Add(PrimitiveType.Cube, new(0f, 0.012f, 0.15f), new(0.2f, 0.018f, 0.07f), visor, MathUtil.Euler(-12f, 0f, 0f));
        return b.ToMesh("SportHelmet");
    }

    static Mesh BuildSword()
    {
        var steel = new Color(0.82f, 0.84f, 0.88f);
        var gold = new Color(0.86f, 0.66f, 0.20f);
        var grip = new Color(0.25f, 0.14f, 0.08f);
        var b = new PartMeshBuilder();
        b.Add(PrimitiveType.Cylinder, new(0f, 0f, 0.01f), new(0.032f, 0.075f, 0.032f), grip, MathUtil.Euler(90f, 0f, 0f));
        b.Add(PrimitiveType.Sphere, new(0f, 0f, -0.07f), new(0.045f, 0.045f, 0.045f), gold, lowDetail: true);
        b.Add(PrimitiveType.Cube, new(0f, 0f, 0.095f), new(0.17f, 0.025f, 0.035f), gold);
        b.Add(PrimitiveType.Cube, new(0f, 0f, 0.46f), new(0.045f, 0.009f, 0.7f), steel);
        b.Add(PrimitiveType.Cube, new(0f, 0f, 0.83f), new(0.03f, 0.009f, 0.05f), steel, MathUtil.Euler(0f, 45f, 0f));
        return b.ToMesh("Sword");
    }

    /// <summary>The side of a cone cut off at two heights (y), with its top cap.</summary>
    static Mesh Frustum(float bottomRadius, float topRadius, float bottomY, float topY)
    {
        var b = new MeshBuilder();
        float slope = (bottomRadius - topRadius) / (topY - bottomY);
        for (int s = 0; s <= Segments; s++)
        {
            float th = 2f * MathF.PI * s / Segments;
            var dir = new Vector3(MathF.Cos(th), 0f, MathF.Sin(th));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            b.Vertex(dir * bottomRadius + new Vector3(0f, bottomY, 0f), n, new Vector2((float)s / Segments, 0f));
            b.Vertex(dir * topRadius + new Vector3(0f, topY, 0f), n, new Vector2((float)s / Segments, 1f));
        }
        for (int s = 0; s < Segments; s++)
        {
            int i = 2 * s;
            b.Quad(i, i + 2, i + 3, i + 1);
        }
        int centre = b.Vertex(new Vector3(0f, topY, 0f), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        int ring = b.Count;
        for (int s = 0; s <= Segments; s++)
        {
            float th = 2f * MathF.PI * s / Segments;
            b.Vertex(new Vector3(MathF.Cos(th) * topRadius, topY, MathF.Sin(th) * topRadius), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        }
        for (int s = 0; s < Segments; s++) b.Triangle(centre, ring + s, ring + s + 1);
        return b.ToMesh();
    }

    /// <summary>The upper half of a unit sphere (radius 1), rim on y = 0, open underneath.</summary>
    static Mesh Dome()
    {
        const int Rings = 8;
        var b = new MeshBuilder();
        for (int r = 0; r <= Rings; r++)
        {
            float phi = MathF.PI * 0.5f * r / Rings;
            float y = MathF.Sin(phi), radius = MathF.Cos(phi);
            for (int s = 0; s <= Segments; s++)
            {
                float th = 2f * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Cos(th) * radius, y, MathF.Sin(th) * radius);
                b.Vertex(n, n, new Vector2((float)s / Segments, (float)r / Rings));
            }
        }
        int row = Segments + 1;
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                int a = r * row + s;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        return b.ToMesh();
    }
}
