/*
 * Checks what an enemy's kind changes: how many hits it survives, which props it wears and loses,
 * and which attack its activation arms. `EnemyArena.Spawn` creates the prefab and calls `Setup`
 * for the kind; `Activate` is a separate, later step that turns on throwing or the cannon. Tests
 * that strike repeatedly wait for `IsAfterHit` to clear between blows, so each hit meets an enemy
 * that is standing again.
 */
using System.Numerics;
using Implementations.Enemies;

namespace Game.Tests.Enemies;

public class EnemyKindTests
{
    /// <summary>
    /// Mostly sideways with a slight lift, normalized so that the magnitude alone sets the
    /// strength.
    /// </summary>
    static readonly Vector3 Swipe = Vector3.Normalize(new Vector3(1f, 0.3f, 0f));

    [Theory]
    [InlineData(EnemyType.Simple, 0, false, false, false)]
    [InlineData(EnemyType.Throw, 0, false, false, false)]
    [InlineData(EnemyType.RunToPlayer, 0, false, false, false)]
    [InlineData(EnemyType.DoubleKick, 1, true, false, false)]
    [InlineData(EnemyType.Ricochet, 1, false, true, false)]
    [InlineData(EnemyType.TripleKick, 2, true, false, true)]
    public void Each_kind_survives_its_number_of_hits_and_wears_its_props(EnemyType type, int survived, bool cone, bool sportHelmet, bool sword)
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(type);
        arena.Tick();
        Assert.Equal(cone, enemy.Features.simpleHelmet!.gameObject.activeSelf);
        Assert.Equal(sportHelmet, enemy.Features.sportHelmet!.gameObject.activeSelf);
        Assert.Equal(sword, enemy.Features.weapon!.gameObject.activeSelf);

        for (int i = 0; i < survived; i++)
        {
            Assert.True(enemy.Strike(Swipe), $"hit {i + 1} should be survived");
            Assert.False(enemy.Body.IsEnemyDead);
            Assert.True(arena.Until(() => !enemy.Body.IsAfterHit, 3f), "the enemy never got up");
        }
        Assert.False(enemy.Strike(Swipe));
        Assert.True(enemy.Body.IsEnemyDead);
        // Death leaves -1 and not 0: a Ricochet starts at 1 and its two strikes bring it to -1.
        // Code that asks whether an enemy lives should use IsAlive and not compare with zero.
        Assert.Equal(-1, enemy.Health.Value);
        Assert.False(enemy.Health.IsAlive);
        Assert.Equal(1, arena.Deaths);
    }

    [Fact]
    public void A_dwarf_keeps_the_health_of_its_template()
    {
        using var arena = new EnemyArena();
        // Built by hand because Spawn calls Setup straight away, and the health has to be set
        // before Setup to show that a dwarf's is left alone.
        var root = Game.Scenes.EnemyPrefab.Create(null, Vector3.Zero, Quaternion.Identity, new Game.Scenes.EnemySpawn());
        var enemy = new TestEnemy(root);
        enemy.Health.SetHealthValue(3);
        enemy.Component.Setup(EnemyType.Dwarf);
        Assert.Equal(3, enemy.Health.Value);
        Assert.Equal(EnemyType.Dwarf, enemy.Component.Type);
        Assert.Same(enemy.Agent, enemy.Component.Agent);
    }

    [Fact]
    public void An_armed_enemy_loses_its_sword_first_and_its_cone_second_and_a_fallen_prop_stays_put()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(EnemyType.TripleKick);
        arena.Tick();
        var sword = enemy.Features.weapon!;
        var cone = enemy.Features.simpleHelmet!;
        // Spawn asks for the Simple idle, so SwordSlash here comes from the enemy's kind
        // overriding the requested animation.
        Assert.Equal((int)AnimationType.SwordSlash, enemy.Animations.Animator!.GetInteger("IdleId"));

        enemy.Strike(Swipe);
        arena.Tick();
        Assert.False(sword.IsWorn);
        // A knocked-off prop leaves the enemy's hierarchy; still parented, it would be carried
        // along by the enemy's movement.
        Assert.Null(sword.transform.parent);
        Assert.True(cone.IsWorn);
        arena.Seconds(0.5f);
        Assert.True(sword.transform.position.Y < 1.6f, "the sword should be falling, not floating");

        Assert.True(arena.Until(() => !enemy.Body.IsAfterHit, 3f));
        enemy.Strike(Swipe);
        arena.Tick();
        Assert.False(cone.IsWorn);
        Assert.Null(cone.transform.parent);
        var coneVelocity = cone.Rigidbody!.velocity;
        Assert.True(coneVelocity.Length() > 1f, "the cone should fly off");

        // A later knock on a fallen prop does nothing.
        var position = cone.transform.position;
        cone.OnHit(new Vector3(1f, 1f, -1f));
        Assert.Equal(position, cone.transform.position);

        // Knocked-off props lie where they fell.
        arena.Seconds(6f);
        Assert.False(cone.isDestroyed);
        Assert.False(sword.isDestroyed);
    }

    [Theory]
    [InlineData(EnemyType.Throw, true)]
    [InlineData(EnemyType.Ricochet, false)]
    public void Activating_a_thrower_arms_its_throw(EnemyType type, bool simple)
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(type);
        var thrower = enemy.Body.gameObject.GetComponent<EnemyThrow>()!;
        // The component exists on the body from the start but stays disabled after Setup, so only
        // Activate can begin the throwing.
        Assert.False(thrower.enabled);
        enemy.Component.Activate(type);
        Assert.True(thrower.enabled);
        Assert.True(thrower.IsActive);
        Assert.Equal(simple, thrower.IsSimpleThrow);
        Assert.True(enemy.Move._isActive);
        Assert.False(enemy.Move._isArgo);
    }

    [Fact]
    public void Activating_a_dwarf_starts_its_cannon()
    {
        using var arena = new EnemyArena();
        var enemy = arena.Spawn(EnemyType.Dwarf);
        // The cannon has to be in place before Activate, which is the call that arms it and hands
        // it the player's transform.
        var cannon = enemy.Root.AddComponent<EnemyCannon>();
        enemy.Component.Activate(EnemyType.Dwarf);
        Assert.True(cannon.IsActive);
        Assert.Same(arena.Player.transform, cannon._player);
    }
}
