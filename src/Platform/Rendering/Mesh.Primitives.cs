using System.Numerics;

namespace Platform.Rendering;

public sealed partial class Mesh
{
    static readonly Mesh?[] _primitives = new Mesh?[6];
    static readonly object _primitiveGate = new();

    /// <summary>
    /// The shared unit mesh of a primitive, centred on the origin, with Unity's sizes: cube 1,
    /// sphere radius 0.5, capsule and cylinder height 2 and radius 0.5 along Y, plane 10×10 on XZ
    /// facing +Y, quad 1×1 facing −Z. Do not edit it: <see cref="Clone"/> it first.
    /// </summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        int i = (int)type;
        if ((uint)i >= (uint)_primitives.Length) throw new ArgumentOutOfRangeException(nameof(type));
        var m = _primitives[i];
        if (m != null) return m;
        lock (_primitiveGate)
        {
            m = _primitives[i];
            if (m != null) return m;
            m = type switch
            {
                PrimitiveType.Cube => BuildCube(),
                // Tessellation kept modest: the software renderer pays per vertex.
                PrimitiveType.Sphere => BuildSphere(0.5f, 20, 12, 0f),
                PrimitiveType.Capsule => BuildSphere(0.5f, 20, 12, 0.5f),
                PrimitiveType.Cylinder => BuildCylinder(0.5f, 2f, 20),
                PrimitiveType.Plane => BuildPlane(10f, 10),
                _ => BuildQuad(),
            };
            m._name = type.ToString();
            m.isPrimitive = true;
            // Two coarser versions for when the object is small on screen (see Mesh.lowDetail): with
            // a whole crowd in view most parts are a few pixels across, and each triangle costs the
            // software renderer's calling thread its vertex work and binning.
            var coarse = type switch
            {
                PrimitiveType.Sphere => BuildSphere(0.5f, 12, 6, 0f),
                PrimitiveType.Capsule => BuildSphere(0.5f, 12, 6, 0.5f),
                PrimitiveType.Cylinder => BuildCylinder(0.5f, 2f, 12),
                _ => null,
            };
            var far = type switch
            {
                PrimitiveType.Sphere => BuildSphere(0.5f, 8, 4, 0f),
                PrimitiveType.Capsule => BuildSphere(0.5f, 8, 4, 0.5f),
                PrimitiveType.Cylinder => BuildCylinder(0.5f, 2f, 8),
                _ => null,
            };
            if (coarse != null && far != null)
            {
                coarse._name = type + " (low detail)";
                coarse.isPrimitive = true;
                far._name = type + " (far)";
                far.isPrimitive = true;
                coarse.lowDetail = far;
                m.lowDetail = coarse;
            }
            _primitives[i] = m;
            return m;
        }
    }

    static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        // One face per axis direction: normal, and the two in-plane axes.
        Span<(Vector3 n, Vector3 u, Vector3 v)> faces = stackalloc (Vector3, Vector3, Vector3)[]
        {
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        };
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            int i0 = b.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int i1 = b.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int i2 = b.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int i3 = b.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.ToMesh();
    }

    /// <summary>A UV sphere; with <paramref name="halfGap"/> > 0 the hemispheres are pulled apart along Y into a capsule.</summary>
    static Mesh BuildSphere(float radius, int segments, int rings, float halfGap)
    {
        var b = new MeshBuilder();
        int ringsPerHalf = rings / 2;
        // Rows of vertices from the top pole to the bottom pole; the equator row is doubled for a capsule.
        var rowStart = new List<int>();
        float totalHeight = 2 * radius + 2 * halfGap;
        void Row(float phi, float yOffset)
        {
            rowStart.Add(b.Count);
            float sp = MathF.Sin(phi), cp = MathF.Cos(phi);
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                var n = new Vector3(sp * MathF.Cos(th), cp, sp * MathF.Sin(th));
                var p = n * radius + new Vector3(0, yOffset, 0);
                b.Vertex(p, n, new Vector2(1f - (float)s / segments, (p.Y + totalHeight / 2) / totalHeight));
            }
        }
        for (int r = 0; r <= ringsPerHalf; r++) Row(MathF.PI * r / rings, halfGap);
        for (int r = halfGap > 0 ? ringsPerHalf : ringsPerHalf + 1; r <= rings; r++) Row(MathF.PI * r / rings, -halfGap);

        for (int row = 0; row + 1 < rowStart.Count; row++)
        {
            int a0 = rowStart[row], b0 = rowStart[row + 1];
            bool topPole = row == 0, bottomPole = row + 2 == rowStart.Count;
            for (int s = 0; s < segments; s++)
            {
                int p00 = a0 + s, p01 = a0 + s + 1, p10 = b0 + s, p11 = b0 + s + 1;
                if (topPole) b.Triangle(p00, p10, p11);
                else if (bottomPole) b.Triangle(p00, p10, p01);
                else b.Quad(p00, p01, p11, p10);
            }
        }
        return b.ToMesh();
    }

    static Mesh BuildCylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        float h = height / 2;
        int side = b.Count;
        for (int s = 0; s <= segments; s++)
        {
            float th = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            b.Vertex(n * radius + new Vector3(0, h, 0), n, new Vector2(1f - (float)s / segments, 1));
            b.Vertex(n * radius - new Vector3(0, h, 0), n, new Vector2(1f - (float)s / segments, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            int t0 = side + 2 * s, b0 = t0 + 1, t1 = t0 + 2, b1 = t0 + 3;
            b.Quad(t0, t1, b1, b0);
        }
        foreach (float sign in stackalloc float[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            int centre = b.Vertex(new Vector3(0, h * sign, 0), n, new Vector2(0.5f, 0.5f));
            int ring = b.Count;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                float c = MathF.Cos(th), sn = MathF.Sin(th);
                b.Vertex(new Vector3(c * radius, h * sign, sn * radius), n, new Vector2(0.5f + c * 0.5f, 0.5f + sn * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.Triangle(centre, ring + s, ring + s + 1);
        }
        return b.ToMesh();
    }

    static Mesh BuildPlane(float size, int cells)
    {
        var b = new MeshBuilder();
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = (float)x / cells, v = (float)z / cells;
                b.Vertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(1 - u, 1 - v));
            }
        int row = cells + 1;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row);
            }
        return b.ToMesh();
    }

    static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int i0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        int i2 = b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
        return b.ToMesh();
    }
}
