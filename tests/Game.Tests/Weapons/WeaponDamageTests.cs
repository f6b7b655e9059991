using System.Numerics;
using Game.Tests.Player;
using Implementations.Enemies;
using Implementations.Weapon;
using Modules.Saves;
using Platform.Core;

namespace Game.Tests.Weapons;

/// <summary>The swing that decides a contact is made through the real pointer path; contacts are handed to the weapon part.</summary>
public sealed class WeaponDamageTests
{
    /// <summary>
    /// With a width of 1000 pixels, one pixel of movement in a frame is a swing of exactly 1.
    /// </summary>
    const int Width = 1000;

    static TestLevel Level(params (EnemyType type, float x, float z)[] pack)
        => TestLevel.Load(TestLevel.Corridor(pack), Width, Width);

    static WeaponDamage Blade() => EngineObject.FindFirstObjectByType<WeaponDamage>()!;

    /// <summary>Presses, then moves the pointer by <paramref name="swing"/> thousandths of the width in one frame.</summary>
    static void Swing(TestLevel level, float swing)
    {
        // The press needs its own tick. The swing then lasts until the next tick, so a contact
        // must be handed over before the level moves on.
        level.Input.PointerDown(new Vector2(300, 500));
        level.Tick();
        level.Input.MoveTo(new Vector2(300 + swing * Width / 1000f, 500));
        level.Tick();
    }

    /// <summary>
    /// The hips serve as the touched body part; the weapon has to find the enemy from there.
    /// </summary>
    static GameObject Part(EnemyComponent enemy) => enemy.EnemyPuppetHips!.gameObject;

    [Theory]
    [InlineData(0f, false)]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    [InlineData(30f, true)]
    public void A_contact_hurts_an_enemy_only_during_a_swing_of_at_least_10(float swing, bool hurts)
    {
        using var level = Level((EnemyType.Simple, 0f, 30f));
        var enemy = level.Enemy(0, 0);
        Swing(level, swing);
        Assert.Equal(swing, Blade().SwordMove!.DeltaMouse.Length(), 3);

        Blade().OnWeaponContact(Part(enemy));

        Assert.Equal(hurts, TestLevel.Body(enemy).IsEnemyDead);
        // An ordinary enemy starts at 0 and a single hit takes it to -1, so death comes below
        // zero, not at zero.
        Assert.Equal(hurts ? -1 : 0, enemy.GetComponent<EnemyHealth>()!.value);
    }

    [Fact]
    public void After_a_counted_hit_the_same_part_ignores_enemies_for_0_4_s_of_game_time_while_another_part_still_hits()
    {
        using var level = Level((EnemyType.Simple, -1f, 30f), (EnemyType.Simple, 1f, 30f), (EnemyType.Simple, 0f, 32f));
        var blade = Blade();
        // A second striking part of the same weapon (the rubber blade has one per segment).
        var second = blade.transform.parent!.Find("Model")!.gameObject.AddComponent<WeaponDamage>();
        level.Tick();
        Swing(level, 30f);

        blade.OnWeaponContact(Part(level.Enemy(0, 0)));
        float hitTime = Time.time;
        blade.OnWeaponContact(Part(level.Enemy(0, 1)));
        Assert.True(TestLevel.Body(level.Enemy(0, 0)).IsEnemyDead);
        Assert.False(TestLevel.Body(level.Enemy(0, 1)).IsEnemyDead);
        Assert.True(blade.IsFirstHit);

        second.OnWeaponContact(Part(level.Enemy(0, 2)));
        Assert.True(TestLevel.Body(level.Enemy(0, 2)).IsEnemyDead);

        Assert.True(level.TickUntil(() => !blade.IsFirstHit, 600));
        Assert.InRange(Time.time - hitTime, 0.4f - 0.001f, 0.4f + 2 * TestLevel.Dt);
        Swing(level, 30f);
        blade.OnWeaponContact(Part(level.Enemy(0, 1)));
        Assert.True(TestLevel.Body(level.Enemy(0, 1)).IsEnemyDead);
    }

    [Fact]
    public void A_helmeted_enemy_survives_the_first_counted_hit_and_dies_on_the_second()
    {
        using var level = Level((EnemyType.DoubleKick, 0f, 30f));
        var enemy = level.Enemy(0, 0);
        var blade = Blade();
        Swing(level, 40f);
        blade.OnWeaponContact(Part(enemy));
        Assert.False(TestLevel.Body(enemy).IsEnemyDead);
        // The first hit leaves the health at 0, which is still alive; the second takes it below
        // zero.
        Assert.Equal(0, enemy.GetComponent<EnemyHealth>()!.value);

        Assert.True(level.TickUntil(() => !blade.IsFirstHit, 600));
        Swing(level, 40f);
        blade.OnWeaponContact(Part(enemy));
        Assert.True(TestLevel.Body(enemy).IsEnemyDead);
    }

