/*
 * Plays thrower and cannon attacks from start to finish in loaded corridor levels, with the
 * player, the packs and the game state working together. `Thrower` loads and starts a level with
 * one thrower in it, and `Balls` finds the objects in flight or lying about, whose number tells
 * when a throw came or ended. The tests then step frames until a condition holds, with a frame
 * limit so that a missing event fails and does not hang. `GameManager.CanPlay` decides whether an
 * arriving object or dwarf hurts the player.
 */
using System.Numerics;
using Game.Tests.Player;
using Implementations.Enemies;
using Implementations.Managers;
using Platform.Core;

namespace Game.Tests.Enemies;

/// <summary>Throwers, their thrown objects and the cannon's dwarf, in real level scenes stepped at 1/60 s.</summary>
public sealed class RangedAttackTests
{
    /// <summary>
    /// Searches the scene anew on each call, so destroyed objects drop out and a count of zero
    /// means that the last one is gone.
    /// </summary>
    static List<ThrowBall> Balls()
    {
        var list = new List<ThrowBall>();
        EngineObject.FindObjectsByType(list);
        return list;
    }

    /// <summary>
    /// Hands the loaded level to the caller, who has to dispose it; the tests do so with a `using`
    /// on the returned value.
    /// </summary>
    static (TestLevel level, EnemyComponent thrower, EnemyThrow throws) Thrower(EnemyType type, float z = 12f)
    {
        var level = TestLevel.Load(TestLevel.Corridor(new[] { (type, 0f, z) }));
        level.StartGame();
        var thrower = level.Enemy(0, 0);
        return (level, thrower, thrower.GetComponentInChildren<EnemyThrow>(true)!);
    }

    [Fact]
    public void A_ricochet_ball_struck_back_kills_its_thrower_at_full_health_and_knocks_off_its_sport_helmet()
    {
        var (level, thrower, _) = Thrower(EnemyType.Ricochet);
        using var _l = level;
        var helmet = thrower.GetComponent<EnemyFeatureController>()!.sportHelmet!;
        Assert.True(level.TickUntil(() => Balls().Count > 0, 300), "the ricochet thrower throws once the player is in range");
        var ball = Balls()[0];
        Assert.True(level.Player.IsThrow, "the player holds still for the throw");
        level.Tick(20);
        ball.Cracked(Vector3.UnitZ * 5f);
        Assert.True(ball.IsFlyBack);
        var body = TestLevel.Body(thrower);
        Assert.True(level.TickUntil(() => body.IsEnemyDead, 120), "the returning ball reaches its thrower's body and kills it");
        // Health is untouched at 1: the returned ball kills directly. Counted as a normal hit, it
        // would leave a Ricochet alive, since that kind survives its first one.
        Assert.Equal(1, thrower.GetComponent<EnemyHealth>()!.Value);
        Assert.False(helmet.IsWorn);
        Assert.Equal(0, level.Host.ExceptionCount);
    }

    [Fact]
    public void Only_a_ricochet_ball_flies_back_a_struck_simple_object_breaks_or_tumbles()
    {
        var (level, _, throws) = Thrower(EnemyType.Throw);
        using var _l = level;
        // Fixes what is thrown before the first throw, so the test knows how the object should
        // behave when struck.
        throws.throwTemplates = new[] { Game.Scenes.ThrowablePrefabs.Stapler };
        Assert.True(level.TickUntil(() => Balls().Count > 0, 300));
        var stapler = Balls()[0];
        stapler.Cracked(new Vector3(0f, 2f, 4f));
        Assert.False(stapler.IsFlyBack);
        var rb = stapler.GetComponent<Platform.Physics.Rigidbody>()!;
        // A struck stapler becomes an ordinary falling body: moved by physics, pulled by gravity
        // and solid to what it meets.
        Assert.False(rb.isKinematic);
        Assert.True(rb.useGravity);
        Assert.False(stapler.GetComponent<Platform.Physics.Collider>()!.isTrigger);

        throws.throwTemplates = new[] { Game.Scenes.ThrowablePrefabs.Mug };
        // The struck stapler is still in the scene, so the second throw shows as a count above
        // one. 400 frames are about 6.7 s, ample for the 3 s wait.
        Assert.True(level.TickUntil(() => Balls().Count > 1, 400), "the second throw follows 3 s after the first");
        var mug = Balls().Find(b => b != stapler)!;
        mug.Cracked(Vector3.UnitZ);
        level.Tick(10);
        Assert.True(mug.isDestroyed, "a mug is replaced by its shards");
        Assert.NotNull(EngineObject.FindFirstObjectByType<CapCracked>());
    }

