/*
 * Builds looping pose clips in code, by keying bone rotations and hip positions, and hands them
 * out by number. A static table of lazy entries pairs each number with its builder: Clip checks
 * the number and forces one entry, while All forces the whole table.
 * EnemyAnimatorControllerFactory sizes its idle states by Count and asks Clip for each number in
 * turn, so creating a controller builds every idle. A key is a time, as a fraction of the clip's
 * length, followed by x, y and z. Apart from the seated and fencing poses, the keyed builders
 * start from RelaxedStance without arms and then key the arms themselves.
 */
using Platform.Animation;
using static Platform.Animation.HumanoidClips;

namespace Implementations.Enemies;

/// <summary>
/// The enemies' and the boss's looping idles, one per <see cref="AnimationType"/>, each built once on
/// first use and shared. The simple idle is the rig's plain standing clip.
/// </summary>
public static class EnemyIdleClips
{
    /// <summary>
    /// Position is the only link to AnimationType, so entry i must be the pose whose enum value is
    /// i: BuildSit is third because Sit is 2, and BuildSwordReady is tenth because SwordSlash is 9.
    /// An insertion in the middle would shift every later pose to a wrong number without any error.
    /// A new idle needs an enum value and an entry at the same index; the controller's state names
    /// come from the enum.
    /// </summary>
    static readonly Lazy<AnimationClip>[] Idles =
    {
        new(() => Stand), new(BuildPhone), new(BuildSit), new(BuildTalkArmsBlows), new(BuildTalkSimple),
        new(BuildDrinkWater), new(BuildArmStretching), new(BuildPatting), new(BuildShoulderRubbing),
        new(BuildSwordReady), new(BuildBossScannerIdle),
    };

    /// <summary>How many idles there are: the numbers 0 … Count − 1 of <see cref="AnimationType"/>.</summary>
    public static int Count => Idles.Length;

    /// <summary>The looping idle of a pose ("Idle_Phone"…); <see cref="AnimationType.None"/> has none.</summary>
    public static AnimationClip Clip(AnimationType type)
    {
        int i = (int)type;
        // The unsigned cast tests both ends of the range at once: None (-1) becomes 4294967295 and
        // fails like 11 does, while 0 to 10 pass.
        if ((uint)i >= (uint)Idles.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "No such idle.");
        // The first read of Value runs the builder; later reads return the same clip object, so a
        // change made to it would show in every controller that uses it.
        return Idles[i].Value;
    }

    /// <summary>Every idle, in the order of their numbers.</summary>
    public static IReadOnlyList<AnimationClip> All
    {
        get
        {
            // Each read of the property fills a new array and builds the clips not yet in use. The
            // array belongs to the caller, but the clips in it are the shared ones.
            var list = new AnimationClip[Idles.Length];
            for (int i = 0; i < Idles.Length; i++) list[i] = Idles[i].Value;
            return list;
        }
    }

