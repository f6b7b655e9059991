/*
 * Checks which rule the weapon applies to a contact: boss, dwarf, ordinary enemy or thrown object.
 * Each test first moves the pointer to give the last frame a known swing, then hands a chosen
 * object to OnWeaponContact. No tick may come between the two, because the strength is taken from
 * that last frame's movement. A counted hit can start a wait, seen as IsFirstHit, which must run
 * out before the same part is used for another counted blow.
 */
using System.Numerics;
using Game.Tests.Player;
using Implementations.Boss;
using Implementations.Enemies;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Game.Tests.Weapons;

/// <summary>The boss, dwarf and thrown-ball rules of the weapon; swings go through the real pointer path, contacts are handed to the weapon part.</summary>
public sealed class WeaponRulesTests
{
    /// <summary>
    /// On a screen 1000 wide, one pixel is one thousandth of the width, so a swing of 4.9 is a move
    /// of 4.9 pixels.
    /// </summary>
    const int Width = 1000;

    static WeaponDamage Blade() => EngineObject.FindFirstObjectByType<WeaponDamage>()!;

    /// <summary>Presses, then moves the pointer by <paramref name="swing"/> thousandths of the width in one frame.</summary>
    static void Swing(Platform.Input.ScriptedInput input, Action tick, float swing)
    {
        // The press gets a frame of its own, so the next frame measures movement from x = 300
        // alone; a swing of 20 ends at 320.
        input.PointerDown(new Vector2(300, 500));
        tick();
        input.MoveTo(new Vector2(300 + swing * Width / 1000f, 500));
        tick();
    }

    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    public void A_swing_of_5_counts_against_the_boss_and_4_9_does_nothing(float swing, bool counts)
    {
        using var room = BossRoom.Load(BossMode.Hand, Width, Width);
        var blade = Blade();
        Swing(room.Input, () => room.Tick(), swing);

        blade.OnWeaponContact(room.Face);

        // BossHealth counts damage upward from zero, so one counted hit leaves exactly
        // bossDamageValue.
        Assert.Equal(counts ? room.Controller.bossDamageValue : 0f, room.Controller.BossHealth);
        Assert.Equal(counts, blade.IsFirstHit);
        Assert.Equal(counts, blade.Fx!.GetComponent<Platform.Rendering.ParticleSystem>()!.particleCount > 0);
        Assert.False(room.Sword.IsThrowDown);
    }

