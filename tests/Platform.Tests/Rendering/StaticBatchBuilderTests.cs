/*
 * Exercises StaticBatchBuilder, which merges static meshes into chunks with positions, normals,
 * colours and uvs already baked. Each test adds meshes with a matrix, a draw state and a layer,
 * then inspects the resulting chunks. Together they pin what may share a chunk, what forces a new
 * one, and how transforms, colours and texture tiling end up in the vertices.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class StaticBatchBuilderTests
{
    static MaterialDrawState State(Color c, Texture2D? tex = null, string shader = "Standard")
    {
        var m = new Material(Shader.Find(shader)) { color = c, mainTexture = tex };
        return m.drawState;
    }

    [Fact]
    public void Objects_of_different_colours_share_a_chunk_with_their_colours_baked()
    {
        var b = new StaticBatchBuilder();
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        Assert.True(b.Add(cube, Matrix4x4.CreateTranslation(0, 0, 0), State(Color.red), 0));
        Assert.True(b.Add(cube, Matrix4x4.CreateTranslation(5, 0, 0), State(Color.blue), 0));

        var chunk = Assert.Single(b.chunks);
        Assert.Equal(2, chunk.objectCount);
        Assert.Equal(2 * cube.vertexCount, chunk.vertexCount);
        Assert.Equal(new Color32(255, 0, 0, 255), chunk.colors[0]);
        // Vertices are appended in the order of the Add calls, so the second cube's colours start
        // right after the first cube's.
        Assert.Equal(new Color32(0, 0, 255, 255), chunk.colors[cube.vertexCount]);
        // The cube reaches 0.5 from its centre: 5 + 0.5 on the far side and 0 - 0.5 on the near
        // one.
        Assert.Equal(5.5f, chunk.bounds.max.X, 4);
        Assert.Equal(-0.5f, chunk.bounds.min.X, 4);
    }

    [Fact]
    public void Texture_lighting_and_layer_split_chunks()
    {
        var b = new StaticBatchBuilder();
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        var tex = new Texture2D(2, 2);
        b.Add(cube, Matrix4x4.Identity, State(Color.white), 0);
        b.Add(cube, Matrix4x4.Identity, State(Color.white, tex), 0);
        b.Add(cube, Matrix4x4.Identity, State(Color.white, shader: "Unlit/Color"), 0);
        b.Add(cube, Matrix4x4.Identity, State(Color.white), 3);
        b.Add(cube, Matrix4x4.Identity, State(Color.gray), 0);
        // Plain, textured, unlit and layer 3 make four; the grey cube joins the plain white one,
        // since colour is baked and does not split chunks.
        Assert.Equal(4, b.chunks.Count);
    }

    [Fact]
    public void Ground_cells_split_far_apart_objects_but_keep_big_ones_together()
    {
        // With cells of 8 units, X 1 and 6 fall into the same cell and X 20 two cells further on.
        var b = new StaticBatchBuilder { cellSize = 8 };
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        var white = State(Color.white);
        b.Add(cube, Matrix4x4.CreateTranslation(1, 0, 1), white, 0);
        b.Add(cube, Matrix4x4.CreateTranslation(6, 0, 2), white, 0);     // same cell
        b.Add(cube, Matrix4x4.CreateTranslation(20, 0, 1), white, 0);    // another cell
        b.Add(cube, Matrix4x4.CreateScale(40, 0.1f, 40), white, 0);      // a floor: the group of large objects
        // Narrow on X but 30 long on Z, so one side longer than a cell is enough to join the floor
        // in the group of large objects.
        b.Add(cube, Matrix4x4.CreateScale(0.2f, 3, 30) * Matrix4x4.CreateTranslation(-9, 0, 0), white, 0);
        Assert.Equal(3, b.chunks.Count);
        Assert.Equal(2, b.chunks[0].objectCount);
        Assert.Equal(2, b.chunks[2].objectCount);
        // The nearer cubes end at 6 + 0.5, so this fails if the floor or the distant cube got into
        // their chunk.
        Assert.True(b.chunks[0].bounds.max.X < 7f);
    }

    [Fact]
    public void Transparent_materials_are_not_merged()
    {
        var b = new StaticBatchBuilder();
        // A colour alpha of 0.4 makes the state transparent; Add reports the refusal with false
        // and must not leave an empty chunk behind.
        Assert.False(b.Add(Mesh.Primitive(PrimitiveType.Quad), Matrix4x4.Identity, State(new Color(1, 1, 1, 0.4f)), 0));
        Assert.Empty(b.chunks);
    }

    [Fact]
    public void Chunks_stay_below_the_sixteen_bit_index_limit()
    {
        // A cell size of 0 turns the ground split off, so the long row of spheres can only be
        // divided by the vertex limit.
        var b = new StaticBatchBuilder { cellSize = 0 };
        var sphere = Mesh.Primitive(PrimitiveType.Sphere);
        // The division rounds down to the number of spheres that fit in one chunk; five more force
        // exactly one further chunk.
        int n = StaticBatchBuilder.MaxChunkVertices / sphere.vertexCount + 5;
        for (int i = 0; i < n; i++) b.Add(sphere, Matrix4x4.CreateTranslation(i, 0, 0), State(Color.white), 0);
        Assert.Equal(2, b.chunks.Count);
        Assert.All(b.chunks, c => Assert.True(c.vertexCount <= StaticBatchBuilder.MaxChunkVertices));
        // Indices count from the start of their own chunk, not across the whole batch.
        Assert.All(b.chunks, c => Assert.All(c.indices, i => Assert.True(i < c.vertexCount)));
        Assert.Equal(n, b.chunks[0].objectCount + b.chunks[1].objectCount);
    }

    [Fact]
    public void World_space_normals_and_mirrored_winding_stay_front_facing()
    {
        var b = new StaticBatchBuilder();
        var quad = Mesh.Primitive(PrimitiveType.Quad);
        // A negative scale on one axis mirrors the quad and reverses its winding, so the builder
        // has to flip the index order to keep the front visible.
        var mirrored = Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2);
        b.Add(quad, mirrored, State(Color.white), 0);
        var c = Assert.Single(b.chunks);
        // The mirror is left out because scaling X does not affect a normal along Z; the quarter
        // turn takes -Z to -X.
        var expected = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, Matrix4x4.CreateRotationY(MathF.PI / 2)));
        for (int i = 0; i < c.indices.Count; i += 3)
        {
            var p0 = c.positions[c.indices[i]]; var p1 = c.positions[c.indices[i + 1]]; var p2 = c.positions[c.indices[i + 2]];
            var face = Vector3.Cross(p1 - p0, p2 - p0);
            Assert.True(Vector3.Dot(face, c.normals[c.indices[i]]) > 0, "mirrored triangle turned inside out");
        }
        Assert.True(Vector3.Distance(c.normals[0], expected) < 1e-4f, $"normal {c.normals[0]}");
    }

    [Fact]
    public void Texture_tiling_is_baked_into_the_uvs()
    {
        var b = new StaticBatchBuilder();
        var tex = new Texture2D(2, 2);
        var m = new Material { mainTexture = tex, mainTextureScale = new Vector2(4, 2), mainTextureOffset = new Vector2(0.5f, 0) };
        b.Add(Mesh.Primitive(PrimitiveType.Quad), Matrix4x4.Identity, m.drawState, 0);
        var c = Assert.Single(b.chunks);
        // The quad's corner uv (1, 1) becomes 1 * 4 + 0.5 and 1 * 2 + 0; corner (0, 0) becomes the
        // bare offset.
        Assert.Contains(new Vector2(4.5f, 2f), c.uv);
        Assert.Contains(new Vector2(0.5f, 0f), c.uv);
    }
}
