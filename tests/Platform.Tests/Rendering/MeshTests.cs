/*
 * Checks the built-in meshes for size, winding, normals and the chain of coarser versions linked
 * through lowDetail, then Mesh's own upkeep of normals, bounds and version, and
 * Bounds.Transformed. Mesh.Primitive hands out one shared instance per type, so a test that edits
 * a mesh works on a clone or a new one. FacesAlongNormals holds the checks for a single mesh, and
 * its caller walks the lowDetail chain until it ends in null.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Primitives_have_unity_sizes_centred_on_the_origin(PrimitiveType type, float x, float y, float z)
    {
        // A zero in the expected size marks a flat shape: the plane has no height and the quad no
        // depth.
        var m = Mesh.Primitive(type);
        Assert.True(Vector3.Distance(m.bounds.center, Vector3.Zero) < 1e-4f, $"centre {m.bounds.center}");
        Assert.True(Vector3.Distance(m.bounds.size, new Vector3(x, y, z)) < 1e-3f, $"size {m.bounds.size}");
        // A second request must give the very same object, so an edit to it would show up
        // everywhere the primitive is used.
        Assert.Same(m, Mesh.Primitive(type));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Primitive_triangles_face_along_their_normals(PrimitiveType type)
    {
        // Every version drawn: the full one and the coarser ones for objects small on screen.
        for (var m = Mesh.Primitive(type); m != null; m = m.lowDetail) FacesAlongNormals(m);
    }

    static void FacesAlongNormals(Mesh m)
    {
        var v = m.vertices; var n = m.normals; var t = m.triangles;
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, m.uv.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            // With this vertex order the cross product points to the visible side: (0,0,0),
            // (0,1,0), (1,1,0) gives (0,0,-1), towards a viewer on -Z.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product of a triangle without area is zero. Checked first, because its dot
            // product below would also be 0 and be reported as backwards winding.
            Assert.True(face.LengthSquared() > 1e-12f, $"degenerate triangle {i / 3}");
            // On curved surfaces the three corner normals differ, so their sum stands for the
            // whole face; only the sign of the dot product matters.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"triangle {i / 3} is wound backwards");
        }
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 3);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Rounded_primitives_have_coarser_versions_of_the_same_size(PrimitiveType type)
    {
        var full = Mesh.Primitive(type);
        int versions = 0;
        // finer trails m by one step and is null on the first pass, so each version is compared
        // with the one just before it.
        for (Mesh? m = full, finer = null; m != null; finer = m, m = m.lowDetail, versions++)
        {
            Assert.Equal(full.bounds.size.X, m.bounds.size.X, 3);
            Assert.Equal(full.bounds.size.Y, m.bounds.size.Y, 3);
            if (finer != null) Assert.True(m.triangles.Length < finer.triangles.Length, $"{m.name} is no coarser than {finer.name}");
        }
        // The full mesh plus two coarser ones, which is why the renderer test below can step down
        // at most twice.
        Assert.Equal(3, versions);
    }

    /// <summary>
    /// The cases sit on both sides of each threshold: 40 pixels still gets the full mesh and 39 the
    /// next, 12 stays there and 11 gets the coarsest.
    /// </summary>
    [Theory]
    [InlineData(200f, 0)]
    [InlineData(40f, 0)]
    [InlineData(39f, 1)]
    [InlineData(12f, 1)]
    [InlineData(11f, 2)]
    [InlineData(0.5f, 2)]
    public void The_renderer_steps_down_the_versions_as_an_object_shrinks_on_screen(float pixels, int steps)
    {
        var expected = Mesh.Primitive(PrimitiveType.Capsule);
        for (int i = 0; i < steps; i++) expected = expected.lowDetail!;
        Assert.Same(expected, Platform.Rendering.Raylib.RaylibRenderer.DetailFor(Mesh.Primitive(PrimitiveType.Capsule), pixels));
        // A mesh with a single coarser version keeps to it however small it gets; one without any is always itself.
        var two = new Mesh { lowDetail = new Mesh() };
        Assert.Same(steps == 0 ? two : two.lowDetail, Platform.Rendering.Raylib.RaylibRenderer.DetailFor(two, pixels));
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        Assert.Same(cube, Platform.Rendering.Raylib.RaylibRenderer.DetailFor(cube, pixels));
    }

    [Fact]
    public void Closed_primitives_point_their_normals_outward()
    {
        // These solids are centred on the origin, so a vertex's position also serves as its
        // outward direction and a positive dot product means the normal points away from the
        // inside.
        foreach (var type in new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule, PrimitiveType.Cylinder })
        {
            var m = Mesh.Primitive(type);
            for (int i = 0; i < m.vertexCount; i++)
                Assert.True(Vector3.Dot(m.normals[i], m.vertices[i]) > 0, $"{type} vertex {i} points inward");
        }
        // Quad and plane lie in a plane through the origin, where that dot product would be 0, so
        // their exact facing is compared instead.
        Assert.All(Mesh.Primitive(PrimitiveType.Quad).normals, nn => Assert.Equal(-Vector3.UnitZ, nn));
        Assert.All(Mesh.Primitive(PrimitiveType.Plane).normals, nn => Assert.Equal(Vector3.UnitY, nn));
    }

    [Fact]
    public void Recalculate_normals_follows_unity_winding()
    {
        // Clockwise as seen from -Z (the viewer in front of a quad facing -Z): up, then right.
        var m = new Mesh
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        m.RecalculateNormals();
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // There is no explicit RecalculateBounds call here, yet the bounds must already cover the
        // assigned corners, 0 to 1 on X and Y.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), m.bounds.center);
    }

    [Fact]
    public void Edits_bump_the_version_and_clones_are_independent()
    {
        // Cloned because the cube is shared: moving a corner of the original would break the other
        // tests that read it.
        var copy = Mesh.Primitive(PrimitiveType.Cube).Clone();
        int v = copy.version;
        // Writing into the array bypasses the mesh, so the two calls that follow have to announce
        // the edit and refresh the bounds.
        copy.vertices[0] = new Vector3(5, 5, 5);
        copy.MarkModified();
        copy.RecalculateBounds();
        Assert.NotEqual(v, copy.version);
        Assert.Equal(5f, copy.bounds.max.X);
        Assert.Equal(0.5f, Mesh.Primitive(PrimitiveType.Cube).bounds.max.X);
        Assert.False(copy.isPrimitive);
    }

    [Fact]
    public void Transformed_bounds_enclose_the_rotated_box()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 1, 1));
        // Matrices apply left to right: the box turns about its own centre first and is then
        // moved. The quarter turn swaps X and Z, so size (2,1,1) becomes (1,1,2) around (10,0,0).
        var m = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var t = b.Transformed(m);
        Assert.True(Vector3.Distance(t.center, new Vector3(10, 0, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(t.size, new Vector3(1, 1, 2)) < 1e-4f);
    }
}
