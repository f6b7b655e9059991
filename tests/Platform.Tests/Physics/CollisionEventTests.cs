/*
 * Runs small scenes and checks which enter and exit events reach which objects, at what moment and
 * with what data, and how ignored pairs and removed objects behave. A test builds bodies through
 * PhysicsScene, adds EventLog components before stepping, advances the world with Steps and then
 * reads the logged strings and the poses. The static Physics calls take no scene argument, so each
 * test owns one scene and disposes of it when it ends.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class CollisionEventTests
{
    [Fact]
    public void Kinematic_body_swept_by_its_transform_hits_a_dynamic_body_once_and_pushes_it()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var bat = s.Box("bat", new Vector3(-3, 0.5f, 0), kinematic: true);
        var ball = s.Ball("ball", new Vector3(0, 0.5f, 0));
        var batLog = bat.gameObject.AddComponent<EventLog>();
        var ballLog = ball.gameObject.AddComponent<EventLog>();
        Collision? seen = null;
        Vector3 impactVelocity = default, impactNormal = default;
        // The ball also touches the floor, so anything but the bat is ignored. Velocity and normal
        // are copied while the event is being handled, not read from the Collision after the run.
        ballLog.OnEnter = c => { if (c.collider.name != "bat") return; seen = c; impactVelocity = c.relativeVelocity; impactNormal = c.GetContact(0).normal; };
        s.Steps(30); // the ball settles

        // The bat covers 40 × 0.1 = 4, from x −3 to 1. Its front face starts at −2.5 and the
        // ball's near side is at −0.5, so they meet after about 20 frames, and the face ends at x
        // 1.5.
        for (int i = 0; i < 40; i++)
        {
            bat.transform.position += new Vector3(0.1f, 0, 0); // 5 m/s, moved by code each frame
            s.Steps(1);
        }

        // The exact list shows two things: the contact is entered once although it is pushed for
        // many frames, and the kinematic bat logs no entry for the static floor beneath it.
        Assert.Equal(new[] { "enter:ball" }, batLog.Entries.Where(e => e.StartsWith("enter")));
        // Only entries equal to "enter:bat" are counted, so the ball's own entry for the floor
        // does not matter.
        Assert.Single(ballLog.Entries, "enter:bat");
        Assert.True(ball.transform.position.X > 1.5f, $"ball only reached {ball.transform.position}");
        Assert.Equal(-3f + 4f, bat.transform.position.X, 3);
        // Seen from the ball: the bat comes at it from −X at about 5 m/s and pushes it toward +X.
        Assert.NotNull(seen);
        Assert.True(impactVelocity.X > 4f, $"relative velocity {impactVelocity}");
        Assert.True(impactNormal.X > 0.9f, $"normal {impactNormal}");
    }

    [Fact]
    public void Events_arrive_after_the_step_on_the_main_thread_with_the_new_poses()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Ball("ball", new Vector3(0, 1.5f, 0));
        var log = ball.gameObject.AddComponent<EventLog>();
        int testThread = Environment.CurrentManagedThreadId;
        // Neither −1 nor NaN can pass the checks below, so the test fails if the handler never
        // runs.
        int handlerThread = -1;
        float heightInHandler = float.NaN, bodyHeightInHandler = float.NaN;
        log.OnEnter = c =>
        {
            handlerThread = Environment.CurrentManagedThreadId;
            heightInHandler = ball.transform.position.Y;
            bodyHeightInHandler = ball.position.Y;
            // The world may be changed from inside a handler.
            Assert.True(Platform.Physics.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out _));
        };
        s.Steps(60);
        Assert.Equal(testThread, handlerThread);
        // The ball is already on the floor in the handler: the transform shows the state after the step.
        Assert.InRange(heightInHandler, 0.45f, 0.55f);
        Assert.Equal(heightInHandler, bodyHeightInHandler, 4);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other_while_others_still_collide()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var lower = s.Box("lower", new Vector3(0, 0.5f, 0));
        lower.gameObject.layer = 8;
        var ghost = s.Box("ghost", new Vector3(0, 3, 0));
        ghost.gameObject.layer = 9;
        var solid = s.Box("solid", new Vector3(3, 0.5f, 0));
        solid.gameObject.layer = 8;
        var onTop = s.Box("onTop", new Vector3(3, 3, 0));
        onTop.gameObject.layer = 10;
        // Set before the first step, so ghost and lower never meet with collision on. Layers 8 and
        // 10 stay a colliding pair, which makes solid and onTop the control.
        Platform.Physics.Physics.IgnoreLayerCollision(8, 9);
        var log = ghost.gameObject.AddComponent<EventLog>();
        s.Steps(150);
        // Asked with the layers swapped, to show that the setting holds for the pair in either
        // order.
        Assert.True(Platform.Physics.Physics.GetIgnoreLayerCollision(9, 8));
        // Ghost shares its x and z with lower, so a height of 0.5 means the two boxes overlap.
        // OnTop stops at 1 + 0.5 = 1.5.
        Assert.InRange(ghost.transform.position.Y, 0.45f, 0.55f);   // fell through and rests on the floor beside it
        Assert.InRange(onTop.transform.position.Y, 1.45f, 1.55f);   // stacked
        Assert.DoesNotContain("enter:lower", log.Entries);
    }

    [Fact]
    public void Bodies_of_one_collision_group_ignore_each_other_until_the_group_is_cleared()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var a = s.Box("a", new Vector3(0, 0.5f, 0));
        var b = s.Box("b", new Vector3(0, 0.5f, 0)); // overlapping on purpose
        a.ignoreCollisionGroup = b.ignoreCollisionGroup = 7;
        s.Steps(30);
        Assert.Equal(0f, Vector3.Distance(a.transform.position, b.transform.position), 2);
        // Changing one body is enough, as 0 no longer matches a's 7. Unit boxes that part along
        // one axis end about 1 apart; 0.9 leaves room for the solver.
        b.ignoreCollisionGroup = 0;
        s.Steps(60);
        Assert.True(Vector3.Distance(a.transform.position, b.transform.position) > 0.9f, "they should push apart");
    }

    [Fact]
    public void Events_reach_the_collider_object_and_its_rigid_body_object_but_not_disabled_behaviours()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var root = new GameObject("weapon");
        root.transform.position = new Vector3(0, 1, 0);
        root.AddComponent<Rigidbody>();
        // The collider sits on the child and the Rigidbody on its parent, so one contact has to be
        // delivered to two objects.
        var blade = new GameObject("blade", root.transform);
        blade.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 1f);
        var rootLog = root.AddComponent<EventLog>();
        var bladeLog = blade.AddComponent<EventLog>();
        // A second log on the same object as bladeLog: delivery is decided for each component, not
        // for the whole object.
        var mutedLog = blade.AddComponent<EventLog>();
        mutedLog.enabled = false;
        s.Steps(60);
        Assert.Equal(new[] { "enter:floor" }, rootLog.Entries);
        Assert.Equal(new[] { "enter:floor" }, bladeLog.Entries);
        Assert.Empty(mutedLog.Entries);
    }

    [Fact]
    public void Deactivated_collider_reports_nothing_and_reactivation_brings_it_back()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var ball = s.Ball("ball", new Vector3(0, 0.5f, 0));
        var log = ball.gameObject.AddComponent<EventLog>();
        s.Steps(20);
        Assert.Equal(1, log.Count("enter"));

        floor.gameObject.SetActive(false);
        s.Steps(20);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(0, log.Count("exit"));          // leaving the world is not an exit
        Assert.True(ball.transform.position.Y < 0f, "with the floor gone the ball falls");

        // The ball has picked up speed and dropped below the floor's top, so it is stopped and
        // lifted before the slab returns. Otherwise it would reappear inside or under it.
        ball.velocity = Vector3.Zero;
        ball.transform.position = new Vector3(0, 0.6f, 0);
        floor.gameObject.SetActive(true);
        s.Steps(20);
        // The contact counts as new after the floor's return, even though no exit was reported for
        // the old one.
        Assert.Equal(2, log.Count("enter"));
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Destroyed_body_leaves_the_world()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Ball("ball", new Vector3(0, 0.5f, 0));
        s.Steps(5);
        // The floor has no Rigidbody and is not counted.
        Assert.Equal(1, s.World.rigidbodyCount);
        EngineObject.Destroy(ball.gameObject);
        s.Steps(2);
        Assert.Equal(0, s.World.rigidbodyCount);
        // The ray ends at y 5 − 4.2 = 0.8. It would have hit the ball's top at about 1 and stops
        // short of the floor at 0, so a miss shows that the ball's collider is gone.
        Assert.False(Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 4.2f));
        Assert.Null(hit.collider);
    }
}
