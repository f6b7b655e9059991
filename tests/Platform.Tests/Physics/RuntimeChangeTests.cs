/*
 * Changes colliders and bodies while the simulation is running and checks that the solver follows.
 * Each test first steps the scene into a known state, then flips a trigger, disables a collider,
 * removes a body, releases a kinematic one or deactivates an object from inside a collision
 * handler, and steps on. Resting heights show which shapes still collide, and the EventLog entries
 * show which events were raised.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class RuntimeChangeTests
{
    [Fact]
    public void Trigger_made_solid_starts_stopping_bodies_and_reports_the_collision()
    {
        using var s = new PhysicsScene();
        var shelf = new GameObject("shelf");
        shelf.transform.position = new Vector3(0, 1, 0);
        var box = shelf.AddComponent<BoxCollider>();
        box.size = new Vector3(4, 0.2f, 4);
        box.isTrigger = true;
        var ball = s.Ball("ball", new Vector3(0, 1.05f, 0), 0.3f, gravity: false);  // inside the trigger
        var log = ball.gameObject.AddComponent<EventLog>();
        s.Steps(3);
        // The ball stays inside for three steps but the entry is logged once.
        Assert.Equal(new[] { "trigger:shelf" }, log.Entries);

        box.isTrigger = false;                                         // pushes the ball out now
        ball.useGravity = true;
        s.Steps(60);
        Assert.Contains("enter:shelf", log.Entries);
        // The shelf's top is at 1 + 0.1 = 1.1 and the ball's radius is 0.3, so its centre rests at
        // 1.4.
        Assert.InRange(ball.transform.position.Y, 1.35f, 1.45f);       // resting on top of the shelf
    }

    [Fact]
    public void Disabling_one_collider_of_a_compound_body_drops_that_part_only()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var root = new GameObject("vase");
        root.transform.position = new Vector3(0, 1, 0);
        var rb = root.AddComponent<Rigidbody>();
        root.AddComponent<SphereCollider>().radius = 0.25f;
        var foot = new GameObject("foot", root.transform);
        foot.transform.localPosition = new Vector3(0, -0.5f, 0);
        var footCollider = foot.AddComponent<BoxCollider>();
        footCollider.size = new Vector3(0.6f, 0.2f, 0.6f);
        // Keeps the vase upright, so that its height depends only on which collider reaches
        // lowest.
        rb.freezeRotation = true;
        s.Steps(80);
        // The foot reaches 0.5 + 0.1 = 0.6 below the root; the sphere reaches only 0.25, which is
        // the height expected once the foot is off.
        Assert.InRange(rb.transform.position.Y, 0.58f, 0.62f);        // standing on its foot
        footCollider.enabled = false;
        s.Steps(80);
        Assert.InRange(rb.transform.position.Y, 0.23f, 0.27f);        // now resting on the sphere
        Assert.Null(footCollider.attachedRigidbody);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_its_collider_behind_as_static()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var crate = s.Box("crate", new Vector3(0, 3, 0));
        s.Steps(5);
        var heldAt = crate.transform.position;
        // This destroys the Rigidbody component, not its GameObject, so the transform and the
        // collider live on.
        EngineObject.DestroyImmediate(crate);
        var falling = s.Ball("ball", new Vector3(0, 5, 0), 0.3f);
        s.Steps(100);
        Assert.Equal(heldAt, crate.transform.position);                // no longer simulated
        // A ball of radius 0.3 on top of a 1 m crate rests 0.5 + 0.3 = 0.8 above the crate's
        // centre, which shows that the crate left in mid-air is still solid.
        Assert.InRange(falling.transform.position.Y, heldAt.Y + 0.77f, heldAt.Y + 0.83f);
    }

    [Fact]
    public void Kinematic_rig_let_go_falls_from_the_velocity_it_is_given()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var rig = s.Box("rig", new Vector3(0, 5, 0), kinematic: true, gravity: false);
        // Moving 0.1 m per 0.02 s step is 5 m/s, and ten moves end at x = 1.
        for (int i = 0; i < 10; i++) { rig.transform.position += new Vector3(0.1f, 0, 0); s.Steps(1); }
        Assert.Equal(5f, rig.velocity.X, 2);                           // kinematic bodies report the speed of their move
        rig.isKinematic = false;
        rig.useGravity = true;
        rig.velocity = Platform.Physics.Physics.gravity;
        Assert.Equal(-9.81f, rig.velocity.Y, 3);
        s.Steps(10);
        // With a starting speed of 9.81 m/s the rig falls about 1.96 + 0.2 = 2.2 m in 0.2 s, to
        // roughly 2.8. Gravity alone would take it down only 0.2 m and fail.
        Assert.True(rig.transform.position.Y < 3f, $"at {rig.transform.position}");
        Assert.Equal(1f, rig.transform.position.X, 2);                 // let go from rest, not from its sweep speed
    }

    [Fact]
    public void Handler_that_deactivates_the_other_side_stops_further_events_to_it()
    {
        using var s = new PhysicsScene();
        s.Floor();
        // Made first, so the collector's side of their contact is raised first.
        var collector = s.Box("collector", new Vector3(0, 1.5f, 0));
        var collectorLog = collector.gameObject.AddComponent<EventLog>();
        var coin = s.Ball("coin", new Vector3(0, 0.3f, 0), 0.3f);
        var coinLog = coin.gameObject.AddComponent<EventLog>();
        // The name check matters: the collector later lands on the floor, which must stay active
        // to hold it up.
        collectorLog.OnEnter = c => { if (c.collider.name == "coin") c.gameObject.SetActive(false); };
        s.Steps(60);
        Assert.Contains("enter:coin", collectorLog.Entries);
        Assert.DoesNotContain("enter:collector", coinLog.Entries);    // the coin was gone before its turn
        Assert.False(coin.gameObject.activeSelf);
        Assert.InRange(collector.transform.position.Y, 0.45f, 0.55f);  // and the collector fell to the floor
    }
}
