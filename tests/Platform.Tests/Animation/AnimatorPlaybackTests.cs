/*
 * Tests how an animator plays, fades, jumps, pauses and layers its states, mostly by reading the
 * yaw of a single bone. Each test starts a host, builds a small controller, puts it on a figure,
 * steps whole frames and compares yaw and state info with values worked out by hand. A frame is
 * 1/60 s, and the first one shows a state's start without advancing it. After n frames a clip has
 * therefore played n − 1 steps, which explains odd-looking counts such as 31 and 16.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Tests.Core;

namespace Platform.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Neither state is marked as the default, so playback begins in A, the first one added. With
    /// yaws of 0° and 90°, a fade at progress p should read 90·p degrees.
    /// </summary>
    static AnimatorController PoseAAndB()
    {
        var c = new AnimatorController();
        c.stateMachine.AddState("A", Clips.Pose("a", 0f));
        c.stateMachine.AddState("B", Clips.Pose("b", 90f));
        return c;
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_by_its_progress()
    {
        using var t = new TestHost();
        var f = new OneBoneFigure(PoseAAndB());
        t.Frames(2);
        f.animator.CrossFade("B", 0.5f);
        t.Frames(1); // the fade starts at 0 in this frame
        Assert.True(f.animator.IsInTransition(0));
        Assert.Equal(0f, f.yaw, 2);
        t.Frames(15); // a quarter second of a half-second fade
        Assert.Equal(0.5f, f.animator.GetAnimatorTransitionInfo(0).normalizedTime, 3);
        Assert.Equal(45f, f.yaw, 1);
        // While a fade runs, the source is still reported as the current state and the target only
        // as the next one.
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(f.animator.GetNextAnimatorStateInfo(0).IsName("B"));
        // With these 15 the fade has run 30 frames, its full half second, and B takes over as the
        // current state.
        t.Frames(15);
        Assert.False(f.animator.IsInTransition(0));
        Assert.Equal(90f, f.yaw, 2);
    }

    [Fact]
    public void A_fade_that_interrupts_another_starts_from_the_pose_of_that_moment()
    {
        using var t = new TestHost();
        var c = PoseAAndB();
        c.stateMachine.AddState("C", Clips.Pose("c", -90f));
        var f = new OneBoneFigure(c);
        t.Frames(1);
        f.animator.CrossFade("B", 0.5f);
        t.Frames(16); // halfway: 45°
        f.animator.CrossFade("C", 0.5f);
        t.Frames(1);
        Assert.Equal(45f, f.yaw, 1); // no jump back to A or on to B
        t.Frames(15);
        Assert.Equal(-22.5f, f.yaw, 1); // halfway from 45° to −90°
        // The second fade has now had 35 frames after its start and needs 30, so C must have
        // become the current state.
        t.Frames(20);
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("C"));
        Assert.Equal(-90f, f.yaw, 2);
    }

    [Fact]
    public void Play_with_a_time_jumps_straight_into_the_clip()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.stateMachine.AddState("Idle", Clips.Pose("idle", 0f));
        c.stateMachine.AddState("Turn", Clips.Turn("turn", 0f, 100f, length: 2f));
        var f = new OneBoneFigure(c);
        t.Frames(3);
        f.animator.Play("Turn", 0, 0.5f);
        // The frame after Play shows exactly the requested time with no step added: halfway from
        // 0° to 100° is 50°.
        t.Frames(1);
        var info = f.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Turn"));
        Assert.True(info.IsName("Base Layer.Turn"));
        Assert.Equal(0.5f, info.normalizedTime, 4);
        Assert.Equal(2f, info.length, 4);
        Assert.Equal(50f, f.yaw, 2);
        Assert.False(f.animator.IsInTransition(0));
        // Without a time, Play leaves a state that is already playing alone.
        t.Frames(6);
        f.animator.Play("Turn");
        t.Frames(1);
        // Seven frames have passed since the jump, each adding 1/60 s of a 2 s clip, so 0.5
        // becomes about 0.558. A restart would have put it back near 0.
        Assert.Equal(0.5f + 7f / 60f / 2f, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_and_the_clock()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.stateMachine.AddState("Turn", Clips.Turn("turn", 0f, 100f, length: 1f));
        var f = new OneBoneFigure(c);
        // One frame for the start and 30 steps bring the 1 s clip to about 0.5, well away from
        // both ends, so a freeze can be told from a restart or a finished clip.
        t.Frames(31);
        float yaw = f.yaw, time = f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        f.animator.speed = 0f;
        t.Frames(20);
        Assert.Equal(yaw, f.yaw, 3);
        // Compared without a tolerance, because a speed of zero must add nothing at all to the
        // clock.
        Assert.Equal(time, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        f.animator.speed = 0.5f;
        t.Frames(12);
        // 12 frames at half speed are 12 / 60 · 0.5 = 0.1 s, a tenth of the 1 s clip.
        Assert.Equal(time + 0.1f, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_disabled_animator_holds_its_last_pose_and_restarts_when_enabled_again()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.stateMachine.AddState("Turn", Clips.Turn("turn", 0f, 100f, length: 1f));
        var f = new OneBoneFigure(c);
        t.Frames(31);
        float yaw = f.yaw;
        // Makes sure the clip is well under way. Were the yaw still 0°, holding the pose and
        // restarting would look the same below.
        Assert.InRange(yaw, 20f, 80f);
        f.animator.enabled = false;
        t.Frames(30);
        Assert.Equal(yaw, f.yaw, 3);
        f.animator.enabled = true;
        t.Frames(1);
        // Enabling does not resume the old clock: the state begins anew, and its first frame shows
        // time 0 again.
        Assert.Equal(0f, f.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0f, f.yaw, 2);
    }

    [Fact]
    public void Unscaled_animators_keep_moving_while_game_time_is_stopped()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.stateMachine.AddState("Turn", Clips.Turn("turn", 0f, 100f, length: 1f));
        var scaled = new OneBoneFigure(c, "scaled");
        var unscaled = new OneBoneFigure(c, "unscaled");
        unscaled.animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Both figures show their start in this frame, so the 30 that follow are 30 full steps for
        // the unscaled one, 0.5 s, and none for the other.
        t.Frames(1);
        Time.timeScale = 0f;
        t.Frames(30);
        Assert.Equal(0f, scaled.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(0.5f, unscaled.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_speed_parameter_scales_the_state_it_belongs_to()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.AddFloat("Rate", 2f);
        c.stateMachine.AddState("Turn", Clips.Turn("turn", 0f, 100f, length: 1f)).speedParameter = "Rate";
        var f = new OneBoneFigure(c);
        // 15 steps at double speed are 15 / 60 · 2 = 0.5 of the 1 s clip.
        t.Frames(16);
        var info = f.animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.5f, info.normalizedTime, 4);
        Assert.Equal(2f, info.speedMultiplier);
        // The reported length is the time the state really takes, clip length over speed: 1 / 2 =
        // 0.5 s.
        Assert.Equal(0.5f, info.length, 4);
    }

    [Fact]
    public void An_override_layer_moves_only_the_targets_of_its_mask()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        // Both clips turn both targets, so only the mask can keep the upper layer off "Bone".
        // Without it the half weight would pull "Bone" to 45° instead of leaving it at 10°.
        var both = new AnimationClip("both", 1f, true).SetRotation("Bone", (0f, 0f, 10f, 0f)).SetRotation("Other", (0f, 0f, 20f, 0f));
        var over = new AnimationClip("over", 1f, true).SetRotation("Bone", (0f, 0f, 80f, 0f)).SetRotation("Other", (0f, 0f, 80f, 0f));
        c.stateMachine.AddState("Base", both);
        var upper = c.AddLayer("Upper");
        upper.avatarMask = new AvatarMask().Include("Other");
        upper.stateMachine.AddState("Over", over);
        var f = new OneBoneFigure(c);
        // The child is made after the controller was assigned, and the animator still has to find
        // it by its name when the first frame runs.
        var other = new GameObject("Other", f.root.transform).transform;
        f.animator.SetLayerWeight(1, 0.5f);
        t.Frames(1);
        Assert.Equal(10f, f.yaw, 2);
        // Half weight lands midway between the base layer's 20° and the upper layer's 80°.
        Assert.Equal(50f, Clips.YawOf(other.localRotation), 1);
    }
}
