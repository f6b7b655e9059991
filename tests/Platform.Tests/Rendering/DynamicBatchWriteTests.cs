/*
 * Checks how RaylibDynamicBatches turns one mesh into the flat vertex and index arrays of a batch.
 * Prepare comes first and yields the source data, or null for a mesh it won't take; Write then
 * fills the arrays with the object's placement, tint and uv transform applied. The Write helper
 * here runs both steps and unpacks the arrays into vectors, so the tests can compare geometry,
 * colours and indices vertex by vertex.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Rendering.Raylib;

namespace Platform.Tests.Rendering;

/// <summary>What the moving objects' streaming meshes receive for one object: no window needed.</summary>
public sealed class DynamicBatchWriteTests
{
    /// <summary>
    /// The flat arrays regrouped with one entry per vertex. The triangles have the starting index
    /// taken off again, so they point straight into the other arrays.
    /// </summary>
    sealed record Written(Vector3[] positions, Vector3[] normals, Vector2[] uv, Color32[] colors, int[] triangles);

    /// <summary>
    /// The value of first is added to the indices only. The vertex arrays hold just this mesh and
    /// are filled from 0, even when first is 100.
    /// </summary>
    static Written Write(Mesh mesh, Matrix4x4 world, Color tint, Vector4 uvTransform, int first = 0)
    {
        var src = RaylibDynamicBatches.Prepare(mesh)!;
        // The index count comes from the prepared source rather than the mesh, because Prepare can
        // drop triangles: six indices become three in the colour test.
        int n = mesh.vertexCount, t = src.indices.Length;
        var pos = new float[n * 3]; var nrm = new float[n * 3]; var uv = new float[n * 2]; var col = new byte[n * 4]; var idx = new ushort[t];
        RaylibDynamicBatches.Write(pos, nrm, uv, col, idx, first, src, world, tint, uvTransform);
        // Normals are brought to unit length while unpacking, so the tests judge their direction
        // and not their length.
        return new Written(
            Enumerable.Range(0, n).Select(i => new Vector3(pos[i * 3], pos[i * 3 + 1], pos[i * 3 + 2])).ToArray(),
            Enumerable.Range(0, n).Select(i => Vector3.Normalize(new Vector3(nrm[i * 3], nrm[i * 3 + 1], nrm[i * 3 + 2]))).ToArray(),
            Enumerable.Range(0, n).Select(i => new Vector2(uv[i * 2], uv[i * 2 + 1])).ToArray(),
            Enumerable.Range(0, n).Select(i => new Color32(col[i * 4], col[i * 4 + 1], col[i * 4 + 2], col[i * 4 + 3])).ToArray(),
            idx.Select(i => i - first).ToArray());
    }

    /// <summary>
    /// Each placement strains something different: a rigid move, an uneven scale that would tilt
    /// normals transformed like positions, and a mirror that reverses the winding. The left matrix
    /// of each product applies first, so the squash happens before the turn.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved and turned", Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(2, 1, -3) },
        { "squashed", Matrix4x4.CreateScale(0.3f, 1.6f, 0.5f) * Matrix4x4.CreateRotationZ(0.6f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0.5f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Faces_stay_outward_with_normals_square_to_the_placed_surface(string name, Matrix4x4 world)
    {
        var sphere = Mesh.Primitive(PrimitiveType.Sphere);
        var w = Write(sphere, world, Color.white, new Vector4(1, 1, 0, 0), first: 100);
        // The sphere is centred on its mesh origin, so the transformed origin is the inside point
        // that outward is measured from.
        var centre = Vector3.Transform(Vector3.Zero, world);
        for (int i = 0; i < sphere.vertexCount; i++)
            Assert.True(Vector3.Distance(Vector3.Transform(sphere.vertices[i], world), w.positions[i]) < 1e-4f, name);
        for (int i = 0; i < w.triangles.Length; i += 3)
        {
            Vector3 a = w.positions[w.triangles[i]], b = w.positions[w.triangles[i + 1]], c = w.positions[w.triangles[i + 2]];
            // Clockwise front faces (as the primitives are wound) point away from the centre, mirrored or not.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no dependable facing, so it is left out of the
            // check.
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0, $"{name}: triangle {i / 3} faces inward");
            // An edge of the surface is square to the normals of its ends, however the sphere is squashed.
            var n = w.normals[w.triangles[i]] + w.normals[w.triangles[i + 1]];
            // The limit of 0.35 lets an edge be about 20 degrees off square, which leaves room for
            // the sphere being made of flat triangles.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(b - a), Vector3.Normalize(n))) < 0.35f, $"{name}: normal of triangle {i / 3} leans off the surface");
        }
    }

    [Fact]
    public void Colours_are_the_tint_times_the_vertex_colours_and_uvs_are_moved()
    {
        // Index 7 in the second triangle lies beyond the three vertices, so only the first
        // triangle can be kept.
        var mesh = new Mesh
        {
            vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            uv = [new(0, 0), new(1, 0), new(0, 1)],
            colors = [Color.white, new Color(1f, 0f, 0f), new Color(0.5f, 0.5f, 0.5f, 1f)],
            triangles = [0, 1, 2, 0, 1, 7],
        };
        // The uv transform holds the scale in x and y and the offset in z and w, so u = 1 becomes
        // 1 * 2 + 0.5 = 2.5.
        var w = Write(mesh, Matrix4x4.Identity, new Color(1f, 0.5f, 0f, 1f), new Vector4(2, 2, 0.5f, 0));
        Assert.Equal(new Color32(255, 128, 0, 255), w.colors[0]);
        Assert.Equal(new Color32(255, 0, 0, 255), w.colors[1]);
        // Each channel is multiplied and then rounded: 0.5 * 1 gives 128, 0.5 * 0.5 gives 63.75
        // and so 64, and blue is 0.
        Assert.Equal(new Color32(128, 64, 0, 255), w.colors[2]);
        Assert.Equal(new Vector2(2.5f, 0), w.uv[1]);
        // The triangle naming a vertex that is not there is left out.
        Assert.Equal([0, 1, 2], w.triangles);
    }

    [Fact]
    public void Meshes_too_big_for_a_streaming_mesh_or_empty_are_drawn_otherwise()
    {
        Assert.Null(RaylibDynamicBatches.Prepare(new Mesh()));
        // One vertex over the limit with a valid triangle, so the vertex count alone must cause
        // the null.
        var big = new Mesh { vertices = new Vector3[RaylibDynamicBatches.ChunkVertices + 1], triangles = [0, 1, 2] };
        Assert.Null(RaylibDynamicBatches.Prepare(big));
    }
}