    [Fact]
    public void A_ball_reaching_the_player_shows_damage_only_while_play_goes_on_and_the_player_walks_on_two_seconds_after_the_last_throw()
    {
        var (level, _, throws) = Thrower(EnemyType.Throw, z: 13f);
        using var _l = level;
        throws.throwTemplates = new[] { Game.Scenes.ThrowablePrefabs.Stapler };
        int damage = 0;
        TestLevel.Hub.OnPlayerGetThrowBall += () => damage++;
        Assert.True(level.TickUntil(() => Balls().Count > 0, 300));
        Assert.True(level.TickUntil(() => Balls().Count == 0, 200), "the object arrives and is gone");
        Assert.Equal(1, damage);

        // The second and last throw lands while play is stopped: no damage, and 2 s later the player is released.
        Assert.True(level.TickUntil(() => Balls().Count > 0, 300));
        GameManager.CanPlay = false;
        Assert.True(level.TickUntil(() => Balls().Count == 0, 200));
        Assert.Equal(1, damage);
        // throwCount holds the throws left: it falls below 2 with the first and reaches 0 with the
        // last.
        Assert.Equal(0f, throws.throwCount);
        GameManager.CanPlay = true;
        Assert.True(level.Player.IsThrow);
        // 140 frames are 2.33 s, just enough to cover the 2 s delay and to fail if the release
        // comes much later.
        Assert.True(level.TickUntil(() => !level.Player.IsThrow, 140), "released 2 s after the last throw");
        Assert.True(level.Player.CanMoveNextEnemy);
    }

    [Fact]
    public void A_simple_throw_at_close_range_flies_faster_but_lands_only_when_its_spin_ends()
    {
        var (level, _, throws) = Thrower(EnemyType.Throw, z: 9f);
        using var _l = level;
        throws.throwTemplates = new[] { Game.Scenes.ThrowablePrefabs.Stapler };
        Assert.True(level.TickUntil(() => Balls().Count > 0, 300));
        var ball = Balls()[0];
        Assert.True(ball._cof < 1f, "thrown from nearer than the base distance");
        int frames = 0;
        while (!ball.isDestroyed && frames < 200) { level.Tick(); frames++; }
        // Accepts 59 to 63 frames, about one second, although `_cof` below 1 marks a quicker
        // flight. The object's life therefore follows the spin and not the distance.
        Assert.InRange(frames * TestLevel.Dt, 0.97f, 1.06f);
    }

    [Fact]
    public void A_thrower_killed_after_its_first_throw_still_makes_its_second_one_three_seconds_later()
    {
        var (level, thrower, throws) = Thrower(EnemyType.Throw);
        using var _l = level;
        Assert.True(level.TickUntil(() => throws.throwCount < 2f, 300));
        float thrown = Time.time;
        // The dead body is thrown well back; the player stays within range all the same.
        throws.throwDistance = 40f;
        TestLevel.Kill(thrower);
        // The death's slow motion stretches the wait; it counts game time.
        Assert.True(level.TickUntil(() => throws.throwCount <= 0f, 900));
        Assert.InRange(Time.time - thrown, 2.95f, 3.1f);
    }

