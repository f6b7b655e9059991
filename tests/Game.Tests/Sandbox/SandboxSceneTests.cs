using System.Numerics;
using App;
using Platform.Animation;
using Platform.Core;
using Platform.Input;
using Platform.Physics;

namespace Game.Tests.Sandbox;

public class SandboxSceneTests
{
    const float Dt = 1f / 60f;

    /// <summary>The sandbox loaded in a headless host with scripted input, its clicker and workers found.</summary>
    sealed class Sandbox : IDisposable
    {
        public readonly ScriptedInput Input = new();
        public readonly GameHost Host;
        public readonly SandboxClicker Clicker;

        public Sandbox()
        {
            Host = new GameHost(new GameHostOptions { Input = Input });
            Host.SceneManager.LoadSceneImmediate(SandboxScene.Create());
            Clicker = EngineObject.FindFirstObjectByType<SandboxClicker>()!;
        }

        public Rigidbody Box => Clicker.box!;

        public SandboxWorker Worker(string name) => GameObject.Find(name)!.GetComponent<SandboxWorker>()!;

        public void Seconds(float s) => Host.Run((int)MathF.Ceiling(s / Dt), Dt);

        /// <summary>Presses and releases the pointer where the camera sees <paramref name="world"/>.</summary>
        public void ClickOn(Vector3 world)
        {
            var screen = Clicker.viewCamera.WorldToScreenPoint(world);
            Assert.True(screen.Z > 0 && screen.X >= 0 && screen.X < Screen.width && screen.Y >= 0 && screen.Y < Screen.height, $"{world} is off screen at {screen}");
            Input.PointerDown(new Vector2(screen.X, screen.Y));
            Host.Tick(Dt);
            Input.PointerUp();
            Host.Tick(Dt);
        }

        public void Dispose() => Host.Dispose();
    }

    static readonly string[] AllWorkers = { SandboxScene.PhoneWorker, SandboxScene.TalkWorker, SandboxScene.DrinkWorker, SandboxScene.WalkingWorker };

    /// <summary>
    /// A click on a worker, wherever they stand or walk, knocks that worker (and nobody else) over: the
    /// ragdoll falls, keeps its joints within their limits, and comes to rest lying on the floor, with
    /// the drawn skeleton lying where the ragdoll lies; another click there pokes it.
    /// </summary>
    [Theory]
    [InlineData(SandboxScene.DrinkWorker)]
    [InlineData(SandboxScene.TalkWorker)]
    [InlineData(SandboxScene.WalkingWorker)]
    public void Clicked_worker_falls_and_comes_to_rest_lying_on_the_floor(string name)
    {
        using var s = new Sandbox();
        s.Seconds(0.5f);
        var worker = s.Worker(name);
        Assert.False(worker.puppet.gameObject.activeSelf);
        var startHips = worker.rig.hips!.position;

        s.ClickOn(worker.rig.GetBone(HumanBone.Chest)!.position);
        Assert.Equal(SandboxClickResult.KnockedWorker, s.Clicker.lastResult);
        Assert.True(worker.isDown);
        Assert.True(worker.puppet.gameObject.activeInHierarchy);
        foreach (var other in AllWorkers)
            if (other != name) Assert.False(s.Worker(other).isDown, $"{other} went down too");

        float worstOver = 0;
        string worstJoint = "";
        for (int frame = 0; frame < 300; frame++)
        {
            s.Host.Tick(Dt);
            foreach (var m in worker.puppet.muscles)
            {
                float over = LimitOverrun(m.joint);
                if (over > worstOver) { worstOver = over; worstJoint = m.name; }
            }
        }
        // The solver lets a joint give a little for a few steps when the body slams into a wall or a
        // desk; tens of degrees would mean a missing limit.
        Assert.True(worstOver < 12f, $"{worstJoint} bent {worstOver:F1}° past its limit");

        var hips = worker.hips;
        Assert.InRange(hips.transform.position.Y, 0.01f, 0.5f);
        // Thrown away from the camera, not dropped on the spot.
        var camForward = s.Clicker.viewCamera.transform.forward;
        Assert.True(Vector3.Dot(hips.transform.position - startHips, new Vector3(camForward.X, 0, camForward.Z)) > 0.3f,
            $"hips went from {startHips} to {hips.transform.position}");
        foreach (var m in worker.puppet.muscles)
        {
            Assert.True(Lowest((CapsuleCollider)m.colliders[0]) > -0.03f, $"{m.name} sank into the floor");
            Assert.True(m.rigidbody.IsSleeping() || m.rigidbody.velocity.Length() < 0.1f, $"{m.name} still moves at {m.rigidbody.velocity.Length():F2} m/s");
            Assert.True(MathUtil.Angle(m.target.rotation, m.transform.rotation) < 1f, $"{m.name}'s bone is not turned with its part");
            Assert.True(LimitOverrun(m.joint) < 3f, $"{m.name} rests {LimitOverrun(m.joint):F1}° past its limit");
        }
        Assert.True(Vector3.Distance(worker.rig.hips!.position, hips.transform.position) < 0.01f);

        // Once down, a click on the ragdoll shoves the part under the pointer (the hips, or a limb lying over them).
        var muscles = worker.puppet.muscles;
        var before = new Vector3[muscles.Length];
        for (int i = 0; i < muscles.Length; i++) before[i] = muscles[i].transform.position;
        s.ClickOn(hips.rigidbody.worldCenterOfMass);
        Assert.Equal(SandboxClickResult.PokedWorker, s.Clicker.lastResult);
        s.Seconds(0.3f);
        float moved = 0;
        for (int i = 0; i < muscles.Length; i++) moved = MathF.Max(moved, Vector3.Distance(before[i], muscles[i].transform.position));
        Assert.True(moved > 0.05f, $"the poked ragdoll moved only {moved:F3} m");
    }

