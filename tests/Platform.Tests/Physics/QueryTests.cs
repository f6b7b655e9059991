/*
 * Checks raycasts, overlap tests, sphere casts, bounds and closest points against distances worked
 * out from simple shapes, along with layer names and a convex mesh collider. The queries are
 * static calls that take no scene, so each test creates a PhysicsScene first and then places its
 * colliders. The expected numbers come from box faces and capsule ends, so moving or resizing a
 * shape means working them out again.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Raycast_hits_the_nearest_solid_collider_and_skips_triggers_and_masked_layers()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var near = s.Box("near", new Vector3(0, 0.5f, 5));
        var far = s.Box("far", new Vector3(0, 0.5f, 10));
        var zone = new GameObject("zone");
        zone.transform.position = new Vector3(0, 0.5f, 2);
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var hidden = new GameObject("hidden");
        hidden.transform.position = new Vector3(0, 0.5f, 3);
        hidden.AddComponent<BoxCollider>();
        hidden.layer = 2; // Ignore Raycast
        s.Steps(1);

        // Along the ray the front faces come at z 1.5 (zone), 2.5 (hidden), 4.5 (near) and 9.5
        // (far). The default query must pass over the first two and stop at 4.5.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.Equal(-1f, hit.normal.Z, 2);
        Assert.Same(near, hit.rigidbody);
        Assert.Same(near.transform, hit.transform);

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out hit, 100f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("zone", hit.collider.name);
        // Nothing solid lies within a range of 4, as near begins at 4.5.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, 4f));

        var all = PhysicsApi.RaycastAll(new Vector3(0, 0.5f, 0), Vector3.UnitZ, 100f);
        Assert.Equal(new[] { "near", "far" }, all.Select(h => h.collider.name));

        // A ray that starts inside a collider ignores it, as a ground check from inside a body expects.
        Assert.True(PhysicsApi.Raycast(new Platform.Rendering.Ray(new Vector3(0, 0.5f, 5), Vector3.UnitZ), out hit, 100f));
        Assert.Same(far.GetComponent<BoxCollider>(), hit.collider);
        // Far's face at 9.5 minus the start at 5 gives 4.5, the same distance as for near earlier,
        // so the collider has to be checked as well.
        Assert.Equal(4.5f, hit.distance, 2);
    }

    [Fact]
    public void Overlap_sphere_sphere_cast_bounds_and_closest_point_agree_with_the_geometry()
    {
        using var s = new PhysicsScene();
        var go = new GameObject("block");
        go.transform.position = new Vector3(2, 0, 0);
        go.transform.localScale = new Vector3(2, 1, 1);
        var box = go.AddComponent<BoxCollider>();                    // spans x 1..3, y and z −0.5..0.5
        var cap = new GameObject("pole").AddComponent<CapsuleCollider>();
        cap.transform.position = new Vector3(-5, 0, 0);
        cap.direction = 0; cap.height = 4; cap.radius = 0.5f;        // spans x −7..−3

        var found = new List<Collider>();
        // The block's face is at x 1. A sphere at 0.6 reaches 1.1 and overlaps it; one at 0.4
        // reaches 0.9 and misses.
        Assert.Equal(1, PhysicsApi.OverlapSphere(new Vector3(0.6f, 0, 0), 0.5f, found));
        Assert.Same(box, found[0]);
        Assert.Equal(0, PhysicsApi.OverlapSphere(new Vector3(0.4f, 0, 0), 0.5f, new List<Collider>()));
        // The pole's rounded end is centred at x −3.5 with radius 0.5, so a centre at −3.2 is
        // already inside it.
        Assert.True(PhysicsApi.CheckSphere(new Vector3(-3.2f, 0, 0), 0.3f));

        var b = box.bounds;
        Assert.Equal(1f, b.min.X, 3); Assert.Equal(3f, b.max.X, 3);
        Assert.Equal(-0.5f, b.min.Y, 3);
        Assert.Equal(-3f, cap.bounds.max.X, 3);

        var onSurface = box.ClosestPoint(new Vector3(2, 5, 0));
        Assert.Equal(0.5f, onSurface.Y, 2);
        Assert.Equal(2f, onSurface.X, 2);
        // A point inside the box is its own closest point and comes back unchanged.
        Assert.Equal(new Vector3(2.5f, 0.1f, 0), box.ClosestPoint(new Vector3(2.5f, 0.1f, 0)));

        Assert.True(PhysicsApi.SphereCast(new Vector3(-10, 0, 0), 0.5f, Vector3.UnitX, out var hit, 20f));
        Assert.Same(cap, hit.collider);
        Assert.Equal(2.5f, hit.distance, 2);                         // centre stops 0.5 short of x −7
        Assert.True(hit.normal.X < -0.9f, $"normal {hit.normal}");
    }

    [Fact]
    public void Layer_names_round_trip_per_host()
    {
        // The braces dispose of this scene before the next one is created, so the −1 below shows
        // that names do not carry over to a new host.
        using (var s = new PhysicsScene())
        {
            PhysicsApi.SetLayerName(8, "Enemy");
            Assert.Equal(8, LayerMask.NameToLayer("Enemy"));
            Assert.Equal("Enemy", LayerMask.LayerToName(8));
            Assert.Equal(0, LayerMask.NameToLayer("Default"));
            // Bits 8 and 0 give 256 + 1 = 257; the unknown name adds no bit.
            Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Enemy", "Default", "Nope"));
        }
        using (new PhysicsScene())
            Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
    }

    [Fact]
    public void Convex_mesh_collider_rests_on_its_flat_face()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var go = new GameObject("wedge");
        go.transform.position = new Vector3(0, 2, 0);
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetPoints(new[]
        {
            new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f),
            new Vector3(-0.5f, 0.3f, -0.5f), new Vector3(0.5f, 0.3f, -0.5f), new Vector3(0.5f, 0.3f, 0.5f), new Vector3(-0.5f, 0.3f, 0.5f),
        });
        var rb = go.AddComponent<Rigidbody>();
        s.Steps(150);
        Assert.InRange(rb.transform.position.Y, -0.02f, 0.02f);     // the slab's bottom face is its origin
        // The centre of mass follows the shape and not the object's origin: half of the 0.3 height
        // is 0.15.
        Assert.Equal(0.15f, rb.centerOfMass.Y, 2);
    }
}
