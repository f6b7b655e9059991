/*
 * Plays rotation, jump, scale, punch and shake tweens on transforms and checks the poses they pass
 * through and end on. A test makes its transform, starts the tweens, then steps the host with
 * Frames at 1/60 s, so 30 frames stand for half a second. Several end poses are compared for exact
 * equality, which holds only if a tween finishes on its goal and not merely near it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Rotation modes, jumps, scales, punches and shakes on transforms.</summary>
public sealed class TransformTweenTests : TweenFixture
{
    /// <summary>Total signed turn about local Z, summed frame by frame, while the tween plays.</summary>
    float SweepAboutZ(Transform t, int frames)
    {
        // This first reading is the baseline, so call the method before the tween's first frame or
        // part of the turn is missed.
        float total = 0, previous = t.localEulerAngles.Z;
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            float z = t.localEulerAngles.Z;
            // DeltaAngle gives the signed short way between two readings, which carries the sum
            // across the wrap at 360. That works while a frame turns less than 180 degrees: 720
            // over 60 frames is 12 per frame.
            total += MathUtil.DeltaAngle(previous, z);
            previous = z;
        }
        return total;
    }

    /// <summary>
    /// The end pose can't tell the modes apart, since 270 and -90 degrees are the same rotation, so
    /// each row also states the sweep.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 720f, 720f)]
    [InlineData(RotateMode.Fast, 720f, 0f)]           // 720 is where it already is
    [InlineData(RotateMode.FastBeyond360, 270f, 270f)]
    [InlineData(RotateMode.Fast, 270f, -90f)]         // the short way round
    [InlineData(RotateMode.LocalAxisAdd, 450f, 450f)]
    [InlineData(RotateMode.WorldAxisAdd, -400f, -400f)]
    public void Rotation_modes_sweep_their_angle(RotateMode mode, float target, float expectedSweep)
    {
        var t = NewTransform();
        t.DOLocalRotate(new Vector3(0, 0, target), 1f, mode).SetEase(Ease.Linear);
        float sweep = SweepAboutZ(t, 60);
        Assert.Equal(expectedSweep, sweep, 1);
        Assert.True(AngleBetween(MathUtil.Euler(0, 0, target), t.localRotation) < 0.01f);
    }

    [Fact]
    public void Additive_rotations_turn_about_their_own_or_the_world_axes()
    {
        var local = NewTransform("local");
        var world = NewTransform("world");
        var start = MathUtil.Euler(0, 90, 0);
        local.rotation = start;
        world.rotation = start;
        local.DOLocalRotate(new Vector3(35, 0, 0), 0.5f, RotateMode.LocalAxisAdd).SetEase(Ease.InCubic);
        world.DORotate(new Vector3(35, 0, 0), 0.5f, RotateMode.WorldAxisAdd);
        Frames(30);
        // A turn multiplied on the right is about the already yawed axes, on the left about the
        // world's. The forward of world lies on the turning axis and stays level, while that of
        // local drops to Y = -sin 35, about -0.57.
        Assert.True(AngleBetween(start * MathUtil.Euler(35, 0, 0), local.rotation) < 0.01f);
        Assert.True(AngleBetween(MathUtil.Euler(35, 0, 0) * start, world.rotation) < 0.01f);
        // Looking down about its own right axis tips its forward (+X here) downward.
        Assert.True(local.forward.Y < -0.5f);
    }

    [Fact]
    public void A_world_rotation_of_a_child_reaches_the_world_goal()
    {
        var parent = NewTransform("parent");
        parent.rotation = MathUtil.Euler(0, 45, 0);
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        var goal = MathUtil.Euler(10, -30, 5);
        // The parent's 45 degree yaw keeps local and world rotation apart, so writing the goal as
        // a local rotation would end 45 degrees off.
        child.DORotateQuaternion(goal, 0.5f);
        var looker = NewTransform("looker");
        looker.position = new Vector3(1, 0, 1);
        looker.DOLookAt(new Vector3(1, 0, -5), 0.5f);
        Frames(30);
        Assert.True(AngleBetween(goal, child.rotation) < 0.01f);
        Near(new Vector3(0, 0, -1), looker.forward, 1e-3f);
    }

    [Fact]
    public void A_jump_arcs_to_its_height_and_lands_exactly()
    {
        var t = NewTransform();
        t.position = new Vector3(0, 1, 0);
        var end = new Vector3(4, 1, 2);
        t.DOJump(end, 2f, 1, 1f).SetEase(Ease.Linear);
        Frames(30);
        // Half way along the line is (2, 1, 1), and the top of the single arc adds its height of 2
        // to Y.
        Near(new Vector3(2, 3, 1), t.position, 1e-3f);
        Frames(30);
        Assert.Equal(end, t.position);
    }

    [Fact]
    public void Several_jumps_touch_the_line_between_arcs()
    {
        var t = NewTransform();
        // Three arcs share 6 units and 1.5 s, so each covers 2 units in 30 frames.
        t.DOLocalJump(new Vector3(6, 0, 0), 1f, 3, 1.5f).SetEase(Ease.Linear);
        Frames(15); // 0.25 s: the top of the first of three 0.5 s arcs
        Near(new Vector3(1, 1, 0), t.localPosition, 1e-3f);
        Frames(15); // end of the first arc
        Near(new Vector3(2, 0, 0), t.localPosition, 1e-3f);
        Frames(60);
        Assert.Equal(new Vector3(6, 0, 0), t.localPosition);
    }

    [Fact]
    public void Scales_set_the_local_scale()
    {
        var t = NewTransform();
        // Both tweens run on one scale at once, so neither may write the other's axis or the
        // untouched Y.
        t.DOScaleX(3f, 0.5f);
        t.DOScaleZ(0.5f, 0.5f);
        Frames(30);
        Assert.Equal(new Vector3(3, 1, 0.5f), t.localScale);
        t.DOScale(new Vector3(1, 2, 1), 0.5f);
        Frames(30);
        Assert.Equal(new Vector3(1, 2, 1), t.localScale);
    }

    [Fact]
    public void Punches_swing_and_settle_exactly_on_the_start()
    {
        var t = NewTransform();
        t.localPosition = new Vector3(1, 2, 3);
        t.localScale = new Vector3(2, 2, 2);
        t.localRotation = MathUtil.Euler(0, 30, 0);
        var rot = t.localRotation;
        t.DOPunchPosition(new Vector3(0, 1, 0), 1f, 5, 0f).SetEase(Ease.Linear);
        t.DOPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 1f);
        t.DOPunchRotation(new Vector3(0, 0, 20), 1f);
        float highest = float.MinValue, lowest = float.MaxValue;
        // Stops one frame short of the end, because frame 60 must land exactly on the start and is
        // checked apart.
        for (int i = 0; i < 59; i++)
        {
            Frames(1);
            highest = MathF.Max(highest, t.localPosition.Y);
            lowest = MathF.Min(lowest, t.localPosition.Y);
        }
        // Y starts at 2 and the punch is 1, so the swing must reach 0.8 of it without passing it.
        Assert.InRange(highest, 2.8f, 3f);
        Assert.Equal(2f, lowest, 4); // elasticity 0: never below the start
        Frames(1);
        Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
        Assert.Equal(new Vector3(2, 2, 2), t.localScale);
        Assert.Equal(rot, t.localRotation);
    }

    [Fact]
    public void Shakes_move_around_and_come_back_and_repeat_with_the_same_seed()
    {
        Vector3[] Run(int seed)
        {
            // Reseeding comes before the shakes are made, so that runs with equal seeds draw the
            // same random sequence.
            Host.Random.Reseed(seed);
            var t = NewTransform();
            t.localPosition = new Vector3(5, 5, 5);
            t.DOShakePosition(0.5f, 0.3f, 20);
            t.DOShakeRotation(0.5f, 10f);
            var samples = new Vector3[30];
            for (int i = 0; i < 30; i++)
            {
                Frames(1);
                samples[i] = t.localPosition;
            }
            Assert.Equal(new Vector3(5, 5, 5), t.localPosition);
            Assert.Equal(Quaternion.Identity, t.localRotation);
            return samples;
        }

        var first = Run(7);
        Assert.Contains(first, p => Vector3.Distance(p, new Vector3(5, 5, 5)) > 0.05f);
        // Each axis may be off by up to 0.3, so the farthest point is a cube's corner: 0.3 times
        // the root of 3, about 0.52, plus a little for rounding.
        Assert.All(first, p => Assert.True(Vector3.Distance(p, new Vector3(5, 5, 5)) <= 0.3f * 1.7321f + 1e-4f));
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }
}
