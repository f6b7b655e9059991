/*
 * Checks how pointer swipes steer the sword, and how it behaves once it is thrown and dropped.
 * Each test loads a corridor with one distant enemy, feeds scripted pointer input and ticks the
 * level so that the sword reads it. DeltaMouse then holds the swing of the latest frame, while
 * DeltaX and DeltaY hold the yaw and pitch built up so far. The final two tests cover the rubber
 * and the rigid form of the weapon, chosen by the selected store item.
 */
using System.Numerics;
using Game.Tests.Player;
using Implementations.Enemies;
using Implementations.Player;
using Implementations.Weapon;
using Modules.Saves;
using Platform.Core;

namespace Game.Tests.Weapons;

public sealed class SwordMoveTests
{
    /// <summary>
    /// The enemy stands 60 units ahead, which keeps it away from the sword.
    /// </summary>
    static TestLevel FarEnemyLevel(int width = 540, int height = 960)
        => TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 60f) }), width, height);

    static SwordMove Sword() => EngineObject.FindFirstObjectByType<SwordMove>()!;

    /// <summary>
    /// The swing is the move in thousandths of the screen width: 5.4 pixels on a width of 540 and
    /// 10.8 on 1080 both give 10. The same finger movement therefore counts alike on every screen.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(1080, 1920)]
    public void A_swipe_of_one_percent_of_the_screen_width_in_a_frame_is_a_swing_of_10(int width, int height)
    {
        using var level = FarEnemyLevel(width, height);
        var from = new Vector2(width * 0.5f, height * 0.5f);
        level.Input.PointerDown(from);
        // This tick registers the press, so that the next move is measured from it.
        level.Tick();
        level.Input.MoveTo(from + new Vector2(width * 0.01f, 0f));
        level.Tick();

        var swing = Sword().DeltaMouse;
        Assert.Equal(10f, swing.Length(), 3);
        Assert.Equal(0f, swing.Y);
        Assert.Equal(0f, swing.Z);
    }

    [Fact]
    public void A_finger_held_still_swings_nothing_and_a_release_clears_the_swing()
    {
        using var level = FarEnemyLevel();
        level.Input.PointerDown(new Vector2(200, 400));
        level.Tick();
        level.Input.MoveTo(new Vector2(260, 430));
        level.Tick();
        Assert.NotEqual(Vector3.Zero, Sword().DeltaMouse);

        // The swing belongs to one frame. Without new movement it falls back to zero, even though
        // the finger is still down.
        level.Tick(3);
        Assert.Equal(Vector3.Zero, Sword().DeltaMouse);

        // Makes a fresh swipe right before the release, so the checks below follow a live swing
        // and not an idle finger.
        level.Input.MoveTo(new Vector2(320, 430));
        level.Tick();
        level.Input.PointerUp();
        level.Tick();
        Assert.Equal(Vector3.Zero, Sword().DeltaMouse);
        level.Tick(5);
        Assert.Equal(Vector3.Zero, Sword().DeltaMouse);
    }

    /// <summary>
    /// A null limit means that axis gets no exact check; it must still stay within its range.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -65f, null)]    // up: the tip rises to the pitch limit
    [InlineData(0f, -1f, 15f, null)]    // down
    [InlineData(1f, 0f, null, 55f)]     // right
    [InlineData(-1f, 0f, null, -55f)]   // left
    public void Pitch_yaw_and_offset_stop_at_their_limits_whatever_the_swipe(float dx, float dy, float? pitch, float? yaw)
    {
        using var level = FarEnemyLevel();
        var sword = Sword();
        var p = new Vector2(270, 480);
        level.Input.PointerDown(p);
        level.Tick();
        for (int i = 0; i < 60; i++)
        {
            // Each step is a tenth of the 540 pixel width, a swing of 100. Sixty of them run far
            // beyond the screen edge, which is more than enough to reach any limit.
            p += new Vector2(dx, dy) * 54f;
            level.Input.MoveTo(p);
            level.Tick();
        }
        if (pitch is float x) Assert.Equal(x, sword.DeltaY);
        if (yaw is float y) Assert.Equal(y, sword.DeltaX);
        Assert.InRange(sword.DeltaY, -65f, 15f);
        Assert.InRange(sword.DeltaX, -55f, 55f);
        // The offset may reach 0.5 units; the small margin only absorbs rounding.
        Assert.True(sword.transform.localPosition.Length() <= 0.5f + 1e-4f, $"offset {sword.transform.localPosition.Length()}");
    }

    [Fact]
    public void After_the_boss_throw_swipes_no_longer_steer_the_weapon()
    {
        using var level = FarEnemyLevel();
        var sword = Sword();
        sword.ThrowInBoss();
        // Read after the throw, because the throw itself may change the yaw.
        float yaw = sword.DeltaX;
        level.Input.PointerDown(new Vector2(100, 400));
        level.Tick();
        for (int i = 0; i < 20; i++)
        {
            // Steps of 20 pixels on a width of 540 would each be a swing of about 37 if the sword
            // still listened.
            level.Input.MoveTo(new Vector2(100 + i * 20, 400));
            level.Tick();
        }
        Assert.True(sword.IsThrow);
        Assert.Equal(yaw, sword.DeltaX);
        Assert.Equal(Vector3.Zero, sword.DeltaMouse);
    }

    [Fact]
    public void Dropping_a_thrown_rubber_weapon_pins_every_segment_without_gravity_and_lets_only_its_root_fall()
    {
        using var level = FarEnemyLevel();
        Saves.SelectedStoreItem.Value = "3";   // a rubber skin
        // The new skin takes effect during a tick, so IsHard is checked only after it.
        level.Tick();
        var sword = Sword();
        var handler = sword.GetComponent<WeaponHandler>()!;
        Assert.False(handler.IsHard);

        sword.ThrowInBoss();
        level.Tick(10);
        sword.StopThrow();
        sword.StopThrow();   // a second call changes nothing

        Assert.True(sword.IsThrowDown);
        // The dropped weapon no longer hangs from the player, so the player's movement cannot
        // carry it along.
        Assert.Null(sword.transform.parent);
        var muscles = sword._puppet!.muscles;
        Assert.NotEmpty(muscles);
        foreach (var m in muscles)
        {
            Assert.Equal(1f, m.props.pinWeight);
            Assert.Equal(1f, m.props.muscleWeight);
            Assert.False(m.rigidbody.useGravity);
        }
        Assert.True(sword._rubberRigidbody!.useGravity);
        Assert.False(sword._rubberRigidbody.isKinematic);
        var start = sword._rubberRigidbody.transform.position;
        // The weapon may rise before it falls, so the drop is measured from its highest point and
        // not from where it started.
        float highest = start.Y;
        for (int i = 0; i < 90; i++)
        {
            level.Tick();
            highest = MathF.Max(highest, sword._rubberRigidbody.transform.position.Y);
        }
        var end = sword._rubberRigidbody.transform.position;
        Assert.True(end.Y < highest - 0.5f, $"the rubber weapon's root falls (from {highest} to {end.Y})");
        Assert.True(Vector3.Distance(end, start) > 1f, "and flies off");
    }

    [Fact]
    public void The_rig_shows_the_rigid_weapon_for_the_first_skin()
    {
        using var level = FarEnemyLevel();
        var handler = Sword().GetComponent<WeaponHandler>()!;
        Assert.Equal("0", Saves.SelectedStoreItem.Value);
        Assert.True(handler.IsHard);
        Assert.True(handler._hardWeapon!.activeSelf);
        Assert.False(handler._rubberWeapon!.activeSelf);
        // The chain is an object with its own active flag, which does not follow the flag of the
        // rubber weapon, so it is checked separately.
        Assert.False(handler._rubberWeapon.GetComponent<RubberWeapon>()!._chain!.activeSelf);
        Assert.NotNull(level.Player.GetComponent<PlayerComponent>());
    }
}
