/*
 * Drives whole boss fights and single boss components inside a loaded arena, checking how
 * gestures, timing and damage turn into hits, poses and a win. Every test loads a BossArena for
 * one BossMode, then acts on it and reads either what the arena recorded in Hits, BossReady and
 * BossWins or the state of a component. Whole fights act through pointer input, while narrower
 * tests call the view, animation or blade directly to control the moment of a hit. GameEvents and
 * Saves are reached statically, so they are used after the arena is loaded, and handlers are
 * attached before OnGameStart is invoked.
 */
using System.Numerics;
using Implementations.Boss;
using Implementations.Managers;
using Modules.Saves;
using Platform.Animation;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Boss;

/// <summary>The four boss fights played through the real room, walk and pointer path.</summary>
public sealed class BossFightTests
{
    /// <summary>
    /// The four rows form a closed ring, with Weapon leading back to Scanner, so both a wrong
    /// successor and a missing wrap-around fail the check on the stored mode.
    /// </summary>
    [Theory]
    [InlineData(BossMode.Scanner, BossMode.Press)]
    [InlineData(BossMode.Press, BossMode.Hand)]
    [InlineData(BossMode.Hand, BossMode.Weapon)]
    [InlineData(BossMode.Weapon, BossMode.Scanner)]
    public void Each_fight_is_won_by_its_gesture_on_the_tenth_hit_and_the_stored_mode_moves_on(BossMode mode, BossMode next)
    {
        using var arena = BossArena.Load(mode);
        arena.WalkToStand();
        int frame = 0;
        float swipeX = 270f, swipeY = 480f, dir = 1f;
        bool won = arena.TickUntil(() =>
        {
            frame++;
            var input = arena.Input;
            switch (mode)
            {
                // Scanner taps are 21 frames apart because its cooldown swallows taps that follow
                // too closely, while the press accepts one every 4 frames. Both labels share the
                // same tap at the middle of the 540 by 960 screen.
                case BossMode.Scanner when frame % 21 == 0:
                case BossMode.Press when frame % 4 == 0:
                    input.PointerDown(new Vector2(270f, 480f));
                    input.PointerUp(new Vector2(270f, 480f));
                    break;
                case BossMode.Hand:
                    // One push takes 46 frames: press at phase 0, move at phase 3, release at
                    // phase 6, then rest. The counter starts at 1, so the first press falls on
                    // frame 46, and the move and release on frames 3 and 6 have no press before
                    // them.
                    int phase = frame % 46;
                    if (phase == 0) input.PointerDown(new Vector2(200f, 500f));
                    else if (phase == 3) input.MoveTo(new Vector2(340f, 480f));
                    else if (phase == 6) input.PointerUp(new Vector2(340f, 480f));
                    break;
                case BossMode.Weapon:
                    // A person aims once and drags sideways; the pointer's height stays.
                    if (frame == 1) swipeY = Camera.main!.WorldToScreenPoint(arena.Controller.Boss!.Face!.position).Y;
                    // The press must come before the first step of the sweep: it lands at x 270,
                    // and the move in the same frame already goes to 286.
                    if (frame == 1) input.PointerDown(new Vector2(swipeX, swipeY));
                    swipeX += 16f * dir;
                    // The turn comes just after a limit is passed: x climbs from 270 to 382, runs
                    // down to 158 and back up, 14 steps each way. One step of 16 brings it inside
                    // the limits again, so the direction cannot flip twice in a row.
                    if (swipeX > 380f || swipeX < 160f) dir = -dir;
                    input.MoveTo(new Vector2(swipeX, swipeY));
                    break;
            }
            return arena.BossWins > 0;
        }, 3600);

        Assert.True(won, $"the {mode} fight is won ({arena.Hits.Count} hits)");
        Assert.True(arena.Hits.Count >= 10);
        // Hits holds the running damage, not the amount of each blow: index 8 is the ninth hit at
        // about 0.9 and index 9 the tenth at about 1. The test uses >= because ten float additions
        // of 0.1 need not land exactly on 1.
        Assert.True(arena.Hits[8] < 1f && arena.Hits[9] >= 1f, "the tenth hit of 0.1 wins");
        Assert.Equal((int)next, Saves.BossMode.Value);
        Assert.False(GameManager.CanPlay);
        // Another second of play after the win shows that the win is not reported a second time.
        arena.Seconds(1f);
        Assert.Equal(1, arena.BossWins);
        // The machine's finish ends on something to look at: the flattened copy, or the scanned sheet.
        var finish = mode switch
        {
            BossMode.Press => arena.Controller.GetComponentInChildren<BossPress>(true)!.slim!.transform.GetChild(0),
            BossMode.Scanner => arena.Controller.GetComponentInChildren<BossScanner>(true)!.paper!.transform,
            _ => null,
        };
        // The hand and weapon fights have no finish object to look for, so their cases end here.
        if (finish == null) return;
        Assert.True(finish.gameObject.activeInHierarchy);
        var onScreen = Camera.main!.WorldToScreenPoint(finish.position);
        // A positive Z means the point lies in front of the camera; without that check a point
        // behind it could still project to an X and Y inside the screen.
        Assert.True(onScreen.Z > 0f && onScreen.X is > 0f and < 540f && onScreen.Y is > 0f and < 960f, $"the {mode} finish is in view at {onScreen}");
    }