    [Fact]
    public void A_ball_struck_back_by_a_thrower_already_down_still_lets_the_player_walk_on()
    {
        // The dead thrower's pack is over and the player walks to the next one when its last throw
        // comes; the returned ball kills no one new, so the throw itself must let the player go on.
        var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Ricochet, 0f, 12f) }, new[] { (EnemyType.Simple, 0f, 40f) }));
        using var _l = level;
        level.StartGame();
        var thrower = level.Enemy(0, 0);
        var throws = thrower.GetComponentInChildren<EnemyThrow>(true)!;
        Assert.True(level.TickUntil(() => throws.throwCount < 2f, 300));
        // Raised before the kill, because the body is flung back and the player must still count
        // as in range for the second throw.
        throws.throwDistance = 40f;
        var first = throws.LastThrown;
        TestLevel.Kill(thrower);
        // The second throw comes once the next pack is under way.
        throws._timer = -4f;
        Assert.True(level.TickUntil(() => level.Player.CanMoveNextEnemy && level.Player.CurrentTarget == level.Enemy(1, 0), 900), "the next pack");
        // Both checks are needed: LastThrown can be null once the first ball is gone, and null
        // also differs from `first`.
        Assert.True(level.TickUntil(() => throws.LastThrown != null && throws.LastThrown != first, 900), "the second throw comes");
        var ball = throws.LastThrown!;
        level.Tick(20);
        ball.Cracked(Vector3.UnitZ * 5f);
        Assert.True(ball.IsFlyBack);
        Assert.True(level.TickUntil(() => !level.Player.IsThrow, 400), $"released after the last throw (count {throws.throwCount}, dead {TestLevel.Body(thrower).IsEnemyDead}, ball {(ball == null ? "gone" : ball.IsFlyBack.ToString())}, canMove {level.Player.CanMoveNextEnemy})");
        var next = level.Enemy(1, 0).transform.position;
        // Being released is not enough; the player has to get within stopping distance of the next
        // enemy, with half a unit to spare.
        Assert.True(level.TickUntil(() => System.Numerics.Vector3.Distance(level.Player.transform.position, next) < GameManager.PlayerSettings.StopDistance + 0.5f, 900),
            $"walks on to the next pack (player at {level.Player.transform.position}, next enemy at {next})");
        Assert.Equal(0, level.Host.ExceptionCount);
    }

    [Fact]
    public void A_dwarf_fired_from_twenty_units_flies_two_seconds_after_its_delay_and_kills_only_while_play_goes_on()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Dwarf, 0f, 40f) }));
        int hits = 0;
        TestLevel.Hub.OnPlayerGetHit += () => hits++;
        level.StartGame();
        var enemy = level.Enemy(0, 0);
        var dwarf = enemy.GetComponent<EnemyDwarf>()!;
        var cannon = enemy.GetComponentInParent<EnemyCannon>()!;
        Assert.True(level.TickUntil(() => cannon.IsActive, 5), "the dwarf's activation arms its cannon");
        // Exactly 20 units in front of the dwarf, inside the shot distance of 25 set next, so a
        // single tick must fire the cannon.
        level.Player.transform.position = enemy.transform.position - new Vector3(0f, 0f, 20f);
        // The player is out of range: the shot comes only when it steps within range.
        cannon.shotDistance = 25f;
        level.Tick();
        Assert.True(dwarf.IsLaunched);
        Assert.Same(enemy, level.Player.EnemyDwarf);
        int frames = 0;
        while (dwarf.IsFlying && frames < 300) { level.Tick(); frames++; }
        // IsFlying already holds during the delay, so the count covers about 0.4 s of waiting plus
        // the 2 s flight: 143 to 147 frames.
        Assert.InRange(frames * TestLevel.Dt, 2.38f, 2.45f);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_dwarf_landing_after_play_stopped_hurts_nobody()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Dwarf, 0f, 20f) }));
        int hits = 0;
        TestLevel.Hub.OnPlayerGetHit += () => hits++;
        level.StartGame();
        var dwarf = level.Enemy(0, 0).GetComponent<EnemyDwarf>()!;
        Assert.True(level.TickUntil(() => dwarf.IsLaunched, 600));
        // Play stops only after the launch, so the dwarf still finishes its flight and the landing
        // alone is tested for doing no harm.
        GameManager.CanPlay = false;
        Assert.True(level.TickUntil(() => !dwarf.IsFlying, 200));
        Assert.Equal(0, hits);
    }
}
