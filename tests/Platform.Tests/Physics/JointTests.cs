/*
 * Builds bodies held by character, fixed and hinge joints, lets them fall or pushes them, and
 * checks that they stay attached and keep to their angle limits. Chain and Bend serve the
 * character joint tests: one builds the links, the other measures the angle that the swing limit
 * bounds. Worst values are gathered after each step, because a limit broken for a moment could
 * look fine at the end. Objects are created without naming a scene, so the PhysicsScene has to
 * come first.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class JointTests
{
    /// <summary>A horizontal chain of capsules along +X, the first hanging from a fixed pivot, each joined to the previous one.</summary>
    static List<CharacterJoint> Chain(int links, float swing, out List<Rigidbody> bodies)
    {
        bodies = new List<Rigidbody>();
        var joints = new List<CharacterJoint>();
        Rigidbody? parent = null;
        for (int i = 0; i < links; i++)
        {
            var go = new GameObject("link" + i);
            go.transform.position = new Vector3(i, 6, 0);                  // each link's pivot is its left end
            var cap = go.AddComponent<CapsuleCollider>();
            // Direction 0 lays the capsule along X. Centred at 0.5 with height 1, it runs from the
            // link's own pivot to the pivot of the next link.
            cap.direction = 0; cap.radius = 0.1f; cap.height = 1f; cap.center = new Vector3(0.5f, 0, 0);
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 2;
            // Neighbouring capsules meet at their pivots and would push each other away when the
            // chain bends; a shared group stops that.
            rb.ignoreCollisionGroup = 1;
            var j = go.AddComponent<CharacterJoint>();
            j.connectedBody = parent;                                     // the first link hangs from the world
            j.axis = Vector3.UnitX;
            j.swingLimit = swing;
            j.twistLimitLow = -20; j.twistLimitHigh = 20;
            joints.Add(j);
            bodies.Add(rb);
            parent = rb;
        }
        return joints;
    }

    /// <summary>Angle in degrees between a link's bone axis and its parent's.</summary>
    static float Bend(Rigidbody child, Rigidbody parent)
    {
        var a = Vector3.Transform(Vector3.UnitX, child.rotation);
        var b = Vector3.Transform(Vector3.UnitX, parent.rotation);
        // Rounding can put the dot product of two unit vectors just outside −1..1, where Acos
        // returns NaN, hence the clamp. Twist about the bone axis leaves the result unchanged; a
        // dot of 0 gives 90°.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void Falling_character_joint_chain_bends_only_within_its_cone_and_stays_joined()
    {
        using var s = new PhysicsScene();
        var joints = Chain(3, 30f, out var bodies);
        float worstBend = 0, worstGap = 0, lowest = float.MaxValue;
        for (int step = 0; step < 150; step++)
        {
            s.Steps(1);
            lowest = MathF.Min(lowest, bodies[2].position.Y);
            // Starts at 1 because the first link hangs from the world and has no parent body to
            // compare with.
            for (int i = 1; i < bodies.Count; i++)
            {
                worstBend = MathF.Max(worstBend, Bend(bodies[i], bodies[i - 1]));
                // The child's pivot stays on the parent's far end.
                var parentEnd = bodies[i - 1].transform.TransformPoint(Vector3.UnitX);
                worstGap = MathF.Max(worstGap, Vector3.Distance(parentEnd, bodies[i].position));
            }
        }
        // The last link's pivot starts at height 6, two links from the fixed pivot, and could sink
        // to about 4. Passing 5 shows a real swing.
        Assert.True(lowest < 5f, $"the chain should have swung down, lowest {lowest}");
        // The lower bound matters as much as the upper one: a chain that hardly bent would never
        // test the limit.
        Assert.InRange(worstBend, 20f, 30f + 3f);                          // the whip reaches the limit; the solver gives a little, no more
        Assert.True(worstGap < 0.05f, $"links drifted apart by {worstGap}");
        Assert.InRange(joints[2].currentSwing, 0f, 33f);
    }

    [Fact]
    public void Turning_limits_off_at_run_time_lets_the_chain_fold_further()
    {
        using var s = new PhysicsScene();
        var joints = Chain(3, 10f, out var bodies);
        // One step runs with the 10° limits on, so the switch below changes joints that are
        // already in use. The final 25° is well beyond the old limit.
        s.Steps(1);
        foreach (var j in joints) j.enableLimits = false;
        float worst = 0;
        for (int step = 0; step < 100; step++)
        {
            s.Steps(1);
            for (int i = 1; i < bodies.Count; i++) worst = MathF.Max(worst, Bend(bodies[i], bodies[i - 1]));
        }
        Assert.True(worst > 25f, $"only bent {worst}°");
    }

    [Fact]
    public void Fixed_joint_welds_two_bodies_that_fall_and_tumble_together()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var handle = s.Box("handle", new Vector3(0, 3, 0), 0.3f);
        var blade = s.Box("blade", new Vector3(0, 3.6f, 0), 0.3f);
        var weld = blade.gameObject.AddComponent<FixedJoint>();
        weld.connectedBody = handle;
        s.Steps(1);
        // Only the handle is pushed, so the blade can follow only through the weld.
        handle.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
        s.Steps(120);
        // The conjugate undoes the handle's rotation and gives the offset in its own frame. With
        // the handle turned 90° about z, a world offset of (−0.6, 0, 0) becomes (0, 0.6, 0) again.
        var offset = Vector3.Transform(blade.position - handle.position, Quaternion.Conjugate(handle.rotation));
        Assert.True(Vector3.Distance(offset, new Vector3(0, 0.6f, 0)) < 0.03f, $"offset {offset}");
        // A quaternion and its negative are the same rotation, so the sign is dropped. A dot of
        // 0.999 allows about 5° between the bodies.
        Assert.True(MathF.Abs(Quaternion.Dot(handle.rotation, blade.rotation)) > 0.999f);
    }

    [Fact]
    public void Hinged_door_turns_about_its_pivot_and_stops_at_its_limit()
    {
        using var s = new PhysicsScene();
        var door = new GameObject("door");
        door.transform.position = new Vector3(0, 1, 0);                  // hinge line at the door's left edge
        var panel = door.AddComponent<BoxCollider>();
        panel.size = new Vector3(1, 2, 0.1f);
        panel.center = new Vector3(0.5f, 0, 0);
        var rb = door.AddComponent<Rigidbody>();
        // Without gravity the impulse is the only thing that sets the door moving.
        rb.useGravity = false;
        var hinge = door.AddComponent<HingeJoint>();
        hinge.axis = Vector3.UnitY;
        hinge.useLimits = true;
        hinge.limits = new JointLimits(-60, 60);
        s.Steps(1);
        // The push acts at the free edge, 1 from the hinge line, for the full turning effect.
        rb.AddForceAtPosition(new Vector3(0, 0, 4), new Vector3(1, 1, 0), ForceMode.Impulse);
        float widest = 0;
        for (int i = 0; i < 60; i++)
        {
            s.Steps(1);
            // By the right-hand rule a +z push at +x turns the door negatively about +Y; the
            // absolute value keeps the check free of the angle's sign.
            widest = MathF.Max(widest, MathF.Abs(hinge.angle));
            Assert.True(Vector3.Distance(rb.position, new Vector3(0, 1, 0)) < 0.02f, "the hinge line must stay put");
        }
        Assert.InRange(widest, 55f, 63f);
        var edge = Vector3.Transform(Vector3.UnitX, rb.rotation);
        // Z is the sine of the opening angle, so the door must still be more than about 24° open
        // after the last step.
        Assert.True(edge.Z > 0.4f, $"pushed along +z, the free edge swings toward +z: {edge}");
        Assert.Equal(0f, edge.Y, 2);
    }
}
