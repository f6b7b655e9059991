/*
 * Follows the rig from the last killed pack to its stand point in front of the boss. In the
 * Scanner, Press and Hand modes it stops near the entry point, throws its weapon and walks on
 * after the blow; in Weapon mode it keeps the weapon while the boss turns round. BossRoom builds
 * the level, steps it at 1/60 s and counts the hub's events, and the phases must be awaited in
 * order because each starts from the state the last one left.
 */
using System.Numerics;
using Implementations.Boss;
using Implementations.Data;
using Implementations.Weapon;
using Platform.Core;

namespace Game.Tests.Player;

public sealed class BossWalkTests
{
    /// <summary>
    /// Taken from the settings, so the expected halt distances follow a change of the default.
    /// </summary>
    static readonly float StopDistance = new PlayerSettings().StopDistance;

    static WeaponDamage Blade() => EngineObject.FindFirstObjectByType<WeaponDamage>()!;

    [Theory]
    [InlineData(BossMode.Scanner)]
    [InlineData(BossMode.Press)]
    [InlineData(BossMode.Hand)]
    public void After_the_last_pack_the_rig_throws_at_the_boss_and_walks_to_its_stand_point_half_a_second_after_the_blow(BossMode mode)
    {
        using var room = BossRoom.Load(mode);
        Assert.Equal(mode, room.Controller.Mode);
        room.FinishThePacks();

        Assert.True(room.TickUntil(() => room.Player.IsMoveToBossRoom));
        Assert.True(room.TickUntil(() => room.Sword.IsThrow));
        // Halted near the entry point, not at it.
        Assert.InRange(room.DistanceTo(BossRoom.EntryPoint), StopDistance - 0.5f, StopDistance);
        Assert.True(room.Player.IsMoveToBoss);
        Assert.Same(room.Controller.playerPoint, room.Player.BossPosition);

        // The weapon flies its arc onto the boss while the rig waits where it is.
        room.Tick(20);
        // Sampled a third of a second after the throw; the exact comparison 70 frames later allows
        // no drift at all.
        var waiting = room.Player.transform.position;
        room.Tick(70);
        Assert.Equal(waiting, room.Player.transform.position);
        Assert.True(Vector3.Distance(room.Sword.transform.position, BossRoom.BossPoint + new Vector3(0f, 2f, 0f)) < 0.05f,
            "the thrown weapon lands on the boss");

        var blade = Blade();
        // Hands the contact to the blade directly, so the moment of the blow is known and the
        // delay can be timed from it.
        blade.OnWeaponContact(room.Capsule);
        float blowTime = Time.time;
        Assert.True(room.Sword.IsThrowDown);
        Assert.False(room.Capsule.enabled);
        Assert.True(room.Boss.IsLookAtPlayer);
        Assert.Equal(0f, room.Controller.BossHealth);
        Assert.False(blade.IsFirstHit);

        Assert.True(room.TickUntil(() => !room.Player.Agent!.isStopped));
        // The lower bound forgives float rounding; the upper one adds two frames, about 0.033 s,
        // because the rig can only start on a frame.
        Assert.InRange(Time.time - blowTime, 0.5f - 0.001f, 0.5f + 2 * BossRoom.Dt);

        Assert.True(room.TickUntil(() => room.BossModeRaised > 0));
        Assert.True(room.DistanceTo(BossRoom.StandPoint) < 0.15f);
        Assert.False(room.Player.Agent!.enabled);
        Assert.False(room.Player.IsActive);
        Assert.Equal(mode, room.BossStartMode);
        // One more second shows that the event is not raised again and that the rig does not slide
        // on.
        room.Tick(60);
        Assert.Equal(1, room.BossModeRaised);
        Assert.True(room.DistanceTo(BossRoom.StandPoint) < 0.15f, "the rig stays at its stand point");
    }

    [Fact]
    public void In_the_armed_fight_the_rig_keeps_its_weapon_and_the_boss_turns_round_to_face_it()
    {
        using var room = BossRoom.Load(BossMode.Weapon);
        // It waits with its back to the door, and its weapon target is gone.
        Assert.True(room.BossFacesPlayer() < -0.99f);
        Assert.False(room.Capsule.gameObject.activeSelf);
        room.FinishThePacks();

        Assert.True(room.TickUntil(() => room.Player.IsMoveToBoss));
        Assert.False(room.Sword.IsThrow);
        Assert.InRange(room.DistanceTo(BossRoom.EntryPoint), StopDistance - 0.5f, StopDistance);

        // The turn takes a second and readies the boss.
        room.Tick(30);
        Assert.Equal(0, room.BossReadyRaised);
        // Brings the total to 65 frames, about 1.08 s, just past the one-second turn; after 30
        // frames it was only half done.
        room.Tick(35);
        // A cosine above 0.99 means that the boss faces the player to within about 8 degrees.
        Assert.True(room.BossFacesPlayer() > 0.99f);
        Assert.Equal(1, room.BossReadyRaised);

        Assert.True(room.TickUntil(() => room.BossModeRaised > 0));
        Assert.True(room.DistanceTo(BossRoom.StandPoint) < 0.15f);
        Assert.False(room.Player.Agent!.enabled);
        Assert.False(room.Sword.IsThrow);
        // A parent shows that the weapon is still carried.
        Assert.NotNull(room.Sword.transform.parent);
        Assert.Equal(BossMode.Weapon, room.BossStartMode);
    }
}
