/*
 * Checks when an enemy starts walking, where it heads and which idle pose it takes. Movement
 * depends on three things: Activate with the enemy's kind, the static GameManager.CanPlay flag,
 * and for a walker the distance to the player. The tests set the flag themselves before
 * activating, then step the arena and read EnemyMove and its NavMeshAgent.
 */
using System.Numerics;
using Game.Scenes;
using Implementations.Enemies;
using Implementations.Managers;
using Platform.Core;

namespace Game.Tests.Enemies;

public class EnemyMoveTests
{
    [Fact]
    public void A_runner_follows_the_player_from_its_first_active_frame_while_a_walker_waits()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -15f));
        var runner = arena.Spawn(EnemyType.RunToPlayer, -3f, 0f);
        var walker = arena.Spawn(EnemyType.Simple, 3f, 0f);
        GameManager.CanPlay = true;
        runner.Component.Activate(EnemyType.RunToPlayer);
        walker.Component.Activate(EnemyType.Simple);
        arena.Tick();
        Assert.True(runner.Move.CanMove);
        // CanMove is already true after the first frame, and the destination is checked one frame
        // later.
        arena.Tick();
        Assert.Equal(arena.Player.transform.position, runner.Agent.destination);
        Assert.False(walker.Move.CanMove);

        var start = runner.Move.transform.position;
        arena.Seconds(2f);
        float walked = Vector3.Distance(start, runner.Move.transform.position);
        // Over 2 s this allows an average speed of 1.25 to 2.25 units per second, start-up
        // included.
        Assert.InRange(walked, 2.5f, 4.5f);
        Assert.Equal(new Vector3(3f, 0f, 0f), walker.Move.transform.position);
    }

    /// <summary>
    /// At 7.5 units the walker sets off, while the one in the test above stays put with the player
    /// about 15.3 units away.
    /// </summary>
    [Fact]
    public void A_walker_starts_when_the_player_comes_within_the_stopping_distance()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -7.5f));
        var walker = arena.Spawn(EnemyType.Simple);
        GameManager.CanPlay = true;
        walker.Component.Activate(EnemyType.Simple);
        arena.Tick(2);
        Assert.True(walker.Move.CanMove);
        Assert.True(arena.Until(() => walker.Body.IsHitPlayer, 6f), "the walker should reach the player and punch");
    }

    [Fact]
    public void While_play_is_stopped_no_destination_is_set_but_a_near_enemy_still_turns_to_the_player()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(5f, 0f, 0f));
        var enemy = arena.Spawn(EnemyType.RunToPlayer, 0f, 0f, yaw: 0f);
        GameManager.CanPlay = false;
        enemy.Component.Activate(EnemyType.RunToPlayer);
        var start = enemy.Move.transform.position;
        arena.Seconds(1.5f);

        Assert.False(enemy.Agent.hasPath);
        Assert.Equal(start, enemy.Move.transform.position);
        var facing = enemy.Move.transform.forward;
        // The enemy starts facing +Z and the player is at +X, so it must turn about 90 degrees;
        // 0.9 accepts an error of up to roughly 25 degrees.
        Assert.True(facing.X > 0.9f, $"the enemy should face the player (+X), faces {facing}");

        GameManager.CanPlay = true;
        arena.Tick(2);
        Assert.Equal(arena.Player.transform.position, enemy.Agent.destination);
    }

    /// <summary>
    /// A named pose wins over the numeric id (Sit with id 5 gives 2), while None lets the id
    /// through, so 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(AnimationType.Phone, 0, 1)]
    [InlineData(AnimationType.None, 7, 7)]
    [InlineData(AnimationType.Sit, 5, 2)]
    public void The_idle_pose_goes_into_IdleId(AnimationType type, int id, int expected)
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(EnemyType.Simple, spawn: new EnemySpawn { AnimationType = type, AnimationId = id });
        Assert.Equal(expected, enemy.Animations.Animator!.GetInteger("IdleId"));
    }
}
