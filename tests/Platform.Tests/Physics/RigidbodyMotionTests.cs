/*
 * Checks how a single rigid body moves: falling, forces, frozen axes, parenting, teleports,
 * compound shapes, drag and bounce. Each test builds its own scene, sets the body up, advances it
 * with Steps and compares the pose or velocity with a hand-worked figure. A step is 0.02 s, so
 * step counts and expected values belong together and must be changed together.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class RigidbodyMotionTests
{
    [Fact]
    public void Falling_box_lands_on_the_floor_and_comes_to_rest()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Box("crate", new Vector3(0, 3, 0));
        // 150 steps are 3 s, while a free fall of 2.5 m takes about 0.7 s, which leaves over 2 s
        // to settle.
        s.Steps(150);
        Assert.InRange(box.transform.position.Y, 0.5f - 0.02f, 0.5f + 0.02f);
        Assert.True(box.IsSleeping() || box.velocity.Length() < 0.01f, $"still moving at {box.velocity}");
        Assert.InRange(box.transform.position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void Relative_impulse_pushes_along_the_bodys_own_axes()
    {
        using var s = new PhysicsScene();
        var rb = s.Box("probe", Vector3.Zero, gravity: false);
        rb.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // local +Z now faces world +X
        s.Steps(1);
        rb.AddRelativeForce(new Vector3(0, 0, 2), ForceMode.Impulse);
        s.Steps(1);
        // An impulse of 2 N·s giving 2 m/s means the probe weighs 1 kg. Had the push been taken
        // along world axes, the speed would show up in Z instead.
        Assert.Equal(2f, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Z, 3);
        s.Steps(24);
        // 25 steps at 2 m/s cover about 1 m, so 0.9 leaves a little room.
        Assert.True(rb.transform.position.X > 0.9f, $"moved to {rb.transform.position}");
        Assert.InRange(rb.transform.position.Z, -0.01f, 0.01f);
    }

    /// <summary>
    /// The mass of 2 tells the modes apart. Force and Impulse are divided by it, Acceleration and
    /// VelocityChange are not; Force and Acceleration are also multiplied by the step. So Force
    /// gives 10 / 2 × 0.02 = 0.1, and VelocityChange gives the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]            // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]     // 10 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]            // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_the_expected_amount_in_one_step(ForceMode mode, float expected)
    {
        using var s = new PhysicsScene();
        var rb = s.Box("probe", Vector3.Zero, gravity: false);
        rb.mass = 2f;
        s.Steps(1);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        s.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation)]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ)]
    public void Frozen_axes_hold_under_an_off_centre_hit_and_gravity(RigidbodyConstraints frozen)
    {
        using var s = new PhysicsScene();
        var rb = s.Box("probe", new Vector3(0, 5, 0));
        rb.constraints = frozen;
        s.Steps(1);
        var startRot = rb.transform.rotation;
        // An upward, sideways push at a corner: it would lift, slide and spin a free box about every axis.
        rb.AddForceAtPosition(new Vector3(3, 4, 2), rb.transform.position + new Vector3(0.5f, 0.5f, -0.5f), ForceMode.Impulse);
        // The step count is tight. In 0.8 s the push carries a 1 kg body 3 × 0.8 = 2.4 m along x,
        // and lifts it 3.2 m while gravity takes back about 3.1 m. That leaves it only just above
        // its start, and a longer run would bring it below 5 and fail the lift check.
        s.Steps(40);
        var pos = rb.transform.position;
        var rot = rb.transform.rotation;
        Assert.True(pos.X > 2f, $"the push should still slide it along x: {pos}");
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) Assert.Equal(5f, pos.Y, 3);
        else Assert.True(pos.Y > 5.02f, $"the push should lift it: {pos}");
        // The turn since the start, expressed in the body's own starting frame.
        var localSpin = Quaternion.Conjugate(startRot) * rot;
        // The dot product is the cosine of half the angle between the two rotations, so 0.99999
        // allows about half a degree. The absolute value is needed because q and -q are the same
        // rotation.
        if (frozen == RigidbodyConstraints.FreezeRotation) Assert.True(MathF.Abs(Quaternion.Dot(startRot, rot)) > 0.99999f, $"turned to {rot}");
        if (frozen == (RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ))
        {
            // Only a turn about its own up axis is left: its up axis still points up.
            Assert.True(Vector3.Transform(Vector3.UnitY, rot).Y > 0.9999f, $"tipped to {rot}");
            // Y is the sine of half the turn for a spin about the up axis, so 0.01 asks for a
            // little over one degree in either direction.
            Assert.True(MathF.Abs(localSpin.Y) > 0.01f, "it should still spin about its up axis");
        }
    }

    [Fact]
    public void Dynamic_body_under_a_moved_parent_writes_its_world_pose()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var parent = new GameObject("holder");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var rb = s.Box("child", Vector3.Zero);
        // With worldPositionStays false the local values are kept, so the child goes along to the
        // holder. The local position set next puts it at world (10, 2, 0); the holder's yaw does
        // not shift a point on its own up axis.
        rb.transform.SetParent(parent.transform, worldPositionStays: false);
        rb.transform.localPosition = new Vector3(0, 2, 0);
        s.Steps(100);
        // A world pose written into the local fields would be turned and offset by the holder a
        // second time, giving an x near 10 + 10 × cos 0.7 = 17.6.
        Assert.Equal(10f, rb.transform.position.X, 2);
        Assert.InRange(rb.transform.position.Y, 0.48f, 0.52f);
        Assert.Same(parent.transform, rb.transform.parent);
    }

    [Fact]
    public void Moving_a_dynamic_transform_by_code_teleports_the_body()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var rb = s.Box("crate", new Vector3(0, 0.5f, 0));
        s.Steps(60);
        rb.transform.position = new Vector3(5, 3, 0);
        s.Steps(1);
        Assert.Equal(5f, rb.transform.position.X, 3);
        // One step of gravity moves a body only millimetres, so a height above 2.9 shows that the
        // solver took the new position and did not write the old one back.
        Assert.True(rb.transform.position.Y > 2.9f);
        s.Steps(100);
        Assert.InRange(rb.transform.position.Y, 0.48f, 0.52f);
        Assert.Equal(5f, rb.transform.position.X, 2);
    }

    [Fact]
    public void Child_colliders_form_one_compound_body_with_its_centre_of_mass_between_them()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var root = new GameObject("dumbbell");
        root.transform.position = new Vector3(0, 2, 0);
        // The root has a body but no collider of its own; its shape comes wholly from the children
        // added below.
        var rb = root.AddComponent<Rigidbody>();
        foreach (var x in new[] { -1f, 1f })
        {
            var end = new GameObject(x < 0 ? "left" : "right", root.transform);
            end.transform.localPosition = new Vector3(x, 0, 0);
            end.AddComponent<SphereCollider>().radius = 0.4f;
        }
        var heavy = new GameObject("weight", root.transform);
        heavy.transform.localPosition = new Vector3(1, 0, 0);
        heavy.AddComponent<SphereCollider>().radius = 0.4f;
        s.Steps(1);
        // Two balls on the right, one on the left: the centre of mass sits a third of the way right.
        Assert.Equal(1f / 3f, rb.centerOfMass.X, 3);
        Assert.Same(rb, heavy.GetComponent<SphereCollider>()!.attachedRigidbody);
        s.Steps(150);
        // Rests on both ends: both balls touch the floor.
        Assert.InRange(rb.transform.position.Y, 0.38f, 0.42f);
        Assert.True(Vector3.Transform(Vector3.UnitX, rb.transform.rotation).Y < 0.02f);
    }

    [Fact]
    public void Gravity_and_drag_settings_are_honoured()
    {
        using var s = new PhysicsScene();
        Platform.Physics.Physics.gravity = new Vector3(0, -2, 0);
        var plain = s.Box("plain", new Vector3(0, 10, 0));
        var draggy = s.Box("draggy", new Vector3(5, 10, 0));
        draggy.drag = 5f;
        s.Steps(50); // 1 s; the solver starts pulling a new body one step late
        // Gravity is 2 m/s² here. Pulling for 49 of the 50 steps gives 49 × 0.04 = 1.96 m/s, which
        // the upper bound of -1.95 just admits.
        Assert.InRange(plain.velocity.Y, -2.01f, -1.95f);
        // Drag balances gravity at about 2 / 5 = 0.4 m/s, so the box never gets as fast as 0.5.
        Assert.True(draggy.velocity.Y > -0.5f, $"drag should slow the fall: {draggy.velocity.Y}");
    }

    [Theory]
    [InlineData(0f, 0f, 0.55f)]
    [InlineData(0.8f, 0.9f, 2.5f)]
    public void Bounciness_of_the_material_sets_how_high_a_dropped_ball_comes_back(float bounciness, float minPeak, float maxPeak)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Ball("ball", new Vector3(0, 2.5f, 0), 0.25f);
        ball.GetComponent<SphereCollider>()!.material = new PhysicsMaterial { bounciness = bounciness };
        s.Steps(40);                                   // it hits the floor after about 0.65 s
        float peak = 0;
        // Peak tracking starts only after the first impact, or the drop height of 2.5 would count
        // as the peak. At a restitution of 0.8 the ball leaves the floor at about 0.8 × 6.6 = 5.3
        // m/s and its centre climbs to about 1.7 m some 1.2 s after the drop, inside this window
        // of 0.8 to 2 s.
        for (int i = 0; i < 60; i++) { s.Steps(1); peak = MathF.Max(peak, ball.transform.position.Y); }
        Assert.InRange(peak, minPeak, maxPeak);
    }
}