    [Fact]
    public void Contacts_with_a_dead_enemy_change_nothing_and_start_no_wait()
    {
        using var level = Level((EnemyType.Simple, 0f, 30f));
        var enemy = level.Enemy(0, 0);
        TestLevel.Kill(enemy);
        Swing(level, 50f);
        Blade().OnWeaponContact(Part(enemy));
        // The kill has already brought the health to -1, so a counted contact would show up as -2.
        Assert.Equal(-1, enemy.GetComponent<EnemyHealth>()!.value);
        Assert.False(Blade().IsFirstHit);
    }

    [Fact]
    public void The_blade_resting_in_an_enemy_with_the_finger_held_still_never_hurts_it()
    {
        // Straight ahead, just outside punching range, where the resting blade reaches into its chest.
        using var level = Level((EnemyType.Simple, 0f, 1.55f));
        var enemy = level.Enemy(0, 0);
        level.Input.PointerDown(new Vector2(500, 500));
        level.Tick(90);
        // Proves that the blade really reached the enemy, so its survival is not due to a miss.
        Assert.True(enemy.Puppet!.gameObject.activeSelf, "the blade is inside the enemy's hit zone");
        Assert.False(TestLevel.Body(enemy).IsEnemyDead);
        Assert.Equal(0, enemy.GetComponent<EnemyHealth>()!.value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_swing_started_with_the_blade_already_in_an_enemy_strikes_it(bool fingerDown)
    {
        // The enemy touches the still blade first (the physics reports that touch once, too slow to
        // count); the swipe that follows moves the blade within the same body and must still count.
        using var level = Level((EnemyType.Simple, 0f, 1.55f));
        var enemy = level.Enemy(0, 0);
        if (fingerDown) level.Input.PointerDown(new Vector2(500, 500));
        level.Tick(90);
        Assert.False(TestLevel.Body(enemy).IsEnemyDead);
        if (!fingerDown) level.Input.PointerDown(new Vector2(500, 500));
        level.Tick();
        for (int i = 1; i <= 3; i++)
        {
            level.Input.MoveTo(new Vector2(500 + i * 20, 500));
            level.Tick();
        }
        Assert.True(TestLevel.Body(enemy).IsEnemyDead);
    }

    [Fact]
    public void A_fast_swipe_swings_the_blade_through_an_enemy_within_reach_and_kills_it()
    {
        using var level = Level((EnemyType.Simple, 1.1f, 1.25f));
        var enemy = level.Enemy(0, 0);
        level.Input.PointerDown(new Vector2(300, 500));
        level.Tick();
        // Every step is a swing of 30, three times the threshold. The loop ends at the kill, or
        // after 30 steps if the blade never connects.
        for (int i = 1; i <= 30 && !TestLevel.Body(enemy).IsEnemyDead; i++)
        {
            level.Input.MoveTo(new Vector2(300 + i * 30, 500));
            level.Tick();
        }
        Assert.True(TestLevel.Body(enemy).IsEnemyDead);
    }

    /// <summary>
    /// At about three frames a second the steering carries the blade from one side to the other between
    /// two frames; the physics steps of the next frame sweep it through the enemy standing in between.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("3")]
    public void A_blade_swept_across_an_enemy_within_one_slow_frame_strikes_it(string skin)
    {
        using var level = Level((EnemyType.Simple, 0f, 1.55f));
        Saves.SelectedStoreItem.Value = skin;
        level.Tick();
        var enemy = level.Enemy(0, 0);
        // Turned all the way to the left at a crawl too slow to strike, then left to settle.
        level.Input.PointerDown(new Vector2(900, 500));
        level.Tick();
        for (int x = 895; x >= 300; x -= 5)
        {
            level.Input.MoveTo(new Vector2(x, 500));
            level.Tick();
        }
        level.Input.PointerUp();
        level.Tick(60);
        Assert.False(TestLevel.Body(enemy).IsEnemyDead);

        level.Input.PointerDown(new Vector2(100, 500));
        level.Host.Tick(0.3f);
        level.Input.MoveTo(new Vector2(900, 500));
        level.Host.Tick(0.3f);
        level.Host.Tick(0.3f);

        Assert.True(TestLevel.Body(enemy).IsEnemyDead, "the blade passed through the enemy without striking it");
    }
}
