/*
 * Checks how trigger colliders report overlaps: who is told, how often, and that nothing they
 * touch is pushed or woken. Each test builds its own PhysicsScene, puts an EventLog on the objects
 * that should hear about contacts, moves things by hand or lets them fall, and steps the scene.
 * The logs are then compared with exact lists of "trigger", "untrigger" and "enter" entries, so a
 * duplicate, missing or misordered report fails as well. A moved transform is only noticed by a
 * later step, so steps come between each move and its check.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Adds no Rigidbody, so the zone is a static trigger; callers attach an EventLog themselves
    /// when they need its reports.
    /// </summary>
    static BoxCollider Zone(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezeAll)]
    public void A_kinematic_body_moved_by_its_transform_enters_a_trigger_as_it_reaches_it_whatever_its_frozen_axes(RigidbodyConstraints constraints)
    {
        using var s = new PhysicsScene();
        var zone = Zone("zone", new Vector3(0, 1, 6), new Vector3(2, 2, 6));
        var zoneLog = zone.gameObject.AddComponent<EventLog>();
        var walker = s.Box("walker", new Vector3(0, 1, -2), size: 0.6f, kinematic: true);
        walker.constraints = constraints;
        // NaN means "not entered yet": it keeps the loop going, and if no report ever comes it
        // also fails the range check at the end.
        float enteredAt = float.NaN;
        // At 0.1 per pass the 100 passes reach z = 8, well inside the zone, so a working trigger
        // ends the loop early. Reading the log after each move ties the entry to one position, and
        // the upper bound of 2.9 allows about two moves of delay.
        for (int i = 0; i < 100 && float.IsNaN(enteredAt); i++)
        {
            walker.transform.position += new Vector3(0, 0, 0.1f);
            s.Steps();
            if (zoneLog.Count("trigger") > 0) enteredAt = walker.transform.position.Z;
        }
        // The zone starts at z = 3; the box's front face reaches it when its centre is at 2.7.
        Assert.InRange(enteredAt, 2.7f, 2.9f);
    }

    [Fact]
    public void Static_trigger_reports_a_falling_body_once_per_entry_and_never_stops_it()
    {
        using var s = new PhysicsScene();
        s.Floor();
        // The zone spans heights 1.5 to 2.5. A ball of radius 0.3 has left it once its centre is
        // below 1.2, well before it lands at 0.3, which is why "untrigger:zone" comes before
        // "enter:floor".
        var zone = Zone("zone", new Vector3(0, 2, 0), new Vector3(2, 1, 2));
        var zoneLog = zone.gameObject.AddComponent<EventLog>();
        var ball = s.Ball("ball", new Vector3(0, 4, 0), 0.3f);
        var ballLog = ball.gameObject.AddComponent<EventLog>();
        s.Steps(100);
        Assert.Equal(new[] { "trigger:ball", "untrigger:ball" }, zoneLog.Entries);
        Assert.Equal(new[] { "trigger:zone", "untrigger:zone", "enter:floor" }, ballLog.Entries);
        Assert.InRange(ball.transform.position.Y, 0.27f, 0.33f);   // fell straight through
        Assert.InRange(ball.transform.position.X, -0.01f, 0.01f);

        ball.transform.position = new Vector3(0, 4, 0);             // a second entry is a second report
        ball.velocity = Vector3.Zero;
        s.Steps(100);
        Assert.Equal(2, zoneLog.Count("trigger"));
    }

    [Fact]
    public void Trigger_reports_static_colliders_and_sleeping_bodies_it_is_moved_onto()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(5, 1, 0);
        wall.AddComponent<BoxCollider>();
        var crate = s.Box("crate", new Vector3(-5, 0.5f, 0));
        s.Steps(100);
        // A precondition for the last part of the test: without a crate that is already asleep,
        // the later sleep check would prove nothing about the trigger.
        Assert.True(crate.IsSleeping());

        var sensorRoot = new GameObject("sensor");
        sensorRoot.transform.position = new Vector3(0, 3, 0);
        var sensor = sensorRoot.AddComponent<SphereCollider>();
        sensor.isTrigger = true;
        sensor.radius = 0.6f;
        var log = sensorRoot.AddComponent<EventLog>();
        // At height 3 with radius 0.6 the sensor touches nothing, so the empty log shows that
        // later entries come from the moves alone.
        s.Steps(2);
        Assert.Empty(log.Entries);

        sensorRoot.transform.position = new Vector3(5, 1, 0);  // a static trigger moved onto a static wall
        s.Steps(3);
        Assert.Equal(new[] { "trigger:wall" }, log.Entries);
        // The sphere reaches down to 1.3 - 0.6 = 0.7, which is into the crate but above the floor,
        // so no floor entry appears. Leaving the wall is reported before the crate is.
        sensorRoot.transform.position = new Vector3(-5, 1.3f, 0);   // onto the sleeping crate's top, clear of the floor
        s.Steps(3);
        Assert.Equal(new[] { "trigger:wall", "untrigger:wall", "trigger:crate" }, log.Entries);
        Assert.True(crate.IsSleeping(), "a trigger must not wake or push what it overlaps");
        Assert.Equal(-5f, crate.transform.position.X, 4);
    }

    [Fact]
    public void Kinematic_trigger_sweeping_through_a_resting_body_leaves_it_where_it_was()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0));
        var hitbox = s.Box("hitbox", new Vector3(-3, 0.5f, 0), kinematic: true);
        hitbox.GetComponent<BoxCollider>()!.isTrigger = true;
        var log = crate.gameObject.AddComponent<EventLog>();
        // Lets the crate settle and log its floor contact first, so that the position kept next is
        // a resting one and any later shift must come from the hitbox.
        s.Steps(30);
        var before = crate.transform.position;
        // Sixty moves of 0.1 carry the hitbox from x = -3 to x = 3, right through the crate at 0,
        // giving one entry and one exit.
        for (int i = 0; i < 60; i++) { hitbox.transform.position += new Vector3(0.1f, 0, 0); s.Steps(1); }
        Assert.Equal(new[] { "enter:floor", "trigger:hitbox", "untrigger:hitbox" }, log.Entries);
        Assert.True(Vector3.Distance(before, crate.transform.position) < 1e-3f);
    }

    [Fact]
    public void Trigger_on_a_rigid_body_reports_to_the_body_object_and_two_triggers_see_each_other()
    {
        using var s = new PhysicsScene();
        var fist = s.Ball("fist", new Vector3(0, 0, 0), 0.2f, kinematic: true);
        fist.GetComponent<SphereCollider>()!.isTrigger = true;
        var fistLog = fist.gameObject.AddComponent<EventLog>();
        var player = Zone("player", new Vector3(3, 0, 0), new Vector3(1, 2, 1));
        var playerLog = player.gameObject.AddComponent<EventLog>();
        s.Steps(2);
        // The player's box starts at x = 2.5 and the fist now covers 2.6 to 3.0, so they overlap.
        // From its first place it reached only 0.2, so neither log has an earlier entry.
        fist.transform.position = new Vector3(2.8f, 0, 0);
        s.Steps(2);
        Assert.Equal(new[] { "trigger:player" }, fistLog.Entries);
        Assert.Equal(new[] { "trigger:fist" }, playerLog.Entries);
    }
}
