/*
 * Checks how often, when and in what pose a clip's events reach a component beside the Animator.
 * Each test builds a small controller, adds a receiver to the animated object and advances frames
 * by hand. The receiver records the calls, and the assertions read that record afterwards.
 */
using Platform.Animation;
using Platform.Tests.Core;

namespace Platform.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void A_looping_clip_raises_its_event_once_per_loop_when_playback_passes_it()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.stateMachine.AddState("Loop", Clips.Pose("loop", 0f, length: 1f, loop: true).AddEvent(0.25f, "Step"));
        var f = new OneBoneFigure(c);
        var log = f.root.AddComponent<EventLog>();
        // 189/60 s is 3.15 s, which passes 0.25, 1.25 and 2.25 but stops short of a fourth event
        // at 3.25.
        t.Frames(190); // the clip plays 189/60 s
        Assert.Equal(new[] { "Step", "Step", "Step" }, log.events.Select(e => e.name));
        // Clip time runs one frame behind game time (the first frame shows the start).
        for (int i = 0; i < 3; i++) Assert.InRange(log.events[i].time, i + 0.25f + 1f / 60f - 1e-3f, i + 0.25f + 2f / 60f + 1e-3f);
    }

    [Fact]
    public void A_one_shot_raises_its_event_once_and_a_jump_past_it_raises_nothing()
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.stateMachine.AddState("Idle", Clips.Pose("idle", 0f));
        c.stateMachine.AddState("Punch", Clips.Turn("punch", 0f, 90f, length: 0.5f).AddEvent(0.5f, "Hit"));
        var f = new OneBoneFigure(c);
        var log = f.root.AddComponent<EventLog>();
        t.Frames(2);
        f.animator.Play("Punch", 0, 0f);
        // 90 frames are three times the clip's half second, so a one-shot that wrongly repeated
        // would show a second event.
        t.Frames(90);
        Assert.Single(log.events);
        // Starts at 0.8, already beyond the event at 0.5, so the count must stay at one.
        f.animator.Play("Punch", 0, 0.8f);
        t.Frames(30);
        Assert.Single(log.events);
    }

    [Fact]
    public void The_punch_lands_its_hit_event_while_the_fist_is_out_in_front()
    {
        using var t = new TestHost();
        var enemy = new Platform.Core.GameObject("boxer");
        var rig = HumanoidRigBuilder.Build(enemy.transform, visuals: false);
        var animator = enemy.AddComponent<Animator>();
        var c = new AnimatorController();
        c.stateMachine.AddState("Punch", HumanoidClips.RightPunch);
        animator.runtimeAnimatorController = c;
        var probe = enemy.AddComponent<FistProbe>();
        probe.rig = rig;
        t.Frames(90);
        Assert.Equal(1, probe.hits);
        Assert.True(probe.fistForward > 0.5f, $"fist {probe.fistForward:F2} m ahead at the hit");
    }

    /// <summary>
    /// Samples the hand inside the callback, so the value belongs to the pose at the event and not
    /// to the end of the run. The boxer stands at the origin, which makes world Z the distance
    /// ahead of it.
    /// </summary>
    sealed class FistProbe : Platform.Core.Behaviour, IAnimationEventReceiver
    {
        public HumanoidRig rig = null!;
        public int hits;
        public float fistForward;

        public void OnAnimationEvent(string name)
        {
            if (name != HumanoidClips.HitEvent) return;
            hits++;
            fistForward = rig.GetBone(HumanBone.RightHand)!.position.Z;
        }
    }
}
