/*
 * Follows one enemy body through being struck, killed, knocked back and punching, in a headless
 * arena stepped frame by frame. `TestEnemy.Strike` stands for the weapon: it asks the hips whether
 * the hit is survived and calls the fatal or the non-fatal path on the body. The punch tests put
 * the player 1.2 units in front of the enemy, within its reach, and time the wind-up by counting
 * frames. Each test builds its own arena, and ticks between spawn and strike so that the
 * components have run before they are judged.
 */
using System.Numerics;
using Implementations.Enemies;
using Implementations.Managers;
using Platform.Animation;
using Platform.Core;

namespace Game.Tests.Enemies;

public class EnemyBodyTests
{
    /// <summary>Defaults: magnitude clamped to 100..300, times 2.5; upward part at most 10; the body flies backwards.</summary>
    [Theory]
    [InlineData(0.6f, 0.8f, 20f, -150f, 10f, -250f)]      // short swipe: thrown with the minimum
    [InlineData(1f, 0f, 1000f, -750f, 0f, -750f)]         // very long swipe: capped at the maximum
    [InlineData(0f, 1f, 150f, 0f, 10f, -375f)]            // straight up: capped
    [InlineData(-0.6f, -0.8f, 200f, 300f, -400f, -500f)]  // downward: not limited
    public void A_fatal_hit_throws_the_body_with_the_clamped_impulse(float x, float y, float magnitude, float ix, float iy, float iz)
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Tick();
        enemy.Strike(new Vector3(x, y, 0f), magnitude);

        // First case: magnitude 20 is raised to 100, times 2.5 gives 250. X is -0.6 × 250 = -150,
        // Y would be 0.8 × 250 = 200 but is cut to 10, and Z takes the full 250 backwards whatever
        // the direction. In the last case Y is -0.8 × 500 = -400, as only the upward part has a
        // limit.
        var impulse = enemy.Body.LastHitImpulse;
        Assert.Equal(ix, impulse.X, 3);
        Assert.Equal(iy, impulse.Y, 3);
        Assert.Equal(iz, impulse.Z, 3);

