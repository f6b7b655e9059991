/*
 * Walks the player's rig through packs of enemies in a real level scene, stepped at a fixed frame
 * time, and checks when it halts, waits, changes target, wins or stops for good. Each test loads a
 * corridor whose first frame has already run, raises the start event, causes deaths and ticks on
 * before reading the result. MoveIndex is the place of the target within the current pack, while
 * Controller.Index counts the packs handed out, so it reads 1 while pack 0 is being fought. The
 * event hub exists only once a level is loaded, so subscriptions come after Load.
 */
using Implementations.Data;
using Implementations.Enemies;
using Implementations.Managers;
using Platform.Core;

namespace Game.Tests.Player;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// Taken from a fresh settings object, so the range check below follows the default and not a
    /// copied number.
    /// </summary>
    static readonly float StopDistance = new PlayerSettings().StopDistance;

    [Fact]
    public void The_walking_rig_halts_at_the_stopping_distance_and_walks_on_two_seconds_of_game_time_after_a_death()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(
            new[] { (EnemyType.Simple, 0f, 20f), (EnemyType.Simple, 1f, 60f) }));
        var first = level.Enemy(0, 0);
        level.StartGame();

        // The condition is tested before each tick, so stepping ends on the first frame that shows
        // the halt, at most 600 frames (10 s) in.
        Assert.True(level.TickUntil(() => !level.Player.CanMoveNextEnemy, 600));
        float halted = level.DistanceTo(first);
        // The rig may overshoot by part of a frame's walk but must not halt early; 0.25 in one
        // 1/60 s frame would be a speed of 15 a second.
        Assert.InRange(halted, StopDistance - 0.25f, StopDistance);
        level.Tick(10);   // the agent brakes over a few frames
        var at = level.Player.transform.position;
        level.Tick(30);
        Assert.Equal(at, level.Player.transform.position);

        TestLevel.Kill(first);
        // Kill does not tick, so this is still the time of the frame in which the enemy died.
        float deathTime = Time.time;
        // Slow motion makes Time.time advance by less than a frame step per tick, so the two
        // seconds can take many more than 120 frames; hence the wide limit.
        Assert.True(level.TickUntil(() => level.Player.CanMoveNextEnemy, 2000));
        // The wait counts game time (stretched by the slow motion), to within a frame.
        Assert.InRange(Time.time - deathTime, 2f - 0.001f, 2f + 2 * TestLevel.Dt);
        Assert.Equal(1, level.Player.MoveIndex);
        level.Tick(60);
        Assert.True(level.Player.transform.position.Z > at.Z + 1f, "the rig walks on toward the second enemy");
    }

    [Fact]
    public void Deaths_outside_the_current_pack_move_nothing()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(
            new[] { (EnemyType.Simple, -1f, 20f), (EnemyType.Simple, 1f, 21f) },
            new[] { (EnemyType.Simple, 0f, 60f) }));
        level.StartGame();
        level.Tick();

        TestLevel.Kill(level.Enemy(1, 0));
        // The null-forgiving call needs a subscriber on the hub, which the loaded level provides;
        // without one it would throw.
        TestLevel.Hub.OnEnemyDie!.Invoke();   // and one announced for nobody at all
        level.Tick(300);

        Assert.Equal(0, level.Player.MoveIndex);
        Assert.Same(level.Enemy(0, 0), level.Player.CurrentTarget);
        Assert.Equal(1, level.Controller.Index);
    }

    [Fact]
    public void The_living_target_keeps_the_rig_when_another_enemy_of_its_pack_dies()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(
            new[] { (EnemyType.Simple, 0f, 20f), (EnemyType.Simple, -2f, 40f), (EnemyType.Simple, 2f, 60f) }));
        level.StartGame();
        level.Tick();

        // Index 2 dies while the target, index 0, lives, so the rig has no reason to change
        // target.
        TestLevel.Kill(level.Enemy(0, 2));
        level.Tick(300);
        Assert.Equal(0, level.Player.MoveIndex);

        TestLevel.Kill(level.Enemy(0, 0));
        level.Tick(300);
        // Index 1 is still alive, so the rig moves one place on inside the same pack and the
        // controller hands out nothing new.
        Assert.Equal(1, level.Player.MoveIndex);
        Assert.Equal(1, level.Controller.Index);
    }

    [Fact]
    public void Two_deaths_within_the_wait_advance_to_the_last_living_enemy_and_the_third_asks_for_the_next_pack_once()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(
            new[] { (EnemyType.Simple, 0f, 20f), (EnemyType.Simple, -2f, 40f), (EnemyType.Simple, 2f, 60f) },
            new[] { (EnemyType.Simple, 0f, 70f) }));
        level.StartGame();
        level.Tick();

        TestLevel.Kill(level.Enemy(0, 0));
        // Ten frames are about 0.17 s, so the second death falls inside the two-second wait begun
        // by the first.
        level.Tick(10);
        TestLevel.Kill(level.Enemy(0, 1));
        level.Tick(400);
        // The index goes from 0 straight to 2, because enemy 1 is dead by the time the wait ends.
        Assert.Equal(2, level.Player.MoveIndex);
        Assert.Equal(1, level.Controller.Index);

        TestLevel.Kill(level.Enemy(0, 2));
        TestLevel.Hub.OnEnemyDie!.Invoke();   // a surplus announcement while the next pack is awaited
        level.Tick(400);
        // One request takes the count from 1 to 2; if the surplus announcement also counted, the
        // controller would be asked again after its last pack.
        Assert.Equal(2, level.Controller.Index);
        Assert.Same(level.Enemy(1, 0), level.Player.CurrentTarget);
        Assert.Equal(0, level.Player.MoveIndex);
    }

    [Fact]
    public void A_pack_whose_enemies_all_died_before_it_came_up_is_passed_over()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(
            new[] { (EnemyType.Simple, 0f, 20f) },
            new[] { (EnemyType.Simple, -1f, 40f), (EnemyType.Simple, 1f, 41f) },
            new[] { (EnemyType.Simple, 0f, 60f) }));
        level.StartGame();
        level.Tick();
        TestLevel.Kill(level.Enemy(1, 0));
        TestLevel.Kill(level.Enemy(1, 1));

        TestLevel.Kill(level.Enemy(0, 0));
        level.Tick(700);

        // The skipped pack counts as handed out too: packs 0, 1 and 2 make 3.
        Assert.Equal(3, level.Controller.Index);
        Assert.Same(level.Enemy(2, 0), level.Player.CurrentTarget);
    }

    [Fact]
    public void After_the_last_pack_of_a_level_without_a_boss_the_win_is_raised_once_and_the_rig_stays()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 20f) }));
        int wins = 0;
        TestLevel.Hub.OnWinFinish += () => wins++;
        level.StartGame();
        Assert.True(level.TickUntil(() => !level.Player.CanMoveNextEnemy, 600));
        // Lets the braking finish, so the position stored next can be compared exactly at the end.
        level.Tick(10);
        var at = level.Player.transform.position;

        TestLevel.Kill(level.Enemy(0, 0));
        // Raised during the wait for the win, to show that a second announcement does not lead to
        // a second win.
        TestLevel.Hub.OnEnemyDie!.Invoke();
        float deathTime = Time.time;
        Assert.True(level.TickUntil(() => wins > 0, 2000));
        Assert.InRange(Time.time - deathTime, 2f - 0.001f, 2f + 2 * TestLevel.Dt);
        // Another 600 frames give a repeated win or a late step time to show.
        level.Tick(600);

        Assert.Equal(1, wins);
        Assert.Equal(at, level.Player.transform.position);
        Assert.Null(level.Controller.ActivateNextEnemy());
    }

    [Fact]
    public void A_killed_player_stops_walking_and_the_level_is_not_won_afterwards()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 20f) }));
        int wins = 0;
        TestLevel.Hub.OnWinFinish += () => wins++;
        level.StartGame();
        level.Tick(5);

        TestLevel.Kill(level.Enemy(0, 0));
        // The hit lands in the same frame as the last death, so the win is still pending when the
        // player is killed.
        TestLevel.Hub.OnPlayerGetHit!.Invoke();
        level.Tick(400);

        Assert.False(level.Player.enabled);
        Assert.Equal(0, wins);
    }

    [Fact]
    public void Every_enemy_of_the_level_is_set_up_before_the_first_pack_is_activated()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(
            new[] { (EnemyType.Simple, 0f, 20f) },
            new[] { (EnemyType.DoubleKick, 0f, 40f), (EnemyType.TripleKick, 1f, 42f) }));
        var health = new[] { level.Enemy(0, 0), level.Enemy(1, 0), level.Enemy(1, 1) };
        // The start event has not been raised, yet the three kinds already hold their own values:
        // 0 for Simple, 1 for DoubleKick and 2 for TripleKick.
        Assert.Equal(new[] { 0, 1, 2 }, Array.ConvertAll(health, e => e.GetComponent<EnemyHealth>()!.value));
        Assert.Equal(EnemyType.TripleKick, level.Enemy(1, 1).Type);
        Assert.Equal(0, level.Controller.Index);
    }
}