    [Fact]
    public void Scanner_taps_within_its_cooldown_are_ignored_and_the_hint_goes_at_the_second_hit()
    {
        using var arena = BossArena.Load(BossMode.Scanner);
        arena.WalkIn();
        var hint = arena.Tutorial.tapTutorial!;
        Assert.True(hint.activeSelf);
        Assert.False(arena.Tutorial.moveTutorial!.activeSelf);

        arena.Tap();
        arena.Tick(11);
        arena.Tap();   // 0.2 s after the first: too soon
        // The wait gives a late hit time to show up before the count is read, and it lets the
        // cooldown run out so that the third tap is accepted.
        arena.Seconds(0.5f);
        Assert.Single(arena.Hits);
        Assert.True(hint.activeSelf, "the hint stays through the first hit");

        arena.Tap();
        arena.Seconds(0.5f);
        Assert.Equal(2, arena.Hits.Count);
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void The_press_ignores_taps_before_its_jump_ends_pauses_after_the_first_tap_then_takes_every_tap()
    {
        using var arena = BossArena.Load(BossMode.Press);
        bool started = false;
        GameEvents.Instance!.OnBossStart += _ => started = true;
        GameEvents.Instance!.OnGameStart!.Invoke();
        arena.Tick();
        // The walk is played step by step here rather than through WalkIn, because the test has to
        // tap in the gap between OnBossStart and BossReady.
        Game.Tests.Player.TestLevel.Kill(arena.Level.enemyPacks[0].Enemies[0].Enemy!);
        Assert.True(arena.TickUntil(() => started));
        arena.Tap();
        Assert.Empty(arena.Hits);
        Assert.True(arena.TickUntil(() => arena.BossReady > 0));

        arena.Tap();
        // These three taps follow straight after the first and are dropped. Ten ticks later the
        // pause is over and five taps in a row all count, giving 1 + 5 = 6 hits.
        for (int i = 0; i < 3; i++) arena.Tap();
        Assert.Single(arena.Hits);
        arena.Tick(10);
        for (int i = 0; i < 5; i++) arena.Tap();
        Assert.Equal(6, arena.Hits.Count);
    }

    /// <summary>
    /// Each limit belongs to the deeper pose: 0.35 already gives the second squeeze and 0.7 the
    /// third, while 0.3 stays in the first.
    /// </summary>
    [Theory]
    [InlineData(0.3f, BossAnimation.BOSS_PRESS1)]
    [InlineData(0.35f, BossAnimation.BOSS_PRESS2)]
    [InlineData(0.5f, BossAnimation.BOSS_PRESS2)]
    [InlineData(0.7f, BossAnimation.BOSS_PRESS3)]
    public void The_press_squeeze_deepens_at_035_and_07(float damage, string state)
    {
        using var arena = BossArena.Load(BossMode.Press);
        var animation = arena.Controller.GetComponentInChildren<BossAnimation>(true)!;
        animation.SetPressAnimation(damage);
        // Twenty ticks let the change of state finish, since the animator still reports the state
        // being left as the current one while a fade runs.
        arena.Tick(20);
        Assert.True(animation.Animator!.GetCurrentAnimatorStateInfo(0).IsName(state));
    }

    [Fact]
    public void The_face_goes_through_its_stages_over_ten_hits_and_winces_for_good_from_the_ninth()
    {
        using var arena = BossArena.Load(BossMode.Hand);
        var view = arena.Controller.GetComponentInChildren<BossView>(true)!;
        var last = view.specialView[2];
        var stages = new List<int>();
        float damage = 0f;
        for (int i = 1; i <= 10; i++)
        {
            damage += 0.1f;
            view.OnHit(damage);
            stages.Add(view.CurrentView);
            // The eighth hit brings in the last stage with texture1. The ninth and tenth must both
            // show texture2, so a later hit does not undo the wince.
            if (i >= 8) Assert.Same(i == 8 ? last.texture1 : last.texture2, last.faceMaterial!.GetTexture(BossView.TextureProperty));
        }
        // The stage rises at hits 2, 4, 6 and 8, that is with each further 0.2 of damage, and hits
        // 9 and 10 stay at 4.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 4, 4, 4 }, stages);
        Assert.True(view.views[4].activeSelf && !view.views[0].activeSelf);
    }

    [Fact]
    public void In_the_press_fight_the_face_keeps_its_stage_and_every_hit_winces_for_04_s()
    {
        using var arena = BossArena.Load(BossMode.Press);
        var view = arena.Controller.GetComponentInChildren<BossView>(true)!;
        Assert.Equal(2, view.CurrentView);
        var press = view.specialView[5];
        view.OnHit(0.5f);
        Assert.Equal(2, view.CurrentView);
        // No tick has run since OnHit, so the wince texture has to be set within that call. The
        // wait of 0.45 s then just outlasts the wince, and texture1 is back.
        Assert.Same(press.texture2, press.faceMaterial!.GetTexture(BossView.TextureProperty));
        arena.Seconds(0.45f);
        Assert.Same(press.texture1, press.faceMaterial!.GetTexture(BossView.TextureProperty));
    }

    [Fact]
    public void A_weapon_blow_counts_only_when_fast_and_not_within_04_s_of_the_last_one()
    {
        using var arena = BossArena.Load(BossMode.Weapon);
        arena.WalkToStand();
        var blade = EngineObject.FindFirstObjectByType<BossWeaponDamage>()!;
        var face = arena.Controller.Boss!.Face!.gameObject;
        var input = arena.Input;
        float x = 200f;
        // Moves the pointer and runs one tick, so the pixels per frame decide the speed of the
        // swing. A contact has to be reported right after it, while that speed still holds.
        void Drag(float pixelsPerFrame)
        {
            x += pixelsPerFrame;
            input.MoveTo(new Vector2(x, 480f));
            arena.Tick();
        }
        input.PointerDown(new Vector2(x, 480f));
        arena.Tick();
        // One pixel a frame on a 540 wide screen is a swing of under 2: not a blow at all.
        Drag(1f);
        blade.OnWeaponContact(face, face.transform.position);
        Assert.Empty(arena.Hits);

        Drag(12f);
        blade.OnWeaponContact(face, face.transform.position);
        Assert.Single(arena.Hits);
        Drag(12f);
        blade.OnWeaponContact(face, face.transform.position);
        // The second contact comes one tick after the counted blow and the third about 0.33 s
        // after it, so both are dropped. The last comes at about 0.5 s and counts, though only
        // some 0.17 s after the third, which shows that a dropped contact does not restart the
        // wait.
        arena.Seconds(0.3f);
        Drag(12f);
        blade.OnWeaponContact(face, face.transform.position);
        Assert.Single(arena.Hits);
        arena.Seconds(0.15f);
        Drag(12f);
        blade.OnWeaponContact(face, face.transform.position);
        Assert.Equal(2, arena.Hits.Count);
    }

    [Fact]
    public void A_face_that_met_the_still_blade_is_struck_by_the_swing_that_follows()
    {
        using var arena = BossArena.Load(BossMode.Weapon);
        arena.WalkToStand();
        var blade = EngineObject.FindFirstObjectByType<BossWeaponDamage>()!;
        var face = arena.Controller.Boss!.Face!.GetComponent<Platform.Physics.Collider>()!;
        // The boss leans into the resting blade: the touch begins with no swing at all.
        blade.OnTriggerEnter(face);
        arena.Tick(5);
        Assert.Empty(arena.Hits);
        // A drag up the screen lifts the blade up and away, so the swing never makes a touch of its own.
        var input = arena.Input;
        input.PointerDown(new Vector2(270f, 600f));
        arena.Tick();
        for (int i = 1; i <= 4; i++)
        {
            input.MoveTo(new Vector2(270f, 600f - 15f * i));
            arena.Tick();
        }
        // Four quick drag steps give one hit: the touch that began at rest is remembered and
        // struck by the swing, and the wait between blows holds back the rest.
        Assert.Single(arena.Hits);
        // Once the face has left the blade, the next swing needs a touch of its own.
        blade.OnTriggerExit(face);
        // Half a second outlasts the 0.4 s wait between blows, so the cooldown cannot be what
        // keeps the count at one below.
        arena.Seconds(0.5f);
        for (int i = 5; i <= 8; i++)
        {
            input.MoveTo(new Vector2(270f, 600f - 15f * i));
            arena.Tick();
        }
        input.PointerUp(new Vector2(270f, 480f));
        arena.Tick();
        Assert.Single(arena.Hits);
    }

    [Theory]
    [InlineData(BossMode.Hand)]
    [InlineData(BossMode.Weapon)]
    public void After_the_win_the_player_turns_after_the_boss_s_flying_body(BossMode mode)
    {
        using var arena = BossArena.Load(mode);
        arena.WalkToStand();
        arena.Seconds(1f);
        // A sideways finish: the body flies off to the player's right.
        for (int i = 0; i < 10; i++) arena.Controller.BossHit();
        arena.Controller.Boss!.GetComponentInChildren<BossBody>(true)!.KillBoss(Vector3.UnitX, 300f, false);
        var hips = arena.Controller.Boss.GetComponentInChildren<Platform.Puppet.PuppetMaster>(true)!.transform.GetChild(0);
        // Measures the angle in degrees between the player's forward and the direction to the
        // hips. Both are flattened to the ground so that the body's height does not count, and the
        // clamp keeps rounding from pushing the dot product outside what Acos accepts, which would
        // give NaN.
        float Off()
        {
            var to = hips.position - arena.Player.transform.position;
            to.Y = 0f;
            var f = arena.Player.transform.forward;
            f.Y = 0f;
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(f)), -1f, 1f)) * 180f / MathF.PI;
        }
        Assert.True(arena.TickUntil(() => arena.BossWins > 0, 120));
        arena.Seconds(0.6f);
        // This early angle only feeds the failure message; the limit of 12 degrees applies 1.2 s
        // later.
        float early = Off();
        arena.Seconds(1.2f);
        Assert.True(Off() < 12f, $"{mode}: the player still looks {Off():0}° away from the body (was {early:0}°)");
    }

    [Fact]
    public void Two_sideways_blows_at_different_heights_lean_the_boss_differently()
    {
        // Each blow gets a fresh arena and the same number of ticks, so the two chest rotations
        // differ by the blow alone. The weight check makes sure that the recoil is well blended in
        // when the pose is read.
        Quaternion ChestAfter(Vector3 blow)
        {
            using var arena = BossArena.Load(BossMode.Hand);
            var animation = arena.Controller.GetComponentInChildren<BossAnimation>(true)!;
            arena.Tick(30);
            animation.PlayHit(Vector3.Normalize(blow));
            arena.Tick(5);
            Assert.True(animation.RecoilWeight > 0.5f);
            return animation.GetComponentInChildren<Platform.Animation.HumanoidRig>(true)!.GetBone(Platform.Animation.HumanBone.Chest)!.rotation;
        }
        // Both are mostly sideways, so both play the same recoil clip; only the lean tells them apart.
        var level = ChestAfter(new Vector3(1f, 0f, 0f));
        var rising = ChestAfter(new Vector3(0.9f, 0.45f, 0f));
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because a quaternion and its negative are the same rotation, and Min guards
        // against rounding above 1. More than 3 degrees means a dot product below about 0.99966.
        float degrees = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(level, rising)))) * 180f / MathF.PI;
        Assert.True(degrees > 3f, $"the two recoils differ by {degrees:0.0}°");
    }

    [Fact]
    public void A_throw_hold_left_by_a_felled_thrower_does_not_stop_the_walk_into_the_boss_room()
    {
        using var arena = BossArena.Load(BossMode.Scanner);
        GameEvents.Instance!.OnGameStart!.Invoke();
        arena.Tick();
        Game.Tests.Player.TestLevel.Kill(arena.Level.enemyPacks[0].Enemies[0].Enemy!);
        Assert.True(arena.TickUntil(() => arena.Player.IsMoveToBossRoom));
        arena.Tick(10);
        // What a thrower's throw does to the rig, with no thrower left to lift it.
        arena.Player.StopMoveBeforeThrow();
        Assert.True(arena.TickUntil(() => arena.BossReady > 0), "the boss fight starts");
    }

    [Fact]
    public void The_armed_fight_starts_with_the_blade_level_however_the_packs_left_it()
    {
        using var arena = BossArena.Load(BossMode.Weapon);
        var sword = EngineObject.FindFirstObjectByType<Implementations.Weapon.SwordMove>()!;
        bool atStand = false;
        GameEvents.Instance!.OnBossStart += _ => atStand = true;
        GameEvents.Instance!.OnGameStart!.Invoke();
        arena.Tick();
        // A long drag down tips the blade up as far as it goes.
        arena.Input.PointerDown(new Vector2(270f, 800f));
        // Thirty moves of 20 pixels take the pointer from 800 to 220, one tick each, before the
        // release at 200.
        for (int i = 0; i < 30; i++)
        {
            arena.Input.MoveTo(new Vector2(270f, 800f - 20f * i));
            arena.Tick();
        }
        arena.Input.PointerUp(new Vector2(270f, 200f));
        // Without a tilt at this point the zero check at the end would pass even if nothing
        // levelled the blade.
        Assert.NotEqual(0f, sword.DeltaY);
        Game.Tests.Player.TestLevel.Kill(arena.Level.enemyPacks[0].Enemies[0].Enemy!);
        Assert.True(arena.TickUntil(() => atStand));
        Assert.Equal((0f, 0f), (sword.DeltaX, sword.DeltaY));
    }
}