        // The impulse lands on the body in its own axes: it faces −Z, so "backwards" is +Z in the world.
        // (A throw into the floor is slowed by it at once; only free flights are compared.)
        if (iy < 0f) return;
        arena.Tick(3);
        var v = enemy.Rigidbody.velocity;
        // Impulse divided by mass is the speed gained, turned from body axes to world axes. Y is
        // not compared, since gravity has changed it during the three frames.
        var expected = Vector3.Transform(impulse, enemy.Body.transform.rotation) / enemy.Rigidbody.mass;
        Assert.Equal(expected.X, v.X, 1);
        Assert.Equal(expected.Z, v.Z, 1);
    }

    [Fact]
    public void A_fatal_hit_hands_the_body_to_the_puppet_which_ends_as_a_ragdoll_on_the_floor()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(EnemyType.Simple, 0f, 0f);
        arena.Tick();
        Assert.False(enemy.Puppet.gameObject.activeSelf);

        enemy.Strike(new Vector3(0.3f, 0.2f, 0f), 80f);
        Assert.True(enemy.Body.IsEnemyDead);
        Assert.True(enemy.Move.IsEnemyDie);
        Assert.False(enemy.Move.CanMove);
        Assert.False(enemy.Agent.enabled);
        Assert.False(enemy.Rigidbody.isKinematic);
        Assert.True(enemy.Puppet.gameObject.activeSelf);
        Assert.Same(enemy.Puppet.transform, enemy.Body.transform.parent);
        Assert.True(enemy.Puppet.angularLimits);
        Assert.True(enemy.Puppet.internalCollisions);
        var muscles = enemy.Puppet.muscles;
        // Only muscle 0 keeps its pin at the moment of death. It must still hold after 0.4 s and
        // be gone after 0.6 s, so the release falls between those two checks.
        Assert.Equal(1f, muscles[0].props.pinWeight);
        for (int i = 1; i < muscles.Length; i++) Assert.Equal(0f, muscles[i].props.pinWeight);

        arena.Seconds(0.4f);
        Assert.Equal(1f, muscles[0].props.pinWeight);
        arena.Seconds(0.2f);
        Assert.Equal(0f, muscles[0].props.pinWeight);
        Assert.Equal(0f, muscles[0].props.muscleWeight);

        arena.Seconds(3f);
        var hips = enemy.Hips.transform.position;
        // The enemy faces −Z and stood at the origin, so a backward flight ends at positive Z.
        Assert.True(hips.Z > 2f, $"the ragdoll should have flown backwards, hips at {hips}");
        Assert.InRange(hips.Y, 0f, 0.6f);
        Assert.Equal(1, arena.Deaths);
    }

    /// <summary>
    /// The second blow of a two-hit enemy can land while the first still has it sliding back. The thrown body
    /// then hangs under the puppet, and a puppet still told to follow the sliding body chased its own child:
    /// both raced off at hundreds of metres per second until the solver blew up.
    /// </summary>
    [Fact]
    public void A_fatal_hit_during_the_knock_back_ends_as_a_ragdoll_near_where_it_fell()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -1.2f));
        var enemy = arena.Spawn(EnemyType.DoubleKick);
        GameManager.CanPlay = true;
        enemy.Component.Activate(EnemyType.DoubleKick);
        arena.Tick();

        Assert.True(enemy.Strike(new Vector3(0f, 0.2f, 0f)));
        // 0.2 s is still inside the knock-back, which IsAfterHit confirms. Waiting until the enemy
        // is up would turn the second strike into an ordinary kill and miss the case.
        arena.Seconds(0.2f);
        Assert.True(enemy.Body.IsAfterHit);
        Assert.False(enemy.Strike(new Vector3(0.3f, 0.2f, 0f), 80f));
        arena.Seconds(3f);

        var hips = enemy.Hips.transform.position;
        // The floor reaches 30 units from the origin along each axis, so this bound separates a
        // normal tumble from a runaway body.
        Assert.True(hips.Length() < 30f, $"the ragdoll ended at {hips}");
        Assert.InRange(hips.Y, 0f, 0.6f);
        Assert.DoesNotContain(arena.Host.Log.RecentLines(), l => l.StartsWith("Physics:", StringComparison.Ordinal));
        Assert.Equal(1, arena.Deaths);
    }

    [Theory]
    [InlineData(EnemyType.Simple, "Punch_Left")]
    [InlineData(EnemyType.TripleKick, "SwordSlash")]
    public void A_punch_that_lands_kills_the_player_once(EnemyType type, string blow)
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -1.2f));
        var enemy = arena.Spawn(type);
        arena.Tick();
        // The flag rises when the wind-up starts, well before the player is hurt.
        Assert.True(enemy.Body.IsHitPlayer);
        arena.Tick(6);
        Assert.True(enemy.Animations.Animator!.GetCurrentAnimatorStateInfo(0).IsName(blow)
            || enemy.Animations.Animator.GetNextAnimatorStateInfo(0).IsName(blow), $"expected the {blow} state");
        // With the 7 frames already run, these 48 make 55 frames without a hit; the next 18 make
        // 73, by which the blow has landed. A change in punch timing has to stay between those two
        // marks.
        arena.Seconds(0.8f);
        Assert.Equal(0, arena.PlayerHits);
        arena.Seconds(0.3f);
        Assert.Equal(1, arena.PlayerHits);
        Assert.Equal(1f, enemy.Animations.Animator.speed);
        arena.Seconds(3f);
        // Three more seconds with the player still in reach must not add a second hit.
        Assert.Equal(1, arena.PlayerHits);
        Assert.Equal(0.2f, enemy.Animations.Animator.speed, 3);
    }

    [Fact]
    public void A_survivable_hit_cancels_the_wind_up_and_the_enemy_punches_again_after_getting_up()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -1.2f));
        var enemy = arena.Spawn(EnemyType.DoubleKick);
        GameManager.CanPlay = true;
        enemy.Component.Activate(EnemyType.DoubleKick);
        arena.Tick();
        Assert.True(enemy.Body.IsHitPlayer);
        arena.Seconds(0.5f);

        Assert.True(enemy.Strike(new Vector3(0f, 0.2f, 0f)));
        Assert.False(enemy.Body.IsHitPlayer);
        Assert.True(enemy.Body.IsAfterHit);
        // 0.45 s and 0.35 s are 27 and 21 frames; with the 31 before the strike that makes 79.
        // This is past the 73 frames by which the blow lands in the punch test above, so a wind-up
        // that was not cancelled would show as a hit.
        arena.Seconds(0.45f);
        float knockedTo = Vector3.Distance(enemy.Body.transform.position, arena.Player.transform.position);
        Assert.True(knockedTo > 1.6f, $"the hit should push the enemy out of reach, it is {knockedTo} m away");
        arena.Seconds(0.35f);
        Assert.Equal(0, arena.PlayerHits);

        // Up again, it walks back into reach and lands a new punch.
        Assert.True(arena.Until(() => !enemy.Body.IsAfterHit, 2f));
        Assert.True(enemy.Move.CanMove);
        Assert.True(arena.Until(() => enemy.Body.IsHitPlayer, 4f), "the enemy should punch again");
        Assert.True(arena.Until(() => arena.PlayerHits == 1, 1.5f));
    }

    [Fact]
    public void An_enemy_killed_during_the_wind_up_never_hurts_the_player()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -1.2f));
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Tick();
        Assert.True(enemy.Body.IsHitPlayer);
        // 31 frames in, the enemy is still winding up, so the death comes before the blow and has
        // to stop it.
        arena.Seconds(0.5f);
        enemy.Strike(new Vector3(0f, 0.1f, 0f), 120f);
        Assert.True(enemy.Body.IsEnemyDead);
        arena.Seconds(4f);
        Assert.Equal(0, arena.PlayerHits);
    }

    [Fact]
    public void A_scene_without_a_player_never_punches()
    {
        using var arena = new EnemyArena(playerPosition: new Vector3(0f, 0f, -1.2f));
        // Removed before the enemy is spawned, so the enemy never finds a player. The position was
        // within reach, which leaves the missing player as the reason for no punch.
        EngineObject.DestroyImmediate(arena.Player.gameObject);
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Seconds(2f);
        Assert.False(enemy.Body.IsHitPlayer);
        Assert.Equal(0, arena.PlayerHits);
    }
}
