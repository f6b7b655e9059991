/*
 * Kills the player in a one-enemy corridor by raising the hit event, then follows the camera and
 * the flying dummy over the next frames. The first test covers the stare at the killer and the
 * dummy's path from launch to rest, the second the case where a dwarf was set as target
 * beforehand. The third calls FaceTarget directly to check a single turning step. AngleTo is the
 * common measure of where the camera looks.
 */
using System.Numerics;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.Player;

/// <summary>The camera's turns and its stare after the player's death, and the dummy that flies meanwhile, in a real level.</summary>
public sealed class DeathCameraTests
{
    /// <summary>
    /// Angle in degrees, 0 to 180, between the view direction and the line to the point. Rounding
    /// can push the dot product of two unit vectors just past 1, where Acos returns NaN, hence the
    /// clamp. The angle has no sign, so it cannot tell left from right.
    /// </summary>
    static float AngleTo(Transform eye, Vector3 point)
    {
        var to = Vector3.Normalize(point - eye.position);
        return MathF.Acos(Math.Clamp(Vector3.Dot(eye.forward, to), -1f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void After_a_fatal_blow_the_camera_stays_where_the_eyes_were_and_stares_at_the_killer_while_the_dummy_flies_goes_limp_and_freezes()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 2.5f, 8f) }));
        level.StartGame();
        level.Tick(20);
        var cam = level.Player.GetComponentInChildren<CameraHandler>()!.transform;
        var killer = level.Enemy(0, 0);
        var fake = level.Player.GetComponentInChildren<FakeBody>(true)!;
        Assert.False(fake.gameObject.activeSelf);
        var eyes = cam.position;

        // The event is raised by hand, so the blow falls in a known frame instead of whenever the
        // enemy gets close enough.
        TestLevel.Hub.OnPlayerGetHit!.Invoke();
        level.Tick();
        Assert.True(GameManager.PlayerDead);
        // The camera has left the rig's hierarchy, yet its world position may not jump by more
        // than a centimetre.
        Assert.NotSame(level.Player.transform, cam.root);
        Assert.True(Vector3.Distance(eyes, cam.position) < 0.01f);
        var dummy = fake.DeadBody!;
        Assert.Null(dummy.transform.parent);
        var body = dummy.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        var launch = body.velocity;
        Assert.True(launch.Y > 1f, "thrown up");
        // The dot product is the speed along the player's forward direction, so below -1 means
        // more than 1 m/s backwards.
        Assert.True(Vector3.Dot(launch, level.Player.transform.forward) < -1f, "and backwards");

        level.Tick(60);
        Assert.InRange(AngleTo(cam, killer.EnemyPuppetHips!.transform.position), 0f, 3f);
        // Whatever the rig does now, the camera stays put.
        level.Player.transform.position += new Vector3(0f, 0f, 3f);
        level.Tick(2);
        Assert.True(Vector3.Distance(eyes, cam.position) < 0.01f);

        // By now 163 frames have passed since the blow. The puppet must have lost its pinning, and
        // each of its bodies must sleep or be almost still.
        level.Tick(100);
        Assert.Equal(0f, fake.puppet!.pinWeight);
        foreach (var rb in fake.puppet.GetComponentsInChildren<Rigidbody>(true))
            Assert.True(rb.IsSleeping() || rb.velocity.Length() < 0.05f, $"{rb.name} frozen: {rb.velocity} sleeping {rb.IsSleeping()} kin {rb.isKinematic} grav {rb.useGravity}");
    }

    [Fact]
    public void With_a_dwarf_set_the_dead_players_camera_keeps_facing_the_dwarf_looking_up_but_never_down()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 10f) }));
        level.Tick();
        var handler = level.Player.GetComponentInChildren<CameraHandler>()!;
        var cam = handler.transform;
        var low = new GameObject("Dwarf Hips Low");
        low.transform.position = cam.position + new Vector3(3f, -2f, 3f);
        // Set up before the blow, so at the moment of death the camera already has a target other
        // than the killer.
        level.Player.StopForDwarf(level.Enemy(0, 0));
        handler.LookAtDwarf(low.transform);
        TestLevel.Hub.OnPlayerGetHit!.Invoke();
        level.Tick(60);
        // Turned toward it about the vertical only, and not toward the killer straight ahead.
        var f = cam.forward;
        // The target lies 2 m below the camera, and a full aim would give a forward Y of about
        // -0.43. The limit of -0.01 therefore proves that the downward part is dropped, while 3 m
        // sideways and 3 m ahead still demand a yaw of 45 degrees.
        Assert.InRange(f.Y, -0.01f, 1f);
        Assert.InRange(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 43f, 47f);

        var high = new GameObject("Dwarf Hips High");
        // As far up as it is ahead, which is 45 degrees of elevation. Here the whole direction
        // counts, so AngleTo is used instead of the yaw.
        high.transform.position = cam.position + new Vector3(0f, 3f, 3f);
        handler.LookAtDwarf(high.transform);
        level.Tick(60);
        Assert.InRange(AngleTo(cam, high.transform.position), 0f, 2f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    public void A_turning_step_reaches_the_target_at_most_and_never_swings_past_it(float dt)
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 10f) }));
        level.Tick();
        var handler = level.Player.GetComponentInChildren<CameraHandler>()!;
        var cam = handler.transform;
        var goal = cam.position + new Vector3(5f, 0f, 0f);
        level.Host.Tick(dt);
        // Relational operators bind tighter than ==, so this compares two booleans. A frame of
        // 1/60 s gives 0.17, a partial turn; 0.5 s gives 5, a full one. A cap on long frames does
        // no harm as long as it leaves at least 0.1 s.
        Assert.True(Time.deltaTime * 10f >= 1f == dt * 10f >= 1f, "the frame keeps the length asked for, or its cap");
        float before = AngleTo(cam, goal);
        handler.FaceTarget(goal);
        float after = AngleTo(cam, goal);
        if (dt * 10f >= 1f) Assert.InRange(after, 0f, 0.5f);
        else Assert.InRange(after, 0.5f, before);
    }
}
