/*
 * Checks which MeshRenderers the RenderRegistry lists as objects are enabled, deactivated and
 * destroyed, and that it counts mesh and material changes on static objects. The last test reads
 * world bounds from the renderer itself. Objects are created without naming a host, yet show up in
 * the registry of the GameHost held by the test.
 */
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// host and an empty registry.
    /// </summary>
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renderers_join_while_enabled_on_active_objects()
    {
        var reg = _host.GetSystem<RenderRegistry>();
        var parent = new GameObject("Desk");
        var child = new GameObject("Monitor", parent.transform);
        child.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        var r = child.AddComponent<MeshRenderer>();
        // No tick has run yet: a renderer has to join as soon as it is added.
        Assert.Contains(r, reg.renderers);

        r.enabled = false;
        Assert.DoesNotContain(r, reg.renderers);
        r.enabled = true;
        // Only the parent is switched off; the child's renderer stays enabled but must leave
        // because its object is no longer active in the hierarchy.
        parent.SetActive(false);
        Assert.DoesNotContain(r, reg.renderers);
        parent.SetActive(true);
        Assert.Contains(r, reg.renderers);

        EngineObject.Destroy(parent);
        // Destruction is checked only after a frame has passed, not straight after the call.
        _host.Tick(1f / 60f);
        Assert.DoesNotContain(r, reg.renderers);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_the_others()
    {
        var reg = _host.GetSystem<RenderRegistry>();
        var list = new List<MeshRenderer>();
        for (int i = 0; i < 5; i++) list.Add(new GameObject("R" + i).AddComponent<MeshRenderer>());
        // The second removal works on a list the first has already changed, so a stale stored
        // position would drop the wrong renderer or leave one behind.
        list[1].enabled = false;
        list[3].gameObject.SetActive(false);
        Assert.Equal(3, reg.renderers.Count);
        Assert.Contains(list[0], reg.renderers);
        Assert.Contains(list[2], reg.renderers);
        Assert.Contains(list[4], reg.renderers);
    }

    [Fact]
    public void Replacing_a_mesh_or_material_counts_as_a_change()
    {
        var reg = _host.GetSystem<RenderRegistry>();
        var go = new GameObject("Plant") { isStatic = true };
        var f = go.AddComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        // Taken after both components were added, so joining the registry does not count towards
        // the two changes expected below.
        int before = reg.staticChangeCount;
        f.sharedMesh = Mesh.Primitive(PrimitiveType.Sphere);
        r.sharedMaterial = new Material();
        Assert.Equal(before + 2, reg.staticChangeCount);
        Assert.Same(Mesh.Primitive(PrimitiveType.Sphere), r.mesh);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        go.transform.position = new System.Numerics.Vector3(3, 0, 0);
        go.transform.localScale = new System.Numerics.Vector3(2, 2, 2);
        Assert.Equal(new System.Numerics.Vector3(3, 0, 0), r.bounds.center);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), r.bounds.size);
        // The bounds were already read at the old position, so a value cached then must not be
        // returned: the centre -1 less half the size of 2 gives -2.
        go.transform.position = new System.Numerics.Vector3(-1, 0, 0);
        Assert.Equal(-2f, r.bounds.min.X, 4);
    }
}
