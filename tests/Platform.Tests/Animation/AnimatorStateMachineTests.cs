/*
 * Tests the rules by which a state machine moves on: triggers, exit times, float comparisons and
 * parameter access. Each test builds a controller in code, sets parameters between frames and asks
 * which state the layer is in after a counted number of frames. Conditions are evaluated during a
 * frame, so a parameter that is set shows its effect only after the next step. The exit-time tests
 * use their own frame length, where arriving exactly on a time matters.
 */
using Platform.Animation;
using Platform.Tests.Core;

namespace Platform.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// Builds A, where playback starts, and B, which can be entered from any state through the
    /// trigger "Go". The flag decides whether "Go" may also restart B while B is already playing.
    /// </summary>
    static (AnimatorController c, AnimatorState a, AnimatorState b) TwoStates(bool canTransitionToSelf)
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.stateMachine.AddState("A", Clips.Pose("a", 0f));
        var b = c.stateMachine.AddState("B", Clips.Turn("b", 0f, 90f, length: 2f));
        var t = c.stateMachine.AddAnyStateTransition(b);
        // Without a fade, B is the current state in the same frame that uses the trigger, so tests
        // can check it one frame later.
        t.duration = 0f;
        t.canTransitionToSelf = canTransitionToSelf;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Go");
        return (c, a, b);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_enters_its_state_once_and_is_used_up(bool canTransitionToSelf)
    {
        using var t = new TestHost();
        var (c, _, _) = TwoStates(canTransitionToSelf);
        var f = new OneBoneFigure(c);
        t.Frames(2);
        f.animator.SetTrigger("Go");
        t.Frames(1);
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        // Taking the transition clears the trigger. A trigger reads back through GetBool.
        Assert.False(f.animator.GetBool("Go"));
        t.Frames(30);
        // Had the trigger stayed set, B would restart every frame and stay at its start.
        var info = f.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("B"));
        Assert.Equal(30f / 60f / 2f, info.normalizedTime, 3);
    }

    [Fact]
    public void A_trigger_for_the_state_already_playing_is_dropped_when_the_state_may_not_restart()
    {
        using var t = new TestHost();
        var (c, _, _) = TwoStates(canTransitionToSelf: false);
        var other = c.stateMachine.AddState("C", Clips.Pose("c", 10f));
        c.AddTrigger("ToC");
        // This transition keeps its default duration, so the test steps 20 frames before it
        // expects C to be the current state.
        c.stateMachine.AddAnyStateTransition(other).AddCondition(AnimatorConditionMode.If, 0f, "ToC");
        var f = new OneBoneFigure(c);
        f.animator.SetTrigger("Go");
        t.Frames(10);
        f.animator.SetTrigger("Go"); // already in B: satisfied, not kept for later
        t.Frames(1);
        Assert.False(f.animator.GetBool("Go"));
        f.animator.SetTrigger("ToC");
        t.Frames(20);
        // C has to stay the current state. A "Go" left pending while B was playing would fire as
        // soon as C was entered and lead back to B.
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("C"));
    }

    // 1/64 s frames add up exactly, so a frame lands on an exit time instead of just short of it.
    const float ExactDt = 1f / 64f;

    [Fact]
    public void Exit_time_waits_for_the_source_to_play_that_far()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        var a = c.stateMachine.AddState("A", Clips.Turn("a", 0f, 10f, length: 1f));
        var b = c.stateMachine.AddState("B", Clips.Pose("b", 90f));
        a.AddExitTransition(b, exitTime: 0.5f, duration: 0f);
        var f = new OneBoneFigure(c);
        t.Host.Run(32, ExactDt); // the first frame shows the start, so A is at 31/64
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        // A reaches 32/64 = 0.5 exactly. Arriving on the exit time is enough; it need not be
        // passed.
        t.Host.Run(1, ExactDt);
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        // With a duration of 0, B's pose is already on the bone in the frame of the switch.
        Assert.Equal(90f, f.yaw, 2);
    }

    [Fact]
    public void On_a_looping_state_an_exit_time_below_one_is_tested_once_per_loop()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.AddBool("Ready");
        var a = c.stateMachine.AddState("A", Clips.Pose("a", 0f, length: 1f, loop: true));
        var b = c.stateMachine.AddState("B", Clips.Pose("b", 90f));
        // Both must hold: the exit point has to be reached, and "Ready" has to be true at that
        // moment.
        a.AddExitTransition(b, exitTime: 0.5f, duration: 0f).AddCondition(AnimatorConditionMode.If, 0f, "Ready");
        var f = new OneBoneFigure(c);
        t.Host.Run(46, ExactDt); // A at 45/64: past this loop's exit point
        f.animator.SetBool("Ready", true);
        // A goes on to 75/64, about 1.17. That is in the second loop but before its exit point at
        // 1.5, so "Ready" alone must not move it.
        t.Host.Run(30, ExactDt);
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        t.Host.Run(21, ExactDt); // A reaches 96/64 = 1.5
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold does not pass, as the 0.5
    /// against 0.5 rows show. The whole-number rows can be compared for equality without rounding
    /// trouble.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    public void Float_conditions_compare_with_the_threshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.AddFloat("X");
        c.stateMachine.AddState("A", Clips.Pose("a", 0f));
        var b = c.stateMachine.AddState("B", Clips.Pose("b", 90f));
        c.stateMachine.AddAnyStateTransition(b).AddCondition(mode, threshold, "X");
        var f = new OneBoneFigure(c);
        f.animator.SetFloat("X", value);
        t.Frames(1);
        // After one frame the transition may still be fading or already be done, and either counts
        // as having moved.
        Assert.Equal(moves, f.animator.IsInTransition(0) || f.animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Parameters_answer_by_name_and_by_hash_and_unknown_names_are_logged_once()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        // The second argument is the value the parameter holds until something sets it, which the
        // first three checks read back.
        c.AddInt("Count", 3);
        c.AddFloat("Speed", 1.5f);
        c.AddBool("On", true);
        c.stateMachine.AddState("A", Clips.Pose("a", 0f));
        var f = new OneBoneFigure(c);
        var a = f.animator;
        Assert.Equal(3, a.GetInteger(Animator.StringToHash("Count")));
        Assert.Equal(1.5f, a.GetFloat("Speed"));
        Assert.True(a.GetBool("On"));
        a.SetInteger(Animator.StringToHash("Count"), 7);
        Assert.Equal(7, a.GetInteger("Count"));
        Assert.Equal(Animator.StringToHash("IdleId"), Animator.StringToHash("IdleId"));
        // Parameters can be addressed by hash alone, so two names that share a long beginning must
        // not get the same number.
        Assert.NotEqual(Animator.StringToHash("Punch_Left"), Animator.StringToHash("Punch_Right"));

        a.SetTrigger("Nope");
        a.SetTrigger("Nope");
        a.SetFloat("Count", 1f); // wrong kind: ignored
        Assert.Equal(7, a.GetInteger("Count"));
        // The name is searched for with its quotes, as the log writes it. Two failed calls must
        // leave one line, so a mistake repeated every frame cannot flood the log.
        var lines = t.Host.Log.RecentLines().Where(l => l.Contains("'Nope'")).ToList();
        Assert.Single(lines);
    }
}
