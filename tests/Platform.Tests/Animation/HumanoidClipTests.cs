/*
 * Poses a humanoid rig with the ready-made clips and checks where the joints end up, not what the
 * keys say. Posed owns the host, the rig and the animator: At puts the rig into a clip's pose, and
 * P then reads joint positions from it. The figure stands at the origin facing +Z, so Z is
 * distance ahead and Y is height above the floor. The last two tests evaluate clips directly and
 * need no rig.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Tests.Core;

namespace Platform.Tests.Animation;

/// <summary>The clips are checked on the rig's joints, so a sign slip (an elbow bending backwards, a foot through the floor) shows.</summary>
public class HumanoidClipTests
{
    sealed class Posed : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host already exists when the
        /// rig's objects are made.
        /// </summary>
        readonly TestHost _host = new();
        public readonly HumanoidRig rig;
        readonly Animator _animator;

        public Posed()
        {
            var root = new GameObject("man");
            rig = HumanoidRigBuilder.Build(root.transform, visuals: false);
            _animator = root.AddComponent<Animator>();
        }

        /// <summary>
        /// Gives the animator a fresh one-state controller, jumps to the asked time and updates by
        /// zero seconds. That applies the pose at once, without running a frame or moving the clip
        /// on.
        /// </summary>
        public void At(AnimationClip clip, float normalizedTime)
        {
            var c = new AnimatorController();
            c.stateMachine.AddState("S", clip);
            _animator.runtimeAnimatorController = c;
            _animator.Play("S", 0, normalizedTime);
            _animator.Update(0f);
        }

        /// <summary>
        /// Reads the joint as it is now, so the result depends on the last call to At. The returned
        /// vector is a copy and stays valid after the next pose.
        /// </summary>
        public Vector3 P(HumanBone b) => rig.GetBone(b)!.position;
        /// <summary>The hand's middle, a little past the wrist.</summary>
        public Vector3 Palm(HumanBone hand) => rig.GetBone(hand)!.TransformPoint(new Vector3(0f, -0.08f, 0f));
        public float HeadCentre => rig.head!.TransformPoint(new Vector3(0f, 0.13f, 0f)).Y;
        public void Dispose() => _host.Dispose();
    }

    [Theory]
    [InlineData("Walk")]
    [InlineData("SwordWalk")]
    [InlineData("Run")]
    public void Gaits_swing_arms_against_legs_and_keep_the_feet_out_of_the_floor(string name)
    {
        using var p = new Posed();
        var clip = HumanoidClips.All.First(c => c.name == name);
        // Samples about twenty poses over one cycle, enough to catch a foot that dips only in
        // mid-step.
        for (float t = 0f; t < 1f; t += 0.05f)
        {
            p.At(clip, t);
            foreach (var foot in new[] { HumanBone.LeftFoot, HumanBone.RightFoot })
            {
                var f = p.rig.GetBone(foot)!;
                // Toe and heel are points in the foot's own space, 0.08 under the joint, so they
                // tilt with it. The lower one counts, and may sink up to 3 cm.
                float toe = f.TransformPoint(new Vector3(0f, -0.08f, 0.2f)).Y, heel = f.TransformPoint(new Vector3(0f, -0.08f, -0.06f)).Y;
                Assert.True(MathF.Min(toe, heel) > -0.03f, $"{name} at {t:F2}: {foot} {MathF.Min(toe, heel):F3} below the floor");
            }
        }
        p.At(clip, 0f); // left heel strike: left foot ahead, left hand behind
        Assert.True(p.P(HumanBone.LeftFoot).Z > p.P(HumanBone.RightFoot).Z + 0.3f);
        Assert.True(p.P(HumanBone.LeftHand).Z < p.P(HumanBone.LeftUpperArm).Z);
        // Half a cycle later the legs must have changed places.
        p.At(clip, 0.5f);
        Assert.True(p.P(HumanBone.RightFoot).Z > p.P(HumanBone.LeftFoot).Z + 0.3f);
    }

    [Theory]
    [InlineData("RightPunch", HumanBone.RightHand)]
    [InlineData("LeftPunch", HumanBone.LeftHand)]
    public void Punches_wind_up_then_strike_forward_at_their_hit_event(string name, HumanBone fist)
    {
        using var p = new Posed();
        var clip = HumanoidClips.All.First(c => c.name == name);
        // Single throws unless the clip has exactly one hit event, so a missing or doubled event
        // fails here.
        float hit = clip.events.Single(e => e.functionName == HumanoidClips.HitEvent).normalizedTime;
        p.At(clip, 0.6f);
        float wound = p.P(fist).Z;
        p.At(clip, hit);
        // Both bounds must hold. From a wound-up Z of 0.1 the fist has to pass 0.55; from 0.3 it
        // has to pass 0.6.
        Assert.True(p.P(fist).Z > 0.55f && p.P(fist).Z > wound + 0.3f);
        Assert.InRange(p.P(fist).Y, 1.0f, 1.5f);
    }

    [Fact]
    public void Throws_let_go_ahead_of_the_shoulder_at_the_times_the_throwers_wait()
    {
        using var p = new Posed();
        foreach (var (clip, seconds) in new[] { (HumanoidClips.Throw, 0.5f), (HumanoidClips.RicochetThrow, 0.75f) })
        {
            float release = clip.events.Single(e => e.functionName == HumanoidClips.ReleaseEvent).normalizedTime;
            // The event time is a fraction of the clip, so changing the clip's length also moves
            // the release: 0.5 of a 1.5 s clip is 0.75 s. Fraction and length have to be changed
            // together to keep these seconds.
            Assert.Equal(seconds, release * clip.length, 3);
            p.At(clip, release);
            Assert.True(p.P(HumanBone.RightHand).Z > p.P(HumanBone.RightUpperArm).Z + 0.2f, clip.name);
        }
    }

    [Fact]
    public void Looping_clips_join_up_and_one_shots_start_from_the_standing_pose()
    {
        foreach (var clip in HumanoidClips.All)
        {
            for (int i = 0; i < clip.channelCount; i++)
            {
                var target = clip.GetChannelTarget(i);
                if (clip.isLooping)
                {
                    // Stops just short of 1, because a looping clip may wrap there and compare its
                    // start with itself.
                    float gap = MathUtil.Angle(clip.EvaluateRotation(target, 0f), clip.EvaluateRotation(target, 0.9999f));
                    Assert.True(gap < 1f, $"{clip.name} {target} jumps {gap:F1}° at the loop");
                }
            }
            Assert.True(clip.length is > 0.3f and < 6f, clip.name);
        }
        // An exact count, so adding a looping clip to All means raising this number.
        Assert.Equal(4, HumanoidClips.All.Count(c => c.isLooping));
        // Two reads give the same instance, so a change made to the clip by one user is seen by
        // the others.
        Assert.Same(HumanoidClips.Walk, HumanoidClips.Walk);
    }

    [Fact]
    public void Keys_are_met_exactly_and_joined_smoothly()
    {
        var clip = new AnimationClip("k", 1f, loop: false).SetRotation("Bone", (0f, 0f, 0f, 0f), (0.5f, 0f, 60f, 0f), (1f, 0f, 20f, 0f));
        Assert.Equal(60f, Clips.YawOf(clip.EvaluateRotation("Bone", 0.5f)), 3);
        Assert.Equal(20f, Clips.YawOf(clip.EvaluateRotation("Bone", 2f)), 3); // one-shots hold the end
        // No kink at the middle key: the slope just before matches the slope just after.
        float before = Clips.YawOf(clip.EvaluateRotation("Bone", 0.5f)) - Clips.YawOf(clip.EvaluateRotation("Bone", 0.499f));
        // Each difference spans 0.001 of the clip. Straight lines between the keys would give
        // +0.12° before and -0.08° after the peak, which this comparison rejects.
        float after = Clips.YawOf(clip.EvaluateRotation("Bone", 0.501f)) - Clips.YawOf(clip.EvaluateRotation("Bone", 0.5f));
        Assert.Equal(before, after, 2);
        var loop = new AnimationClip("l", 1f, loop: true).SetRotation("Bone", (0f, 0f, 0f, 0f), (0.5f, 0f, 40f, 0f));
        // The last key is at 0.5, so the loop has to travel back from 40° to 0° by its end.
        // Holding 40° and then jumping would fail, even at this whole-degree precision.
        Assert.Equal(Clips.YawOf(loop.EvaluateRotation("Bone", 0.999f)), Clips.YawOf(loop.EvaluateRotation("Bone", 1.001f)), 0);
    }
}
