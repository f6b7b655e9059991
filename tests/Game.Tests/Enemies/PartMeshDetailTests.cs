/*
 * Checks the meshes that `PartMeshBuilder` merges from primitives, and the chain of coarser
 * versions hanging from each through `lowDetail`. Coarser versions must lose triangles while
 * keeping the pieces' places, sizes and colours, so that a switch between them does not shift the
 * part.
 */
using System.Numerics;
using Game.Scenes;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Enemies;

public sealed class PartMeshDetailTests
{
    [Fact]
    public void A_merged_part_comes_with_coarser_versions_of_the_same_pieces_in_the_same_places()
    {
        var red = new Color(0.9f, 0.1f, 0.1f);
        var full = new PartMeshBuilder()
            .Add(PrimitiveType.Sphere, new Vector3(0, 0.1f, 0), new Vector3(0.2f), red)
            .Add(PrimitiveType.Cube, new Vector3(0.2f, 0, 0), new Vector3(0.05f), Color.white)
            .Add(PrimitiveType.Sphere, new Vector3(-0.1f, 0, 0), new Vector3(0.04f), Color.white, lowDetail: true)
            .ToMesh("Part");

        var versions = new List<Mesh>();
        // The versions form a linked list from finest to coarsest, and null marks its end.
        for (var m = full; m != null; m = m.lowDetail) versions.Add(m);
        // The small sphere starts one step down, so the second coarser version is the first in which everything is coarsest.
        Assert.Equal(3, versions.Count);
        for (int i = 1; i < versions.Count; i++)
        {
            var m = versions[i];
            Assert.True(m.triangles.Length < versions[i - 1].triangles.Length, m.name);
            Assert.True(Vector3.Distance(full.bounds.center, m.bounds.center) < 0.01f, m.name);
            Assert.True(Vector3.Distance(full.bounds.size, m.bounds.size) < 0.02f, m.name);
            // The big sphere is the only red piece, so finding red shows that it was not dropped
            // on the way down.
            Assert.Contains(red, m.colors);
            Assert.Equal(m.vertices.Length, m.colors.Length);
        }
        Assert.Null(versions[^1].lowDetail);
    }

    [Fact]
    public void A_part_of_boxes_has_no_coarser_version()
    {
        var mesh = new PartMeshBuilder()
            .Add(PrimitiveType.Cube, Vector3.Zero, Vector3.One, Color.white)
            .Add(PrimitiveType.Cube, Vector3.UnitX, Vector3.One, Color.white)
            .ToMesh("Boxes");
        Assert.Null(mesh.lowDetail);
        // Three indices make a triangle and a cube has 12 of them, so two cubes give 24.
        Assert.Equal(24, mesh.triangles.Length / 3);
    }
}
