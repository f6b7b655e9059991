/*
 * Checks the trigger volumes around an enemy: the hit handler that wakes its puppet, and the wider
 * zone that notices the player. Objects are moved by setting their transform and then ticking the
 * arena, so that physics can report the overlaps. The puppet object starts inactive, and its
 * active state shows whether the handler reacted.
 */
using System.Numerics;
using Game.Scenes;
using Implementations.Enemies;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.Enemies;

public class EnemyTriggerTests
{
    [Fact]
    public void A_weapon_passing_through_the_hit_handler_wakes_the_puppet_even_when_it_misses()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Tick();
        Assert.False(enemy.Puppet.gameObject.activeSelf);

        var blade = new GameObject("Blade") { layer = GameLayers.Weapon };
        blade.transform.position = new Vector3(3f, 1.2f, -0.75f);
        blade.AddComponent<Rigidbody>().isKinematic = true;
        // The blade is 0.8 long and centred at z −0.75, so it covers −1.15 to −0.35. Forty steps
        // of 0.15 carry it from x 3 to −3, right across the enemy's front.
        blade.AddComponent<BoxCollider>().size = new Vector3(0.05f, 0.05f, 0.8f);
        blade.AddComponent<WeaponDamage>();
        arena.Tick(2);
        Assert.False(enemy.Puppet.gameObject.activeSelf);

        // Sweep past in front of the enemy, close enough for the handler but clear of the body.
        for (int i = 0; i < 40; i++)
        {
            blade.transform.position += new Vector3(-0.15f, 0f, 0f);
            arena.Tick();
        }
        Assert.True(enemy.Puppet.gameObject.activeSelf);
        // Simple starts with health 0, so this value together with IsEnemyDead being false means
        // no hit was counted.
        Assert.Equal(0, enemy.Health.Value);
        Assert.False(enemy.Body.IsEnemyDead);
    }

    [Fact]
    public void Only_the_weapon_or_a_ball_sent_back_wakes_the_puppet()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Tick();

        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 1.2f, -0.6f);
        ball.AddComponent<Rigidbody>().isKinematic = true;
        ball.AddComponent<SphereCollider>().radius = 0.1f;
        var throwBall = ball.AddComponent<ThrowBall>();
        arena.Player.transform.position = new Vector3(0f, 0f, -0.9f);
        arena.Tick(3);
        Assert.False(enemy.Puppet.gameObject.activeSelf);

        throwBall.IsFlyBack = true;
        // The ball is taken away for two frames so that its return is a new entry, this time with
        // IsFlyBack set.
        ball.transform.position = new Vector3(5f, 1.2f, 0f);
        arena.Tick(2);
        ball.transform.position = new Vector3(0f, 1.2f, -0.6f);
        arena.Tick(2);
        Assert.True(enemy.Puppet.gameObject.activeSelf);
    }

    /// <summary>
    /// With a radius of 4, the player is outside at distance 20 and inside at 3 and 3.5. Staying
    /// inside for several frames counts once; leaving and coming back raises the event again.
    /// </summary>
    [Fact]
    public void Every_entry_of_the_player_into_the_zone_raises_the_trigger_event_and_lets_the_enemy_walk()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -20f));
        var enemy = arena.Spawn(EnemyType.Simple, spawn: new EnemySpawn { TriggerRadius = 4f });
        arena.Tick(2);
        Assert.Equal(0, arena.Triggers);

        var player = arena.Player.transform;
        player.position = new Vector3(0f, 0f, -3f);
        arena.Tick(3);
        Assert.Equal(1, arena.Triggers);
        Assert.True(enemy.Move.CanMove);

        player.position = new Vector3(0f, 0f, -20f);
        arena.Tick(3);
        player.position = new Vector3(0f, 0f, -3.5f);
        arena.Tick(3);
        Assert.Equal(2, arena.Triggers);
    }
}
