/*
 * Checks which boxes cast a blob shadow, how the blob is shaped, and which surface it lands on.
 * The shape tests hand TryShape a ground height directly, while the cast tests build colliders,
 * tick the host once and let TryCast find the ground in the PhysicsWorld. A GroundProbe passed by
 * reference carries the found ground from one cast to the next, so the order of casts matters
 * there. xUnit creates a fresh instance per test, so each test gets its own host and disposes it
 * afterwards.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class BlobShadowCasterTests : IDisposable
{
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes the height of the box's bottom rather than its centre, so tests can state clearances
    /// directly: bottom 0.7 and height 0.12 give a centre at 0.76.
    /// </summary>
    static Bounds Box(float x, float bottom, float z, float w, float h, float d)
        => new(new Vector3(x, bottom + h / 2f, z), new Vector3(w, h, d));

    public static TheoryData<string, float, float, float, float, bool> Shapes => new()
    {
        // name, width, height, depth, height of its bottom above the ground, casts
        { "a box on the floor", 0.6f, 0.6f, 0.6f, 0f, true },
        { "a ragdoll's arm in the air", 0.1f, 0.35f, 0.1f, 1.2f, true },
        { "a ceiling lamp", 1.1f, 0.03f, 0.55f, 2.9f, false },
        { "a long wall", 6f, 3f, 0.1f, 0f, false },
        { "a pillar", 0.4f, 3f, 0.4f, 0f, false },
        { "a rug", 2f, 0.01f, 1.4f, 0f, false },
        { "something out of reach", 0.5f, 0.5f, 0.5f, 2.5f, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Objects_of_the_room_cast_nothing_and_the_rest_cast_a_blob_under_them(string name, float w, float h, float d, float above, bool casts)
    {
        // The ground lies at 0.5 and x and z are not zero, so a height measured from the world
        // origin or a blob left at the origin would fail.
        bool made = BlobShadowCaster.TryShape(Box(1f, 0.5f + above, -2f, w, h, d), 0.5f, 3, out var blob);
        Assert.True(casts == made, name);
        if (!made) return;
        // The height above the ground does not enter the expected centre: the arm 1.2 up has its
        // blob at 0.5 + Lift, just like the box on the floor.
        Assert.Equal(new Vector3(1f, 0.5f + BlobShadowCaster.Lift, -2f), blob.center);
        Assert.Equal(3, blob.layer);
        // The shadow reaches past the object's own outline, so it shows around its foot.
        Assert.True(blob.radiusX > w / 2f && blob.radiusZ > d / 2f, name);
    }

    [Fact]
    public void A_higher_object_throws_a_wider_and_fainter_blob()
    {
        // Both boxes have the same size and differ only in clearance, 0 against 1.5, so any
        // difference between the blobs comes from height.
        BlobShadowCaster.TryShape(Box(0, 0f, 0, 0.4f, 0.4f, 0.4f), 0f, 0, out var low);
        BlobShadowCaster.TryShape(Box(0, 1.5f, 0, 0.4f, 0.4f, 0.4f), 0f, 0, out var high);
        Assert.Equal(BlobShadowCaster.Darkness, low.darkness, 4);
        Assert.True(high.darkness < low.darkness / 2f);
        Assert.True(high.radiusX > low.radiusX);
    }

    [Fact]
    public void The_blob_falls_on_the_nearest_fixed_surface_passing_through_bodies()
    {
        var floor = new GameObject("Floor");
        // Half the 0.1 thickness below zero puts the floor's top at exactly y = 0, so a shadow on
        // it sits at Lift.
        floor.transform.position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 0.1f, 20);
        var desk = new GameObject("Desk");
        // The desk spans y 0 to 0.7 and x 2.25 to 3.75, so it is under the first cast at x = 3 and
        // clear of the ones at x = 0.
        desk.transform.position = new Vector3(3, 0.35f, 0);
        desk.AddComponent<BoxCollider>().size = new Vector3(1.5f, 0.7f, 0.8f);
        // A falling body under the mug: the mug's shadow still lands on the floor.
        var body = new GameObject("Body");
        body.transform.position = new Vector3(0, 0.6f, 0);
        body.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        // The Rigidbody is what sets this collider apart from the desk's; without it the box would
        // count as a fixed surface and catch the shadow.
        body.AddComponent<Rigidbody>();
        _host.Tick(0.02f);
        var world = _host.GetSystem<PhysicsWorld>();
        var caster = new BlobShadowCaster();

        // The object's bottom is level with the desk top, so a surface at zero distance must still
        // be found.
        Assert.True(caster.TryCast(world, Box(3, 0.7f, 0, 0.1f, 0.12f, 0.1f), 0, out var onDesk));
        Assert.Equal(0.7f + BlobShadowCaster.Lift, onDesk.center.Y, 3);
        // The body was placed from y 0.35 to 0.85, between this box at 1.2 and the floor, yet the
        // expected height is the floor's.
        Assert.True(caster.TryCast(world, Box(0, 1.2f, 0, 0.1f, 0.12f, 0.1f), 0, out var overBody));
        Assert.Equal(BlobShadowCaster.Lift, overBody.center.Y, 3);
        // Nothing under it within reach (out of the room): no shadow.
        Assert.False(caster.TryCast(world, Box(40, 1f, 0, 0.3f, 0.3f, 0.3f), 0, out _));
    }

    [Fact]
    public void A_probe_keeps_the_ground_while_its_object_barely_moves_and_looks_again_once_it_has()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 0.1f, 20);
        var desk = new GameObject("Desk");
        // A width of 1 around x = 1.5 puts the desk's near edge at x = 1.0, and its top is at 0.7.
        desk.transform.position = new Vector3(1.5f, 0.35f, 0);
        desk.AddComponent<BoxCollider>().size = new Vector3(1f, 0.7f, 1f);
        _host.Tick(0.02f);
        var world = _host.GetSystem<PhysicsWorld>();
        var caster = new BlobShadowCaster();
        // One probe serves the whole sequence below. Each expected height depends on the ground
        // the earlier casts left in it, so the casts can't be reordered.
        var probe = new BlobShadowCaster.GroundProbe();

        // Just off the desk's edge (x = 1.0): the floor.
        Assert.True(caster.TryCast(world, Box(0.98f, 0.8f, 0, 0.1f, 0.1f, 0.1f), 0, ref probe, out var blob));
        Assert.Equal(BlobShadowCaster.Lift, blob.center.Y, 3);
        // Over the desk by less than the probe's tolerance: still the floor (the shadow moves with the object).
        Assert.True(caster.TryCast(world, Box(1.02f, 0.8f, 0, 0.1f, 0.1f, 0.1f), 0, ref probe, out blob));
        Assert.Equal(BlobShadowCaster.Lift, blob.center.Y, 3);
        // Only the ground is reused after the 0.04 step; the blob's x is taken from the object's
        // present box.
        Assert.Equal(1.02f, blob.center.X, 3);
        // Further in: the desk top, as a fresh cast finds it.
        Assert.True(caster.TryCast(world, Box(1.2f, 0.8f, 0, 0.1f, 0.1f, 0.1f), 0, ref probe, out blob));
        // At x = 1.2 the object is 0.22 from where the floor was found, which is past the
        // tolerance, so the ground is looked up again.
        Assert.Equal(0.7f + BlobShadowCaster.Lift, blob.center.Y, 3);
        Assert.True(caster.TryCast(world, Box(1.2f, 0.8f, 0, 0.1f, 0.1f, 0.1f), 0, out var fresh));
        Assert.Equal(fresh.center, blob.center);
        // Off the room's edge, nothing below: no shadow, and none while it stays there.
        Assert.False(caster.TryCast(world, Box(40f, 1f, 0, 0.1f, 0.1f, 0.1f), 0, ref probe, out _));
        // A step of 0.01 is smaller than the 0.04 that kept the floor above, so a miss has to hold
        // through small moves just as a hit does.
        Assert.False(caster.TryCast(world, Box(40.01f, 1f, 0, 0.1f, 0.1f, 0.1f), 0, ref probe, out _));
    }

    [Fact]
    public void Switched_off_or_see_through_renderers_cast_nothing()
    {
        var go = new GameObject("Prop");
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material { color = Color.white };
        // The plain opaque renderer must pass first, so that each refusal below can be put down to
        // the one setting changed.
        Assert.True(BlobShadowCaster.Casts(r));
        r.shadowCastingMode = ShadowCastingMode.Off;
        Assert.False(BlobShadowCaster.Casts(r));
        // Shadow casting is turned back on so that the alpha of 0.3 is the only reason left for a
        // refusal.
        r.shadowCastingMode = ShadowCastingMode.On;
        r.sharedMaterial = new Material { color = new Color(1f, 1f, 1f, 0.3f) };
        Assert.False(BlobShadowCaster.Casts(r));
    }
}