    [Fact]
    public void The_thrown_weapon_touching_the_boss_never_counts_as_a_hit_even_during_a_fast_swing()
    {
        using var room = BossRoom.Load(BossMode.Hand, Width, Width);
        var blade = Blade();
        // A swing of 60 is far above the boss threshold of 5, so strength alone would let both
        // contacts count; only the thrown state can rule them out.
        Swing(room.Input, () => room.Tick(), 60f);
        room.Sword.ThrowInBoss();

        blade.OnWeaponContact(room.Face);
        blade.OnWeaponContact(room.Capsule);

        Assert.Equal(0f, room.Controller.BossHealth);
        Assert.False(blade.IsFirstHit);
        Assert.True(room.Sword.IsThrowDown);
        Assert.True(room.Boss.IsLookAtPlayer);
        Assert.False(room.Face.GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void The_winning_blow_throws_the_boss_body_along_the_swing_and_later_blows_count_and_throw_it_again()
    {
        using var room = BossRoom.Load(BossMode.Weapon, Width, Width);
        // Half a point per blow makes the second one bring the total to 1 and win, while the first
        // leaves the body kinematic.
        room.Controller.bossDamageValue = 0.5f;
        var blade = Blade();
        Swing(room.Input, () => room.Tick(), 20f);
        blade.OnWeaponContact(room.Face);
        Assert.True(room.Body.GetComponent<Rigidbody>()!.isKinematic);
        // The first blow started the part's wait; striking again before it ends would be ignored.
        Assert.True(room.TickUntil(() => !blade.IsFirstHit, 60));

        Swing(room.Input, () => room.Tick(), 20f);
        blade.OnWeaponContact(room.Face);
        Assert.False(room.Body.GetComponent<Rigidbody>()!.isKinematic);
        // The winning blow starts no wait, which is why the third contact below counts at once and
        // takes the total to 3 x 0.5 = 1.5.
        Assert.False(blade.IsFirstHit);
        var settings = new Implementations.Data.PlayerSettings();
        // The swing is clamped to the enemy magnitude range before it is scaled, so the expected
        // impulse holds even if the settings exclude 20.
        float f = Math.Clamp(20f, settings.EnemyMinMagnitude, settings.EnemyMaxMagnitude) * settings.BossHitImpulse;
        // A level swing to the right: thrown left in its own frame and straight back.
        Assert.Equal(-f, room.Body.LastHitImpulse.X, 3);
        Assert.Equal(-f, room.Body.LastHitImpulse.Z, 3);

        blade.OnWeaponContact(room.Face);
        Assert.Equal(1.5f, room.Controller.BossHealth);
    }

    /// <summary>
    /// At 9 neither rule applies, at 10 the ordinary rule does, and at 10.5 the dwarf rule does.
    /// The ordinary limit is inclusive and the dwarf limit exclusive, so 10 itself separates them.
    /// </summary>
    [Theory]
    [InlineData(9f, false, false)]
    [InlineData(10f, true, false)]
    [InlineData(10.5f, false, true)]
    public void A_dwarf_is_swatted_only_by_a_swing_over_10_and_at_exactly_10_the_ordinary_enemy_rule_takes_it(float swing, bool enemyRule, bool dwarfRule)
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 30f) }), Width, Width);
        var enemy = level.Enemy(0, 0);
        var dwarf = enemy.gameObject.AddComponent<EnemyDwarf>();
        // The ten-second move keeps the dwarf in flight through the contact, so IsFlying turns
        // false only if the swat ends it.
        dwarf._sequence = enemy.transform.DOMove(enemy.transform.position + new Vector3(0f, 0f, -5f), 10f);
        var blade = Blade();
        Swing(level.Input, () => level.Tick(), swing);

        blade.OnWeaponContact(enemy.EnemyPuppetHips!.gameObject);

        // Death alone cannot tell the two rules apart, since both kill; the health, the wait and
        // the flight do.
        Assert.Equal(enemyRule || dwarfRule, TestLevel.Body(enemy).IsEnemyDead);
        // Only the ordinary rule spends the enemy's health and starts the part's wait.
        Assert.Equal(enemyRule ? -1 : 0, enemy.GetComponent<EnemyHealth>()!.value);
        Assert.Equal(enemyRule, blade.IsFirstHit);
        Assert.Equal(!dwarfRule, dwarf.IsFlying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_thrown_object_is_struck_by_any_swing_and_flies_off_along_the_players_facing_plus_the_weapons_motion(float swing)
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 30f) }), Width, Width);
        var blade = Blade();
        var ballGo = new GameObject("Ball");
        ballGo.transform.position = blade.transform.position + new Vector3(0f, 0f, 0.9f);
        ballGo.AddComponent<SphereCollider>().isTrigger = true;
        var rb = ballGo.AddComponent<Rigidbody>();
        // The ball starts kinematic, weightless and as a trigger, so the checks after the contact
        // show that the strike itself turned it into a loose solid body.
        rb.isKinematic = true;
        rb.useGravity = false;
        var ball = ballGo.AddComponent<ThrowBall>();
        level.Input.PointerDown(new Vector2(300, 500));
        level.Tick();
        // Move the weapon a little over a few frames so it has a motion of its own.
        for (int i = 1; i <= 4; i++)
        {
            level.Input.MoveTo(new Vector2(300 + i * 40, 500 + i * 30));
            level.Tick();
        }
        // The loop ended at (460, 620), so this last move is exactly the swing under test: 0 or 2
        // pixels. The weapon still has motion from the earlier frames, which is how a swing of 0
        // can pass some on.
        level.Input.MoveTo(new Vector2(460 + swing * Width / 1000f, 620));
        level.Tick();
        Assert.Equal(swing, blade.SwordMove!.DeltaMouse.Length(), 3);
        var weaponMotion = blade.velBit;
        Assert.True(weaponMotion.Length() > 0.1f, "the weapon moves");
        var weaponAt = blade.transform.position;
        var ballAt = ballGo.transform.position;

        blade.OnWeaponContact(ballGo);

        // A simple object (no thrower to return to, no broken pieces) tumbles off; only a ricochet ball flies back.
        Assert.False(ball.IsFlyBack);
        Assert.False(rb.isKinematic);
        Assert.True(rb.useGravity);
        Assert.False(ballGo.GetComponent<SphereCollider>()!.isTrigger);
        var expected = level.Player.transform.forward * 5f + weaponMotion * 10f;
        Assert.True(Vector3.Distance(expected, rb.velocity) < 1e-3f, $"velocity {rb.velocity}, expected {expected}");
        var puff = GameObject.Find("HitFly_FX");
        Assert.NotNull(puff);
        // The puff appears two thirds of the way from the weapon to the ball; with a gap of 0.9
        // that is 0.6 from the weapon.
        Assert.True(Vector3.Distance(weaponAt + (ballAt - weaponAt) * (2f / 3f), puff!.transform.position) < 1e-3f);
        Assert.False(blade.IsFirstHit);
    }
}