    /// <summary>Everything there is to click is in view in the portrait window, and the walker keeps walking its loop.</summary>
    [Fact]
    public void Workers_box_and_the_whole_walk_are_in_view()
    {
        using var s = new Sandbox();
        var cam = s.Clicker.viewCamera;
        var points = new List<(string what, Vector3 where)> { ("box", s.Box.transform.position) };
        foreach (var name in AllWorkers)
        {
            var rig = s.Worker(name).rig;
            points.Add((name + " head", rig.head!.position));
            points.Add((name + " feet", rig.GetBone(HumanBone.LeftFoot)!.position));
        }
        var walker = s.Worker(SandboxScene.WalkingWorker);
        var patrol = walker.agent!.GetComponent<SandboxPatrol>()!;
        foreach (var w in patrol.waypoints) { points.Add(("waypoint", w)); points.Add(("waypoint, head height", w + new Vector3(0, 1.8f, 0))); }
        foreach (var (what, where) in points)
        {
            var p = cam.WorldToScreenPoint(where);
            Assert.True(p.Z > 0 && p.X > 10 && p.X < Screen.width - 10 && p.Y > 10 && p.Y < Screen.height - 10, $"{what} at {where} is drawn at {p}, outside the {Screen.width}x{Screen.height} window");
        }

        // Round the whole loop and on: every waypoint is reached in turn.
        var reached = new HashSet<int>();
        for (int i = 0; i < 60 * 20 && reached.Count < patrol.waypoints.Length + 1; i++)
        {
            s.Host.Tick(Dt);
            reached.Add(patrol.nextWaypoint);
        }
        Assert.Equal(patrol.waypoints.Length, reached.Count);
        Assert.True(walker.agent.velocity.Length() > 0.5f, "the walker stopped");
    }

    /// <summary>
    /// A body lying across the walker's loop trips the walker over instead of being walked through;
    /// the walker goes down where the body lies and the body is not knocked far.
    /// </summary>
    [Fact]
    public void Walker_trips_over_a_body_lying_in_its_way()
    {
        using var s = new Sandbox();
        var drink = s.Worker(SandboxScene.DrinkWorker);
        var walker = s.Worker(SandboxScene.WalkingWorker);
        s.ClickOn(drink.rig.GetBone(HumanBone.Chest)!.position);
        s.Seconds(2f);
        var lying = drink.hips.transform.position;

        for (int i = 0; i < 60 * 25 && !walker.isDown; i++) s.Host.Tick(Dt);
        Assert.True(walker.isDown, "the walker walked through the body");
        var at = walker.rig.hips!.position;
        Assert.True(new Vector2(at.X - lying.X, at.Z - lying.Z).Length() < 1.2f, $"the walker went down at {at}, the body lies at {lying}");
        s.Seconds(4f);
        Assert.InRange(walker.hips.transform.position.Y, 0.01f, 0.5f);
    }

    /// <summary>A click on the box pushes it off the desk; it drops to the floor and stays there.</summary>
    [Fact]
    public void Clicked_box_is_pushed_off_the_desk_onto_the_floor()
    {
        using var s = new Sandbox();
        s.Seconds(0.5f);
        var start = s.Box.transform.position;
        Assert.True(start.Y > SandboxScene.DeskTopHeight, "the box starts on a desk");

        s.ClickOn(start);
        Assert.Equal(SandboxClickResult.PushedBody, s.Clicker.lastResult);
        s.Seconds(4f);

        var end = s.Box.transform.position;
        // Resting on the floor: its centre half its height up, barely moving.
        Assert.InRange(end.Y, 0.1f, 0.25f);
        Assert.True(s.Box.IsSleeping() || s.Box.velocity.Length() < 0.05f, $"the box still moves at {s.Box.velocity.Length():F2} m/s");
        foreach (var name in AllWorkers) Assert.False(s.Worker(name).isDown, $"{name} was knocked by a click on the box");
    }

    /// <summary>The worker on the phone stands in front of the box's desk: knocked over, the ragdoll's fall hits the box.</summary>
    [Fact]
    public void Ragdoll_thrown_into_the_box_knocks_it()
    {
        using var s = new Sandbox();
        s.Seconds(0.5f);
        var start = s.Box.transform.position;
        var worker = s.Worker(SandboxScene.PhoneWorker);
        s.ClickOn(worker.rig.GetBone(HumanBone.Chest)!.position);
        s.Seconds(4f);
        Assert.True(Vector3.Distance(start, s.Box.transform.position) > 0.1f, $"the box stayed at {s.Box.transform.position}");

    }

    /// <summary>Height of a capsule's lowest point (unscaled parts), metres.</summary>
    static float Lowest(CapsuleCollider c)
    {
        var axis = c.direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        float half = MathF.Max(0f, c.height * 0.5f - c.radius);
        var a = c.transform.TransformPoint(c.center - axis * half);
        var b = c.transform.TransformPoint(c.center + axis * half);
        return MathF.Min(a.Y, b.Y) - c.radius;
    }

    /// <summary>Degrees by which a joint is outside its limits (0 inside).</summary>
    static float LimitOverrun(Joint? joint) => joint switch
    {
        CharacterJoint c => MathF.Max(MathF.Max(0, c.currentSwing - c.swingLimit), MathF.Max(c.twistLimitLow - c.currentTwist, c.currentTwist - c.twistLimitHigh)),
        HingeJoint h => MathF.Max(h.limits.min - h.angle, h.angle - h.limits.max),
        _ => 0f,
    };
}
