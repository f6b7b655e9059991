using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A kinematic body moved between frames travels through all of the next frame's physics steps.</summary>
public sealed class KinematicSweepTests
{
    /// <summary>A 1.2 m blade whose grip is its transform's origin: the box reaches from it along +Z.</summary>
    static Rigidbody Blade(PhysicsScene s, Vector3 grip, Quaternion turn)
    {
        var go = new GameObject("blade");
        go.transform.SetPositionAndRotation(grip, turn);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.1f, 0.1f, 1.2f);
        box.center = new Vector3(0, 0, 0.6f);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        return rb;
    }

    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>Slid sideways across a ball, or turned about the grip like a swung sword; neither end pose touches it.</summary>
    public static TheoryData<string, Vector3, Quaternion, Vector3, Quaternion> Moves => new()
    {
        { "slid", new Vector3(-1.5f, 0, 0.2f), Quaternion.Identity, new Vector3(1.5f, 0, 0.2f), Quaternion.Identity },
        { "swung", Vector3.Zero, Yaw(-70), Vector3.Zero, Yaw(70) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_blade_moved_across_a_body_within_one_slow_frame_touches_it_and_ends_at_its_transform(string how, Vector3 from, Quaternion fromTurn, Vector3 to, Quaternion toTurn)
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector3(0, 0, 0.8f), 0.2f, gravity: false);
        var log = ball.gameObject.AddComponent<EventLog>();
        var blade = Blade(s, from, fromTurn);
        s.Steps(2);
        Assert.Empty(log.Entries);

        // Moved between two frames of a third of a second: fifteen physics steps follow.
        blade.transform.SetPositionAndRotation(to, toTurn);
        s.Host.Tick(1f / 3f);

        Assert.True(log.Count("enter") == 1, $"{how}: the blade crossed the ball without touching it");
        Assert.True(Vector3.Distance(blade.position, to) < 1e-3f, $"{how}: ended at {blade.position}");
        Assert.True(MathF.Abs(Quaternion.Dot(blade.rotation, toTurn)) > 0.9999f, $"{how}: ended turned {blade.rotation}");
    }

    [Fact]
    public void A_kinematic_body_moved_in_FixedUpdate_reaches_each_pose_in_its_own_step()
    {
        using var s = new PhysicsScene();
        var rb = s.Box("lift", Vector3.Zero, 0.5f, kinematic: true, gravity: false);
        var lift = rb.gameObject.AddComponent<StepLift>();
        s.Steps(1);
        s.Host.Tick(0.2f);
        Assert.True(lift.Seen.Count >= 10, $"only {lift.Seen.Count} steps ran");
        // Before each move the body stands where the previous step's move put it.
        for (int i = 1; i < lift.Seen.Count; i++) Assert.Equal(lift.Seen[i - 1] + 0.1f, lift.Seen[i], 3);
    }

    sealed class StepLift : Behaviour
    {
        public readonly List<float> Seen = new();

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            Seen.Add(rb.worldCenterOfMass.Y);
            transform.position += new Vector3(0, 0.1f, 0);
        }
    }
}