    /// <summary>
    /// The right arm barely moves, so that the phone stays at the ear; the life of the pose comes
    /// from the left arm, the head and the hips.
    /// </summary>
    static AnimationClip BuildPhone()
    {
        var c = new AnimationClip("Idle_Phone", 4f, loop: true);
        RelaxedStance(c, arms: false);
        Breathing(c, 0.7f);
        // Right hand held at the ear, elbow out in front; head tilted into the phone.
        c.SetRotation(HumanBone.RightUpperArm, (0f, -83f, 10f, 29f), (0.5f, -86f, 10f, 28f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -151f, -13f, 0f), (0.5f, -150f, -14f, 0f));
        c.SetRotation(HumanBone.RightHand, Hold(12f, 0f, 5f));
        // The free hand rests on the hip and gestures now and then while talking.
        c.SetRotation(HumanBone.LeftUpperArm, (0f, 23f, 25f, -26f), (0.35f, 23f, 25f, -26f), (0.47f, -23f, 6f, -10f), (0.55f, -18f, 6f, -12f), (0.65f, 23f, 25f, -26f));
        // The forearm uses the same key times as the upper arm so that both leave the hip
        // together. The key at 0.35 repeats the first pose; without it the arm would drift off the
        // hip from the start. In this 4 s clip the gesture runs from 1.4 s to 2.6 s.
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -76f, 42f, 0f), (0.35f, -76f, 42f, 0f), (0.47f, -46f, 8f, 0f), (0.55f, -60f, 8f, 0f), (0.65f, -76f, 42f, 0f));
        c.SetRotation(HumanBone.LeftHand, (0f, 0f, 0f, -20f), (0.35f, 0f, 0f, -20f), (0.5f, -10f, 0f, -30f), (0.65f, 0f, 0f, -20f));
        c.SetRotation(HumanBone.Head, (0f, 4f, 5f, -12f), (0.25f, 9f, 5f, -13f), (0.5f, 2f, -4f, -10f), (0.75f, 7f, 6f, -13f));
        c.SetRotation(HumanBone.Neck, Hold(3f, 0f, -4f));
        c.SetRotation(HumanBone.Hips, (0f, 0f, 0f, 2f), (0.5f, 0f, 4f, 3f));
        return c;
    }

    /// <summary>
    /// RelaxedStance is not used here, as the legs need a pose of their own, and the breathing is
    /// keyed by hand as small sways of the spine, chest and hips.
    /// </summary>
    static AnimationClip BuildSit()
    {
        var c = new AnimationClip("Idle_Sit", 3.6f, loop: true);
        // Hips drop to a seat about 0.45 m high and move back a little; thighs forward, shins down.
        c.SetPosition(HumanBone.Hips, (0f, 0f, -0.38f, -0.03f), (0.45f, 0f, -0.376f, -0.03f));
        c.SetRotation(HumanBone.Hips, Hold(-4f));
        c.SetRotation(HumanBone.Spine, (0f, 6f, 0f, 0f), (0.5f, 7f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 3f, 0f, 0f), (0.45f, 1f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 2f, 0f, 0f), (0.35f, 4f, 8f, 0f), (0.7f, 1f, -5f, 0f));
        // The pitches add up down the leg: hips -4 and thigh -86 give about -90, a level thigh;
        // the shin's +80 brings it to about -10, nearly upright, and the foot's +6 leaves the sole
        // almost flat. A change to one angle has to be made good in the next.
        Both(c, HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, Hold(-86f, 4f, -6f));
        Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, Hold(80f));
        Both(c, HumanBone.LeftFoot, HumanBone.RightFoot, Hold(6f, -4f, 0f));
        // Forearms rest on the thighs, hands on the knees.
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, -31f, 14f, -4f), (0.5f, -32f, 14f, -5f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -21f, 13f, 0f), (0.5f, -23f, 13f, 0f));
        Both(c, HumanBone.LeftHand, HumanBone.RightHand, Hold(-10f));
        return c;
    }

    /// <summary>
    /// Two beats fill the loop, with the arms highest at 0.15 and 0.55 and struck down at 0.25 and
    /// 0.65. Each strike takes a tenth of 2.4 s, or 0.24 s.
    /// </summary>
    static AnimationClip BuildTalkArmsBlows()
    {
        var c = new AnimationClip("Idle_TalkArmsBlows", 2.4f, loop: true);
        RelaxedStance(c, arms: false);
        Breathing(c, 1.5f);
        // Emphatic chopping beats: both forearms come up and strike down on the words.
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm,
            (0f, -30f, 0f, -14f), (0.15f, -45f, 0f, -20f), (0.25f, -20f, 0f, -12f), (0.4f, -25f, 0f, -14f),
            (0.55f, -50f, 0f, -25f), (0.65f, -18f, 0f, -10f), (0.8f, -32f, 0f, -16f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm,
            (0f, -80f, 0f, 0f), (0.15f, -115f, 0f, 0f), (0.25f, -55f, 0f, 0f), (0.4f, -75f, 0f, 0f),
            (0.55f, -120f, 0f, 0f), (0.65f, -50f, 0f, 0f), (0.8f, -85f, 0f, 0f));
        Both(c, HumanBone.LeftHand, HumanBone.RightHand, (0f, 0f, 0f, 30f), (0.25f, 15f, 0f, 25f), (0.65f, 15f, 0f, 35f));
        // The spine bends on the same two strike times as the arms and turns to opposite sides
        // (-5, then 6), which keeps the beats from looking alike. Moving a beat means moving its
        // keys in the arm, hand, spine and head tracks together.
        c.SetRotation(HumanBone.Spine, (0f, 3f, 0f, 0f), (0.25f, 7f, -5f, 0f), (0.65f, 8f, 6f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.15f, -8f, 0f, 3f), (0.25f, 10f, 0f, 0f), (0.55f, -8f, 0f, -3f), (0.65f, 12f, 0f, 0f));
        c.SetRotation(HumanBone.Hips, (0f, 0f, 0f, 1f), (0.5f, 0f, 0f, -1.5f));
        return c;
    }

    static AnimationClip BuildTalkSimple()
    {
        var c = new AnimationClip("Idle_TalkSimple", 3.4f, loop: true);
        RelaxedStance(c, arms: false, legs: true);
        Breathing(c);
        // Calm explaining: the right hand turns open in front; the left hangs; nods.
        c.SetRotation(HumanBone.RightUpperArm, (0f, -18f, -6f, 10f), (0.3f, -26f, -6f, 16f), (0.55f, -20f, -6f, 9f), (0.8f, -28f, -6f, 18f));
        // Forearm, upper arm and hand share their key times, so the hand opens twice per loop, at
        // 0.3 and 0.8, about 1 s and 2.7 s in.
        c.SetRotation(HumanBone.RightLowerArm, (0f, -40f, -8f, 0f), (0.3f, -58f, -30f, 0f), (0.55f, -42f, -5f, 0f), (0.8f, -62f, -35f, 0f));
        c.SetRotation(HumanBone.RightHand, (0f, 0f, 0f, 10f), (0.3f, -10f, 0f, 35f), (0.55f, 0f, 0f, 5f), (0.8f, -10f, 0f, 35f));
        // The left arm turns at 0.6, between the right hand's keys, so the two arms do not move in
        // step.
        c.SetRotation(HumanBone.LeftUpperArm, (0f, 3f, 0f, -7f), (0.6f, 1f, 0f, -9f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -14f, 0f, 0f), (0.6f, -20f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 2f, -4f, 0f), (0.2f, 7f, -3f, 0f), (0.35f, 0f, -5f, 0f), (0.6f, 3f, 6f, 2f), (0.8f, 8f, 4f, 0f));
        c.SetRotation(HumanBone.Spine, (0f, 2f, 0f, 0f), (0.5f, 3f, 3f, 0f));
        return c;
    }

    /// <summary>
    /// The repeated poses at 0.3 and 0.62 turn the motion into phases: hold until 1.35 s, raise
    /// until 1.89 s, keep the cup at the mouth until 2.79 s, and be down again by about 3.4 s of
    /// the 4.5 s.
    /// </summary>
    static AnimationClip BuildDrinkWater()
    {
        var c = new AnimationClip("Idle_DrinkWater", 4.5f, loop: true);
        RelaxedStance(c, arms: false);
        Breathing(c, 0.8f);
        // A cup held at the chest, raised to the mouth, a sip with the head back, and down again.
        c.SetRotation(HumanBone.RightUpperArm, (0f, -11f, -11f, 5f), (0.3f, -12f, -11f, 5f), (0.42f, -70f, -13f, 10f), (0.62f, -71f, -13f, 10f), (0.75f, -11f, -11f, 5f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -87f, -17f, 0f), (0.3f, -88f, -17f, 0f), (0.42f, -120f, -34f, 0f), (0.62f, -121f, -34f, 0f), (0.75f, -87f, -17f, 0f));
        // The wrist tips from 12 to -10 only between 0.42 and 0.5, once the arm is up, and the
        // head reaches its furthest tilt back at the same 0.5. Shift one without the other and the
        // sip falls apart.
        c.SetRotation(HumanBone.RightHand, (0f, 10f, 0f, 0f), (0.3f, 10f, 0f, 0f), (0.42f, 12f, 0f, 4f), (0.5f, -10f, 0f, 4f), (0.62f, -10f, 0f, 4f), (0.75f, 10f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 4f, 0f, 0f), (0.4f, 2f, 0f, 0f), (0.5f, -18f, 0f, 0f), (0.62f, -16f, 0f, 0f), (0.72f, 3f, 0f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, (0f, 4f, 0f, -6f), (0.5f, 2f, 0f, -8f));
        c.SetRotation(HumanBone.LeftLowerArm, Hold(-14f));
        return c;
    }

    /// <summary>
    /// The pose at 0.88 matches the one at 0 and 0.12 in the arms, so they hang still across the
    /// loop's seam, for about 1.2 s of the 5 s, before the next stretch.
    /// </summary>
    static AnimationClip BuildArmStretching()
    {
        var c = new AnimationClip("Idle_ArmStretching", 5f, loop: true);
        RelaxedStance(c, arms: false);
        // Both arms go up over the head, a lean to each side, a long stretch, then down.
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm,
            (0f, 2f, 0f, -6f), (0.12f, 2f, 0f, -6f), (0.3f, -20f, 0f, -168f), (0.45f, -20f, 0f, -172f),
            (0.6f, -20f, 0f, -168f), (0.72f, -10f, 0f, -175f), (0.88f, 2f, 0f, -6f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm,
            (0f, -12f, 0f, 0f), (0.12f, -12f, 0f, 0f), (0.3f, -25f, 0f, 0f), (0.72f, -15f, 0f, 0f), (0.88f, -12f, 0f, 0f));
        Both(c, HumanBone.LeftHand, HumanBone.RightHand, (0f, -5f, 0f, 3f), (0.3f, 0f, 0f, 30f), (0.72f, 0f, 0f, 30f), (0.88f, -5f, 0f, 3f));
        // The spine's z makes the side leans, 10 at 0.45 and -10 at 0.6, while the arms stay
        // overhead; it is back to 0 at 0.72 for the straight stretch.
        c.SetRotation(HumanBone.Spine, (0f, 1f, 0f, 0f), (0.3f, -6f, 0f, 0f), (0.45f, -6f, 0f, 10f), (0.6f, -6f, 0f, -10f), (0.72f, -10f, 0f, 0f), (0.88f, 1f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.3f, -4f, 0f, 0f), (0.72f, -8f, 0f, 0f), (0.88f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 1f, 0f, 0f), (0.3f, -12f, 0f, 0f), (0.72f, -18f, 0f, 0f), (0.88f, 2f, 0f, 0f));
        // The hips rise 1.5 cm at the height of the stretch and return to 0 with the arms.
        c.SetPosition(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.3f, 0f, 0.012f, 0f), (0.72f, 0f, 0.015f, 0f), (0.88f, 0f, 0f, 0f));
        return c;
    }

    static AnimationClip BuildPatting()
    {
        var c = new AnimationClip("Idle_Patting", 2f, loop: true);
        RelaxedStance(c, arms: false);
        Breathing(c, 1.2f);
        // The left hand pats the belly in quick beats; the right one rubs the top of the head.
        c.SetRotation(HumanBone.LeftUpperArm, (0f, 2f, 34f, -26f), (0.5f, 1f, 34f, -26f));
        // Eight evenly spaced keys make four pats, one every 0.5 s. The last key is at 0.875, so
        // the step back to the first pose is as long as the others and the rhythm does not stumble
        // at the seam. The hand track below uses the same times, flicking the wrist with each pat.
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -75f, 30f, 0f), (0.125f, -82f, 30f, 0f), (0.25f, -75f, 30f, 0f), (0.375f, -82f, 30f, 0f),
            (0.5f, -75f, 30f, 0f), (0.625f, -82f, 30f, 0f), (0.75f, -75f, 30f, 0f), (0.875f, -82f, 30f, 0f));
        c.SetRotation(HumanBone.LeftHand, (0f, -28f, 0f, 31f), (0.125f, -5f, 0f, 31f), (0.25f, -28f, 0f, 31f), (0.375f, -5f, 0f, 31f),
            (0.5f, -28f, 0f, 31f), (0.625f, -5f, 0f, 31f), (0.75f, -28f, 0f, 31f), (0.875f, -5f, 0f, 31f));
        // The y angle swings 35, 43, 35, 27 once per loop, while x and the forearm go back and
        // forth twice, so the rub sweeps to both sides instead of retracing one line.
        c.SetRotation(HumanBone.RightUpperArm, (0f, -146f, 35f, 9f), (0.25f, -144f, 43f, 9f), (0.5f, -146f, 35f, 9f), (0.75f, -144f, 27f, 9f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -98f, -37f, 0f), (0.25f, -94f, -37f, 0f), (0.5f, -98f, -37f, 0f), (0.75f, -94f, -37f, 0f));
        c.SetRotation(HumanBone.RightHand, Hold(5f, 0f, 9f));
        c.SetRotation(HumanBone.Head, (0f, 6f, 0f, 0f), (0.5f, 8f, 0f, 2f));
        c.SetRotation(HumanBone.Spine, Hold(-3f));
        return c;
    }

    static AnimationClip BuildShoulderRubbing()
    {
        var c = new AnimationClip("Idle_ShoulderRubbing", 3f, loop: true);
        RelaxedStance(c, arms: false);
        Breathing(c);
        // The left hand kneads the right shoulder; the head rolls away from it; the shoulder circles.
        c.SetRotation(HumanBone.LeftUpperArm, (0f, -47f, 40f, -10f), (0.25f, -52f, 43f, -10f), (0.5f, -47f, 40f, -10f), (0.75f, -52f, 37f, -10f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -102f, 49f, 0f), (0.25f, -108f, 49f, 0f), (0.5f, -102f, 49f, 0f), (0.75f, -108f, 49f, 0f));
        c.SetRotation(HumanBone.LeftHand, (0f, -16f, 0f, 14f), (0.25f, -25f, 0f, 14f), (0.5f, -16f, 0f, 14f), (0.75f, -25f, 0f, 14f));
        // x runs 5, 0, -5, 0 while z runs 8, 10, 8, 6, a quarter of a loop apart, which is what
        // turns two plain swings into a circle.
        c.SetRotation(HumanBone.RightUpperArm, (0f, 5f, 0f, 8f), (0.25f, 0f, 0f, 10f), (0.5f, -5f, 0f, 8f), (0.75f, 0f, 0f, 6f));
        c.SetRotation(HumanBone.RightLowerArm, Hold(-18f));
        c.SetRotation(HumanBone.Head, (0f, 6f, 0f, 12f), (0.25f, 10f, -8f, 14f), (0.5f, 4f, 0f, 10f), (0.75f, 8f, 8f, 14f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.25f, -1f, -4f, 2f), (0.5f, -2f, 0f, 0f), (0.75f, -1f, 4f, 2f));
        return c;
    }

    /// <summary>
    /// The clip is named after the enum member SwordSlash, yet it is a looping stance; the blow
    /// itself is the controller's separate SwordSlash state.
    /// </summary>
    static AnimationClip BuildSwordReady()
    {
        var c = new AnimationClip("Idle_SwordSlash", 1.6f, loop: true);
        // Fencer's ready stance: feet apart, knees bent, sword hand forward, a light bounce.
        c.SetPosition(HumanBone.Hips, (0f, 0f, -0.06f, 0f), (0.5f, 0f, -0.075f, 0f));
        c.SetRotation(HumanBone.Hips, Hold(0f, -15f, 0f));
        // The spine's and chest's turns of 8 and 5 and the head's 2 undo the hips' -15, so the
        // face points ahead although the hips stand sideways.
        c.SetRotation(HumanBone.Spine, Hold(8f, 8f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 2f, 5f, 0f), (0.5f, 4f, 6f, 0f));
        c.SetRotation(HumanBone.Head, Hold(-6f, 2f, 0f));
        // Thigh, shin and foot pitches cancel in both legs at both keys, which keeps the soles
        // level through the bounce: left -12 + 22 - 10 and -16 + 30 - 14, right -30 + 30 + 0 and
        // -34 + 38 - 4. The knees bend further at 0.5 because the hips sink there, so these tracks
        // must be retuned together.
        c.SetRotation(HumanBone.LeftUpperLeg, (0f, -12f, 0f, -10f), (0.5f, -16f, 0f, -10f));
        c.SetRotation(HumanBone.LeftLowerLeg, (0f, 22f, 0f, 0f), (0.5f, 30f, 0f, 0f));
        c.SetRotation(HumanBone.LeftFoot, (0f, -10f, 15f, 10f), (0.5f, -14f, 15f, 10f));
        c.SetRotation(HumanBone.RightUpperLeg, (0f, -30f, 0f, 10f), (0.5f, -34f, 0f, 10f));
        c.SetRotation(HumanBone.RightLowerLeg, (0f, 30f, 0f, 0f), (0.5f, 38f, 0f, 0f));
        c.SetRotation(HumanBone.RightFoot, (0f, 0f, 0f, -10f), (0.5f, -4f, 0f, -10f));
        c.SetRotation(HumanBone.RightUpperArm, (0f, -45f, 0f, 18f), (0.5f, -48f, 0f, 19f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -45f, -10f, 0f), (0.5f, -50f, -10f, 0f));
        c.SetRotation(HumanBone.RightHand, Hold(30f, 0f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, (0f, -20f, 0f, -25f), (0.5f, -22f, 0f, -26f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -75f, 20f, 0f), (0.5f, -80f, 20f, 0f));
        return c;
    }

    static AnimationClip BuildBossScannerIdle()
    {
        var c = new AnimationClip("Idle_BossScannerIdle", 2.4f, loop: true);
        RelaxedStance(c, arms: false);
        // Bent over the copier: hands on the lid, alternately jabbing at the buttons, head down.
        c.SetRotation(HumanBone.Spine, (0f, 18f, 0f, 0f), (0.5f, 20f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 10f, 0f, 0f), (0.45f, 8f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 20f, 0f, 0f), (0.3f, 24f, -6f, 0f), (0.7f, 22f, 6f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, (0f, -51f, 18f, -23f), (0.25f, -58f, 18f, -23f), (0.5f, -51f, 18f, -23f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -27f, 29f, 0f), (0.25f, -45f, 29f, 0f), (0.5f, -27f, 29f, 0f));
        // The right arm mirrors the left with y and z negated, half a loop later. Its repeated key
        // at 0.5 keeps it still while the left jabs at 0.25 (0.6 s); its own jab comes at 0.75
        // (1.8 s).
        c.SetRotation(HumanBone.RightUpperArm, (0f, -51f, -18f, 23f), (0.5f, -51f, -18f, 23f), (0.75f, -58f, -18f, 23f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -27f, -29f, 0f), (0.5f, -27f, -29f, 0f), (0.75f, -45f, -29f, 0f));
        Both(c, HumanBone.LeftHand, HumanBone.RightHand, Hold(30f));
        c.SetRotation(HumanBone.Hips, Hold(-6f));
        // Moving the hips 5 cm back offsets the trunk, which leans well forward over them.
        c.SetPosition(HumanBone.Hips, Hold(0f, -0.01f, -0.05f));
        return c;
    }
}
