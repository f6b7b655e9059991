using Platform.Animation;
using static Platform.Animation.HumanoidClips;

namespace Implementations.Boss;

/// <summary>
/// The boss's own clips, built once on first use: four recoils (a blow from the left, the right,
/// below and above), the stagger at the thrown weapon's blow (standing, or bent over the scanner),
/// the scanner fight's stance and lid blow, and the press fight's braced stance and three ever
/// deeper squeezes.
/// </summary>
public static class BossClips
{
    static readonly Lazy<AnimationClip> _recoilLeft = new(() => Recoil("Boss_RecoilLeft", side: 1f, lift: 0f));
    static readonly Lazy<AnimationClip> _recoilRight = new(() => Recoil("Boss_RecoilRight", side: -1f, lift: 0f));
    static readonly Lazy<AnimationClip> _recoilUp = new(() => Recoil("Boss_RecoilUp", side: 0f, lift: 1f));
    static readonly Lazy<AnimationClip> _recoilDown = new(() => Recoil("Boss_RecoilDown", side: 0f, lift: -1f));
    static readonly Lazy<AnimationClip> _hitWeapon = new(BuildHitWeapon);
    static readonly Lazy<AnimationClip> _scannerHitWeapon = new(BuildScannerHitWeapon);
    static readonly Lazy<AnimationClip> _scannerBegin = new(BuildScannerBegin);
    static readonly Lazy<AnimationClip> _scannerHit = new(BuildScannerHit);
    static readonly Lazy<AnimationClip> _pressIdleHand = new(BuildPressIdleHand);
    static readonly Lazy<AnimationClip> _press1 = new(() => Squeeze("Boss_Press1", 0.25f));
    static readonly Lazy<AnimationClip> _press2 = new(() => Squeeze("Boss_Press2", 0.55f));
    static readonly Lazy<AnimationClip> _press3 = new(() => Squeeze("Boss_Press3", 0.9f));

    /// <summary>Thrown back and to the right by a blow that came from the left (Blend_X above zero).</summary>
    public static AnimationClip RecoilLeft => _recoilLeft.Value;
    public static AnimationClip RecoilRight => _recoilRight.Value;
    /// <summary>Head snapped up by an uppercut (Blend_Y above zero).</summary>
    public static AnimationClip RecoilUp => _recoilUp.Value;
    public static AnimationClip RecoilDown => _recoilDown.Value;
    public static AnimationClip HitWeapon => _hitWeapon.Value;
    public static AnimationClip ScannerHitWeapon => _scannerHitWeapon.Value;
    public static AnimationClip ScannerBegin => _scannerBegin.Value;
    public static AnimationClip ScannerHit => _scannerHit.Value;
    public static AnimationClip PressIdleHand => _pressIdleHand.Value;
    public static AnimationClip Press1 => _press1.Value;
    public static AnimationClip Press2 => _press2.Value;
    public static AnimationClip Press3 => _press3.Value;

