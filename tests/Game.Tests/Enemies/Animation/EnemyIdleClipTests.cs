/*
 * Poses a humanoid rig with one idle clip at a chosen normalized time and measures where its
 * joints end up in world space. The constructor puts the rig and the animator under one root
 * object, `At` swaps in a controller and samples it, and `P` and `Palm` then read the bones, so a
 * reading reflects the latest `At` call. A second test walks the clip table itself and compares
 * the rotations at both ends of the loop.
 */
using System.Numerics;
using Implementations.Enemies;
using Platform.Animation;
using Platform.Core;

namespace Game.Tests.Enemies.Animation;

/// <summary>The idles are checked on the rig's joints, so a sign slip (a phone at the hip, a cup at the chin) shows.</summary>
public class EnemyIdleClipTests : IDisposable
{
    readonly GameHost _host = new();
    readonly HumanoidRig _rig;
    readonly Animator _animator;

    public EnemyIdleClipTests()
    {
        var root = new GameObject("man");
        _rig = HumanoidRigBuilder.Build(root.transform, visuals: false);
        _animator = root.AddComponent<Animator>();
    }

    public void Dispose() => _host.Dispose();

    void At(AnimationType idle, float normalizedTime)
    {
        // A new controller with a single state leaves nothing to blend with. Play only sets the
        // time; the zero-length Update then evaluates the pose there without moving on, so the
        // bones can be read at once.
        var c = new AnimatorController();
        c.stateMachine.AddState("S", EnemyIdleClips.Clip(idle));
        _animator.runtimeAnimatorController = c;
        _animator.Play("S", 0, normalizedTime);
        _animator.Update(0f);
    }

    Vector3 P(HumanBone b) => _rig.GetBone(b)!.position;
    /// <summary>The hand's middle, a little past the wrist.</summary>
    Vector3 Palm(HumanBone hand) => _rig.GetBone(hand)!.TransformPoint(new Vector3(0f, -0.08f, 0f));

    [Fact]
    public void Idles_put_the_hands_where_their_names_say()
    {
        At(AnimationType.Phone, 0.2f);
        // The offset is in the head's own axes, so the target follows any tilt the clip gives the
        // head.
        var ear = _rig.head!.TransformPoint(new Vector3(0.12f, 0.11f, 0f));
        Assert.True(Vector3.Distance(Palm(HumanBone.RightHand), ear) < 0.12f, "phone at the right ear");

        At(AnimationType.DrinkWater, 0.55f);
        var mouth = _rig.head!.TransformPoint(new Vector3(0f, 0.07f, 0.12f));
        Assert.True(Vector3.Distance(Palm(HumanBone.RightHand), mouth) < 0.12f, $"cup at the mouth: {Palm(HumanBone.RightHand)} vs {mouth}");

        At(AnimationType.Patting, 0f);
        Assert.True(Palm(HumanBone.RightHand).Y > 1.7f, "a hand on the head");
        Assert.InRange(Palm(HumanBone.LeftHand).Y, 0.9f, 1.15f);
        Assert.True(MathF.Abs(Palm(HumanBone.LeftHand).X) < 0.1f, "a hand on the belly");

        At(AnimationType.ShoulderRubbing, 0f);
        Assert.True(Vector3.Distance(Palm(HumanBone.LeftHand), P(HumanBone.RightUpperArm)) < 0.15f, "left hand on the right shoulder");

        At(AnimationType.ArmStretching, 0.45f);
        Assert.True(P(HumanBone.LeftHand).Y > 1.8f && P(HumanBone.RightHand).Y > 1.8f, "both arms over the head");

        At(AnimationType.Sit, 0f);
        Assert.InRange(P(HumanBone.Hips).Y, 0.5f, 0.62f);
        Assert.True(P(HumanBone.LeftLowerLeg).Z > 0.3f, "knees forward");
        Assert.InRange(P(HumanBone.LeftFoot).Y, 0.03f, 0.15f);
    }

    [Fact]
    public void Every_idle_number_has_a_looping_clip_that_joins_up()
    {
        Assert.Equal((int)AnimationType.BossScannerIdle + 1, EnemyIdleClips.Count);
        Assert.Equal("Idle_Phone", EnemyIdleClips.Clip(AnimationType.Phone).name);
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemyIdleClips.Clip(AnimationType.None));
        foreach (var clip in EnemyIdleClips.All)
        {
            Assert.True(clip.isLooping, clip.name);
            for (int i = 0; i < clip.channelCount; i++)
            {
                var target = clip.GetChannelTarget(i);
                // Sampled at 0.9999 and not at 1, because time 1 of a looping clip can wrap to 0
                // and would compare the first pose with itself.
                float gap = MathUtil.Angle(clip.EvaluateRotation(target, 0f), clip.EvaluateRotation(target, 0.9999f));
                Assert.True(gap < 1f, $"{clip.name} {target} jumps {gap:F1}° at the loop");
            }
        }
    }
}
