/*
 * Fills looping clips with a standing pose: keys for limbs, breath and sway go to separate bones
 * or curves, so the stance and breathing helpers can be combined in either order.
 */
namespace Platform.Animation;

public static partial class HumanoidClips
{
    /// <summary>Arms hanging loosely with soft elbows; legs a little apart.</summary>
    public static void RelaxedStance(AnimationClip c, bool arms = true, bool legs = true)
    {
        if (arms)
        {
            // Keys are for the left side; Both negates y and z for the right, so z -6 becomes +6
            // and both arms tilt outward.
            Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, 2f, 0f, -6f), (0.5f, 1f, 0f, -7.5f));
            Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -12f, 0f, 0f), (0.5f, -15f, 0f, 0f));
            Both(c, HumanBone.LeftHand, HumanBone.RightHand, Hold(-5f, 0f, 3f));
        }
        if (legs)
        {
            Both(c, HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, Hold(-1f, 0f, -2.5f));
            Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, Hold(3f));
            // Cancels the leg above: pitch -1 + 3 - 2 = 0 and roll -2.5 + 2.5 = 0, keeping the
            // sole level relative to the hips.
            Both(c, HumanBone.LeftFoot, HumanBone.RightFoot, Hold(-2f, 0f, 2.5f));
        }
    }

    /// <summary>Slow breathing on the chest and a small hips rise.</summary>
    public static void Breathing(AnimationClip c, float depth = 1f)
    {
        // Depth scales only the 0.45 key, 1.44 s into the 3.2 s stand; 0 leaves chest and hips
        // still.
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.45f, -2f * depth, 0f, 0f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.45f, 0f, 0.004f * depth, 0f));
    }

    static AnimationClip BuildStand()
    {
        var c = new AnimationClip("Stand", 3.2f, loop: true);
        RelaxedStance(c);
        Breathing(c);
        c.SetRotation(HumanBone.Spine, Hold(1.5f));
        // Rotation is a separate curve from the hips position set by Breathing, so both remain.
        c.SetRotation(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.5f, 0f, 0f, 1.5f));
        c.SetRotation(HumanBone.Head, (0f, 1f, 0f, 0f), (0.3f, 0f, 7f, 1f), (0.55f, 1.5f, 0f, 0f), (0.8f, 0.5f, -6f, -1f));
        return c;
    }
}