    /// <summary>A recoil away from the blow: <paramref name="side"/> +1 leans right, −1 left; <paramref name="lift"/> +1 snaps the head back, −1 folds forward.</summary>
    static AnimationClip Recoil(string name, float side, float lift)
    {
        var c = new AnimationClip(name, 0.7f, loop: false);
        RelaxedStance(c, arms: false);
        float lean = 16f * side, back = -14f - 12f * lift;
        c.SetRotation(HumanBone.Spine, (0f, 0f, 0f, 0f), (0.15f, back * 0.6f, -10f * side, -lean), (0.5f, back * 0.2f, -3f * side, -lean * 0.3f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.15f, back * 0.4f, -14f * side, -lean * 0.5f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.1f, -30f * lift - 8f, -35f * side, -20f * side), (0.45f, -6f * lift, -8f * side, -5f * side), (1f, 0f, 0f, 0f));
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, 2f, 0f, -8f), (0.15f, -40f, 0f, -45f), (0.5f, -12f, 0f, -20f), (1f, 2f, 0f, -8f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -15f, 0f, 0f), (0.15f, -45f, 0f, 0f), (1f, -15f, 0f, 0f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.15f, 0.05f * side, -0.03f, -0.08f), (0.5f, 0.02f * side, -0.01f, -0.03f), (1f, 0f, 0f, 0f));
        return c;
    }

    static AnimationClip BuildHitWeapon()
    {
        var c = new AnimationClip("Boss_HitWeapon", 1.1f, loop: false);
        RelaxedStance(c, arms: false);
        // Knocked on the back of the head: hunched forward, hands flying up to the head, then upright and cross.
        c.SetRotation(HumanBone.Spine, (0f, 0f, 0f, 0f), (0.15f, 24f, 0f, 0f), (0.55f, 10f, 0f, 0f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.12f, 30f, 0f, 0f), (0.55f, -8f, 10f, 0f), (1f, 0f, 0f, 0f));
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, 2f, 0f, -8f), (0.2f, -150f, 0f, -30f), (0.55f, -140f, 0f, -30f), (1f, 2f, 0f, -8f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -15f, 0f, 0f), (0.2f, -110f, 0f, 0f), (0.55f, -115f, 0f, 0f), (1f, -15f, 0f, 0f));
        Both(c, HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, (0f, 0f, 0f, -2f), (0.2f, -14f, 0f, -3f), (1f, 0f, 0f, -2f));
        Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, (0f, 2f, 0f, 0f), (0.2f, 24f, 0f, 0f), (1f, 2f, 0f, 0f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.2f, 0f, -0.06f, 0f), (1f, 0f, 0f, 0f));
        return c;
    }

    static AnimationClip BuildScannerHitWeapon()
    {
        var c = new AnimationClip("Boss_ScannerHitWeapon", 0.9f, loop: false);
        RelaxedStance(c, arms: false);
        // Bent over the copier and struck from behind: the head jerks up, one hand rubs the back of it.
        c.SetRotation(HumanBone.Spine, (0f, 18f, 0f, 0f), (0.15f, 4f, 0f, 0f), (1f, 18f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 20f, 0f, 0f), (0.12f, -25f, 12f, 0f), (0.6f, 5f, -6f, 0f), (1f, 20f, 0f, 0f));
        c.SetRotation(HumanBone.RightUpperArm, (0f, -51f, -18f, 23f), (0.2f, -160f, -10f, 20f), (0.7f, -150f, -10f, 20f), (1f, -51f, -18f, 23f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -27f, -29f, 0f), (0.2f, -120f, 0f, 0f), (0.7f, -125f, 0f, 0f), (1f, -27f, -29f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, Hold(-51f, 18f, -23f));
        c.SetRotation(HumanBone.LeftLowerArm, Hold(-27f, 29f, 0f));
        return c;
    }

    static AnimationClip BuildScannerBegin()
    {
        var c = new AnimationClip("Boss_ScannerBegin", 2f, loop: true);
        RelaxedStance(c, arms: false);
        // Head down under the open lid, hands braced on the copier's edge.
        c.SetRotation(HumanBone.Spine, (0f, 34f, 0f, 0f), (0.5f, 36f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, Hold(16f));
        c.SetRotation(HumanBone.Neck, Hold(10f));
        c.SetRotation(HumanBone.Head, (0f, 18f, 0f, 0f), (0.5f, 22f, 0f, 0f));
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, -70f, 0f, -20f), (0.5f, -72f, 0f, -21f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, Hold(-20f));
        c.SetRotation(HumanBone.Hips, Hold(-10f));
        c.SetPosition(HumanBone.Hips, Hold(0f, -0.03f, -0.12f));
        return c;
    }

    static AnimationClip BuildScannerHit()
    {
        var c = new AnimationClip("Boss_ScannerHit", 0.5f, loop: false);
        RelaxedStance(c, arms: false);
        // The lid comes down: the head is squashed lower, the knees buckle, the hands flap.
        c.SetRotation(HumanBone.Spine, (0f, 34f, 0f, 0f), (0.3f, 44f, 0f, 0f), (1f, 34f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, Hold(16f));
        c.SetRotation(HumanBone.Head, (0f, 18f, 0f, 0f), (0.3f, 30f, 0f, 0f), (1f, 18f, 0f, 0f));
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, -70f, 0f, -20f), (0.3f, -40f, 0f, -60f), (1f, -70f, 0f, -20f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -20f, 0f, 0f), (0.3f, -60f, 0f, 0f), (1f, -20f, 0f, 0f));
        Both(c, HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, (0f, 0f, 0f, -2f), (0.3f, -16f, 0f, -6f), (1f, 0f, 0f, -2f));
        Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, (0f, 2f, 0f, 0f), (0.3f, 28f, 0f, 0f), (1f, 2f, 0f, 0f));
        c.SetRotation(HumanBone.Hips, Hold(-10f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, -0.03f, -0.12f), (0.3f, 0f, -0.09f, -0.12f), (1f, 0f, -0.03f, -0.12f));
        return c;
    }

    static AnimationClip BuildPressIdleHand()
    {
        var c = new AnimationClip("Boss_PressIdleHand", 1.6f, loop: true);
        RelaxedStance(c, arms: false);
        Breathing(c, 1.2f);
        // Hands up against the coming plate, knees a little bent, looking up at it.
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, -165f, 0f, -20f), (0.5f, -160f, 0f, -22f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -30f, 0f, 0f), (0.5f, -40f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, -20f, 0f, 0f), (0.5f, -24f, 0f, 0f));
        Both(c, HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, Hold(-10f, 0f, -3f));
        Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, Hold(16f));
        c.SetPosition(HumanBone.Hips, Hold(0f, -0.04f, 0f));
        return c;
    }

    /// <summary>Braced against the press and squeezed down by <paramref name="depth"/> (0 standing, 1 flat on the floor).</summary>
    static AnimationClip Squeeze(string name, float depth)
    {
        var c = new AnimationClip(name, 0.8f, loop: true);
        RelaxedStance(c, arms: false);
        float knee = 20f + 100f * depth, thigh = -10f - 55f * depth;
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, -165f + 40f * depth, 0f, -25f - 30f * depth), (0.5f, -160f + 40f * depth, 0f, -28f - 30f * depth));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -50f - 60f * depth, 0f, 0f), (0.5f, -60f - 60f * depth, 0f, 0f));
        c.SetRotation(HumanBone.Spine, (0f, 8f + 20f * depth, 0f, 0f), (0.5f, 10f + 20f * depth, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 10f * depth, -8f, 0f), (0.5f, 10f * depth, 8f, 0f));
        Both(c, HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, Hold(thigh, 0f, -8f - 10f * depth));
        Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, Hold(knee));
        Both(c, HumanBone.LeftFoot, HumanBone.RightFoot, Hold(-knee * 0.4f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, -0.55f * depth, 0.05f * depth), (0.5f, 0f, -0.57f * depth, 0.05f * depth));
        return c;
    }
}
