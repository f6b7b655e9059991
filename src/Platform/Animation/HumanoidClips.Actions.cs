/*
 * Builds the one-shot action clips: punches, throws, hit reactions, a sword slash and a fall. A
 * builder creates a new non-looping AnimationClip with its length in seconds, fills tracks bone by
 * bone and returns it; the builders share no state. Keys are (time, x, y, z) with time as a
 * fraction of the length, so changing a length stretches the whole motion. Where a blow lands or a
 * throw is released, an event is added at the same fraction as the key of that pose, so the two
 * must move together.
 */
namespace Platform.Animation;

public static partial class HumanoidClips
{
    /// <summary>
    /// The key tables are written once, for the right cross, and the flag decides through Set
    /// whether they go in as they are or mirrored onto the opposite limbs. The clip starts relaxed
    /// but ends in the guard: the striking upper arm begins at x = 2 and finishes at -35.
    /// </summary>
    static AnimationClip BuildPunch(bool right)
    {
        // Authored as a right cross (left foot forward) and mirrored for the left jab.
        var c = new AnimationClip(right ? "RightPunch" : "LeftPunch", 1.2f, loop: false);
        // Here r is the bone the keys were written for and l its opposite. A bone on the midline
        // is passed as both, so that the left jab also twists the body the other way.
        void Set(HumanBone r, HumanBone l, (float t, float x, float y, float z)[] keys)
        {
            if (right) c.SetRotation(r, keys);
            else c.SetRotation(l, Mirror(keys));
        }
        // Guard by 0.25, a long readable wind-up to 0.6, the blow lands at 0.75 (0.9 s), hold, back to guard.
        Set(HumanBone.RightUpperArm, HumanBone.LeftUpperArm, new[] { (0f, 2f, 0f, 6f), (0.25f, -35f, 0f, 22f), (0.6f, -8f, 0f, 32f), (0.75f, -86f, 0f, 8f), (0.85f, -85f, 0f, 8f), (1f, -35f, 0f, 20f) });
        // The elbow makes the reach: it stays folded at -128 through the wind-up and opens to -6
        // within 0.15 of the clip, or 0.18 s.
        Set(HumanBone.RightLowerArm, HumanBone.LeftLowerArm, new[] { (0f, -12f, 0f, 0f), (0.25f, -120f, 0f, 0f), (0.6f, -128f, 0f, 0f), (0.75f, -6f, 0f, 0f), (0.85f, -8f, 0f, 0f), (1f, -118f, 0f, 0f) });
        Set(HumanBone.RightHand, HumanBone.LeftHand, new[] { (0f, -5f, 0f, 0f), (0.25f, 0f, 0f, -10f), (0.75f, 0f, 0f, 0f) });
        Set(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, new[] { (0f, 2f, 0f, -6f), (0.25f, -42f, 0f, -16f), (0.6f, -48f, 0f, -18f), (0.75f, -28f, 0f, -14f), (1f, -40f, 0f, -16f) });
        Set(HumanBone.LeftLowerArm, HumanBone.RightLowerArm, new[] { (0f, -12f, 0f, 0f), (0.25f, -125f, 0f, 0f), (0.75f, -130f, 0f, 0f), (1f, -122f, 0f, 0f) });
        Set(HumanBone.Chest, HumanBone.Chest, new[] { (0f, 0f, 0f, 0f), (0.25f, 2f, 0f, 0f), (0.6f, 2f, 20f, 0f), (0.75f, 6f, -14f, 0f), (0.85f, 6f, -13f, 0f), (1f, 2f, -3f, 0f) });
        Set(HumanBone.Spine, HumanBone.Spine, new[] { (0f, 1f, 0f, 0f), (0.25f, 4f, 0f, 0f), (0.6f, 2f, 8f, 0f), (0.75f, 12f, -5f, 0f), (0.85f, 12f, -5f, 0f), (1f, 5f, 0f, 0f) });
        // The head turns against the body to keep facing the target. At 0.75 the y turns of chest,
        // spine and hips add up to -14 - 5 - 8 = -27, and the head's 18 leaves only -9.
        Set(HumanBone.Head, HumanBone.Head, new[] { (0f, 0f, 0f, 0f), (0.25f, 4f, 0f, 0f), (0.6f, 2f, -14f, 0f), (0.75f, -8f, 18f, 0f), (0.85f, -8f, 18f, 0f), (1f, 3f, 3f, 0f) });
        Set(HumanBone.Hips, HumanBone.Hips, new[] { (0f, 0f, 0f, 0f), (0.25f, 0f, -8f, 0f), (0.6f, 0f, 4f, 0f), (0.75f, 0f, -8f, 0f), (1f, 0f, -6f, 0f) });
        // The x angles of the front leg cancel out to keep the sole level: thigh, shin and foot
        // give -22 + 18 + 4 = 0 at 0.25 and -30 + 30 + 0 = 0 at 0.75. Change one of the three
        // tracks and the others must follow.
        Set(HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, new[] { (0f, -1f, 0f, -2f), (0.25f, -22f, 0f, -6f), (0.6f, -18f, 0f, -6f), (0.75f, -30f, 0f, -6f), (1f, -20f, 0f, -6f) });
        Set(HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, new[] { (0f, 3f, 0f, 0f), (0.25f, 18f, 0f, 0f), (0.75f, 30f, 0f, 0f), (1f, 18f, 0f, 0f) });
        Set(HumanBone.LeftFoot, HumanBone.RightFoot, new[] { (0f, -2f, 0f, 0f), (0.25f, 4f, 0f, 0f), (0.75f, 0f, 0f, 0f), (1f, 2f, 0f, 0f) });
        Set(HumanBone.RightUpperLeg, HumanBone.LeftUpperLeg, new[] { (0f, -1f, 0f, 2f), (0.25f, 14f, 0f, 4f), (0.6f, 10f, 0f, 4f), (0.75f, 20f, 0f, 4f), (1f, 12f, 0f, 4f) });
        Set(HumanBone.RightLowerLeg, HumanBone.LeftLowerLeg, new[] { (0f, 3f, 0f, 0f), (0.25f, 14f, 0f, 0f), (0.75f, 10f, 0f, 0f), (1f, 12f, 0f, 0f) });
        Set(HumanBone.RightFoot, HumanBone.LeftFoot, new[] { (0f, -2f, 0f, 0f), (0.25f, -14f, 0f, 0f), (0.75f, -20f, 0f, 0f), (1f, -12f, 0f, 0f) });
        // These keys skip Mirror and serve both punches. That works only while x is 0 in each of
        // them, since a sideways shift would have to change sign for the left jab.
        var hips = new[] { (0f, 0f, 0f, 0f), (0.25f, 0f, -0.03f, 0f), (0.6f, 0f, -0.03f, -0.03f), (0.75f, 0f, -0.05f, 0.07f), (0.85f, 0f, -0.05f, 0.07f), (1f, 0f, -0.03f, 0.01f) };
        c.SetPosition(HumanBone.Hips, hips);
        c.AddEvent(0.75f, HitEvent);
        return c;
    }

    /// <summary>
    /// Sets both legs and the hips position for a throw, so the throw builders leave those tracks
    /// alone. The release must lie between 0.15 and 0.85 for the keys to stay in rising order
    /// within the clip: about 0.455 for the overhand throw puts them at 0.305, 0.455 and 0.605.
    /// </summary>
    static void ThrowLegs(AnimationClip c, float release)
    {
        c.SetRotation(HumanBone.LeftUpperLeg, (0f, -1f, 0f, -2f), (release - 0.15f, -6f, 0f, -4f), (release, -26f, 0f, -5f), (release + 0.15f, -24f, 0f, -5f), (1f, -1f, 0f, -2f));
        c.SetRotation(HumanBone.LeftLowerLeg, (0f, 3f, 0f, 0f), (release, 22f, 0f, 0f), (release + 0.15f, 22f, 0f, 0f), (1f, 3f, 0f, 0f));
        c.SetRotation(HumanBone.LeftFoot, (0f, -2f, 0f, 0f), (release, 4f, 0f, 0f), (1f, -2f, 0f, 0f));
        c.SetRotation(HumanBone.RightUpperLeg, (0f, -1f, 0f, 2f), (release - 0.15f, 8f, 0f, 4f), (release, 16f, 0f, 4f), (release + 0.15f, 14f, 0f, 4f), (1f, -1f, 0f, 2f));
        c.SetRotation(HumanBone.RightLowerLeg, (0f, 3f, 0f, 0f), (release, 12f, 0f, 0f), (1f, 3f, 0f, 0f));
        c.SetRotation(HumanBone.RightFoot, (0f, -2f, 0f, 0f), (release, -20f, 0f, 0f), (1f, -2f, 0f, 0f));
        // The weight rocks 0.04 back before the release, then 0.08 forward and 0.05 down onto the
        // bent front leg.
        c.SetPosition(HumanBone.Hips, (0f, 0f, 0f, 0f), (release - 0.15f, 0f, -0.02f, -0.04f), (release, 0f, -0.05f, 0.08f), (release + 0.15f, 0f, -0.05f, 0.08f), (1f, 0f, 0f, 0f));
    }

    /// <summary>
    /// The throwing upper arm travels from x = 2 to -195, which is 197 and more than half a turn.
    /// The key at -120 splits that swing; without it the shorter way round would lead behind the
    /// back.
    /// </summary>
    static AnimationClip BuildThrow()
    {
        // The release comes 0.5 s into the clip. The length 1.1 is repeated in the constructor
        // call, so both must change together, and the result must stay between the fixed keys at
        // 0.34 and 0.6.
        const float release = 0.5f / 1.1f;
        var c = new AnimationClip("Throw", 1.1f, loop: false);
        // Overhand: the hand goes up and back behind the head (forward through the top, not the back),
        // the free arm points at the target, the body whips round at the release.
        c.SetRotation(HumanBone.RightUpperArm, (0f, 2f, 0f, 6f), (0.18f, -120f, 0f, 20f), (0.34f, -195f, 0f, 18f), (release, -112f, 0f, 2f), (0.6f, -55f, 0f, -12f), (1f, 2f, 0f, 6f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -12f, 0f, 0f), (0.18f, -70f, 0f, 0f), (0.34f, -105f, 0f, 0f), (release, -15f, 0f, 0f), (0.6f, -25f, 0f, 0f), (1f, -12f, 0f, 0f));
        c.SetRotation(HumanBone.RightHand, (0f, -5f, 0f, 0f), (0.34f, -30f, 0f, 0f), (release, 20f, 0f, 0f), (1f, -5f, 0f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, (0f, 2f, 0f, -6f), (0.25f, -65f, 0f, -12f), (0.34f, -72f, 0f, -10f), (release, -30f, 0f, -25f), (0.6f, -10f, 0f, -20f), (1f, 2f, 0f, -6f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -12f, 0f, 0f), (0.34f, -20f, 0f, 0f), (release, -70f, 0f, 0f), (1f, -12f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.34f, -4f, 28f, 0f), (release, 8f, -24f, 0f), (0.6f, 10f, -28f, 0f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Spine, (0f, 1f, 0f, 0f), (0.34f, -8f, 10f, -4f), (release, 14f, -10f, 0f), (0.6f, 18f, -10f, 0f), (1f, 1f, 0f, 0f));
        // Counters the twist of the body: at 0.34 chest 28 plus spine 10 make 38 and the head's
        // -30 leaves 8; at the release -24 - 10 + 25 leaves -9.
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.34f, 6f, -30f, 0f), (release, -10f, 25f, 0f), (0.6f, -14f, 28f, 0f), (1f, 0f, 0f, 0f));
        ThrowLegs(c, release);
        c.AddEvent(release, ReleaseEvent);
        return c;
    }

    /// <summary>
    /// Built like BuildThrow, but the arm swings mostly in y: it stays raised near z = 80 while y
    /// runs from 45 in the coil to -60 at the release and on to -95.
    /// </summary>
    static AnimationClip BuildRicochetThrow()
    {
        // 0.75 s of 1.3 s is about 0.577, which has to stay between the fixed keys at 0.45 and
        // 0.7.
        const float release = 0.75f / 1.3f;
        var c = new AnimationClip("RicochetThrow", 1.3f, loop: false);
        // Side-arm: a long coil with the ball hand swung far back at shoulder height, then a flat whip across.
        c.SetRotation(HumanBone.RightUpperArm, (0f, 2f, 0f, 6f), (0.2f, -10f, 20f, 50f), (0.45f, -5f, 45f, 78f), (release, -10f, -60f, 80f), (0.7f, -20f, -95f, 60f), (1f, 2f, 0f, 6f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -12f, 0f, 0f), (0.45f, -45f, 0f, 0f), (release, -10f, 0f, 0f), (0.7f, -30f, 0f, 0f), (1f, -12f, 0f, 0f));
        c.SetRotation(HumanBone.RightHand, (0f, -5f, 0f, 0f), (0.45f, 0f, 0f, 25f), (release, 0f, 0f, -20f), (1f, -5f, 0f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, (0f, 2f, 0f, -6f), (0.45f, -60f, -20f, -30f), (release, -20f, 0f, -40f), (0.7f, 10f, 0f, -25f), (1f, 2f, 0f, -6f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -12f, 0f, 0f), (0.45f, -30f, 0f, 0f), (release, -60f, 0f, 0f), (1f, -12f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.45f, 0f, 38f, 4f), (release, 6f, -30f, -2f), (0.7f, 8f, -35f, 0f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Spine, (0f, 1f, 0f, 0f), (0.45f, 4f, 15f, 8f), (release, 10f, -12f, -4f), (0.7f, 14f, -14f, 0f), (1f, 1f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.45f, 4f, -45f, 0f), (release, -5f, 35f, 0f), (0.7f, -6f, 40f, 0f), (1f, 0f, 0f, 0f));
        ThrowLegs(c, release);
        c.AddEvent(release, ReleaseEvent);
        return c;
    }

    /// <summary>
    /// The blow runs through the body from the top down: the head peaks at 0.1, the trunk and arms
    /// at 0.12, the legs and hips at 0.15, which is 0.08 s, 0.096 s and 0.12 s. Both ends of the
    /// clip are the relaxed pose.
    /// </summary>
    static AnimationClip BuildHitReaction1()
    {
        var c = new AnimationClip("HitReaction1", 0.8f, loop: false);
        // Struck in the chest: the head snaps back, the arms fly forward, a step back, then upright again.
        c.SetRotation(HumanBone.Spine, (0f, 1f, 0f, 0f), (0.12f, -22f, 0f, 0f), (0.35f, -10f, 0f, 0f), (0.6f, 6f, 0f, 0f), (1f, 1f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.12f, -15f, 0f, 0f), (0.35f, -6f, 0f, 0f), (0.6f, 3f, 0f, 0f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.1f, -28f, 0f, 0f), (0.3f, -5f, 0f, 0f), (0.55f, 10f, 0f, 0f), (1f, 0f, 0f, 0f));
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, 2f, 0f, -6f), (0.12f, -60f, 0f, -38f), (0.35f, -35f, 0f, -30f), (0.6f, -5f, 0f, -12f), (1f, 2f, 0f, -6f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -12f, 0f, 0f), (0.12f, -30f, 0f, 0f), (0.35f, -55f, 0f, 0f), (1f, -12f, 0f, 0f));
        c.SetRotation(HumanBone.RightUpperLeg, (0f, -1f, 0f, 2f), (0.15f, 22f, 0f, 4f), (0.45f, 14f, 0f, 3f), (1f, -1f, 0f, 2f));
        c.SetRotation(HumanBone.RightLowerLeg, (0f, 3f, 0f, 0f), (0.15f, 30f, 0f, 0f), (0.45f, 12f, 0f, 0f), (1f, 3f, 0f, 0f));
        c.SetRotation(HumanBone.LeftUpperLeg, (0f, -1f, 0f, -2f), (0.15f, -12f, 0f, -3f), (1f, -1f, 0f, -2f));
        c.SetRotation(HumanBone.LeftLowerLeg, (0f, 3f, 0f, 0f), (0.15f, 16f, 0f, 0f), (1f, 3f, 0f, 0f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.15f, 0f, -0.035f, -0.07f), (0.45f, 0f, -0.02f, -0.03f), (1f, 0f, 0f, 0f));
        return c;
    }

    static AnimationClip BuildHitReaction2()
    {
        var c = new AnimationClip("HitReaction2", 0.8f, loop: false);
        // Struck from the side: the upper body spins and folds to the left, arms flung, knees give.
        c.SetRotation(HumanBone.Spine, (0f, 1f, 0f, 0f), (0.14f, 12f, -18f, 14f), (0.4f, 8f, -8f, 6f), (1f, 1f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.14f, 6f, -30f, 8f), (0.4f, 2f, -12f, 2f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.12f, 10f, -35f, 18f), (0.4f, 4f, -10f, 4f), (1f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.RightUpperArm, (0f, 2f, 0f, 6f), (0.14f, -45f, 0f, -20f), (0.4f, -15f, 0f, 5f), (1f, 2f, 0f, 6f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -12f, 0f, 0f), (0.14f, -50f, 0f, 0f), (1f, -12f, 0f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, (0f, 2f, 0f, -6f), (0.14f, 25f, 0f, -50f), (0.4f, 8f, 0f, -20f), (1f, 2f, 0f, -6f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -12f, 0f, 0f), (0.14f, -20f, 0f, 0f), (1f, -12f, 0f, 0f));
        // Thigh, shin and foot cancel out at each key, -18 + 30 - 12 = 0 and -8 + 12 - 4 = 0, so
        // the soles stay level while the hips sink by up to 0.08.
        Both(c, HumanBone.LeftUpperLeg, HumanBone.RightUpperLeg, (0f, -1f, 0f, -2f), (0.18f, -18f, 0f, -4f), (0.5f, -8f, 0f, -3f), (1f, -1f, 0f, -2f));
        Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, (0f, 3f, 0f, 0f), (0.18f, 30f, 0f, 0f), (0.5f, 12f, 0f, 0f), (1f, 3f, 0f, 0f));
        Both(c, HumanBone.LeftFoot, HumanBone.RightFoot, (0f, -2f, 0f, 0f), (0.18f, -12f, 0f, 0f), (0.5f, -4f, 0f, 0f), (1f, -2f, 0f, 0f));
        c.SetRotation(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.18f, 0f, -10f, 4f), (1f, 0f, 0f, 0f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, 0f, 0f), (0.18f, -0.03f, -0.08f, -0.02f), (0.5f, -0.01f, -0.03f, 0f), (1f, 0f, 0f, 0f));
        return c;
    }

    /// <summary>
    /// Each track starts and ends on the first key of the same track in BuildSwordReady, so the
    /// slash can leave that stance and return to it without a jump. If a first key changes there,
    /// both end keys here must change too.
    /// </summary>
    static AnimationClip BuildSwordSlash()
    {
        // Half of 0.9 s is 0.45 s. The cut itself runs from 0.33 to here, about 0.15 s, and the
        // trunk then stays down until 0.62.
        const float hit = 0.5f;
        var c = new AnimationClip("SwordSlash", 0.9f, loop: false);
        // From the ready stance the sword goes up over the right shoulder and cuts down across to the left hip.
        c.SetRotation(HumanBone.RightUpperArm, (0f, -45f, 0f, 18f), (0.33f, -170f, 0f, 25f), (hit, -55f, 0f, -25f), (0.62f, -50f, 0f, -28f), (1f, -45f, 0f, 18f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -45f, -10f, 0f), (0.33f, -60f, 0f, 0f), (hit, -8f, 0f, 0f), (0.62f, -10f, 0f, 0f), (1f, -45f, -10f, 0f));
        c.SetRotation(HumanBone.RightHand, (0f, 30f, 0f, 0f), (0.33f, -20f, 0f, 0f), (hit, 25f, 0f, 0f), (1f, 30f, 0f, 0f));
        c.SetRotation(HumanBone.LeftUpperArm, (0f, -20f, 0f, -25f), (0.33f, -35f, 0f, -35f), (hit, 10f, 0f, -30f), (1f, -20f, 0f, -25f));
        c.SetRotation(HumanBone.LeftLowerArm, (0f, -75f, 20f, 0f), (0.33f, -60f, 0f, 0f), (hit, -40f, 0f, 0f), (1f, -75f, 20f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 2f, 5f, 0f), (0.33f, -6f, 22f, 0f), (hit, 12f, -30f, 0f), (0.62f, 12f, -32f, 0f), (1f, 2f, 5f, 0f));
        c.SetRotation(HumanBone.Spine, (0f, 8f, 8f, 0f), (0.33f, 0f, 10f, 0f), (hit, 22f, -8f, 0f), (0.62f, 22f, -8f, 0f), (1f, 8f, 8f, 0f));
        c.SetRotation(HumanBone.Head, (0f, -6f, 2f, 0f), (0.33f, 0f, -10f, 0f), (hit, -14f, 20f, 0f), (1f, -6f, 2f, 0f));
        c.SetRotation(HumanBone.Hips, Hold(0f, -15f, 0f));
        c.SetPosition(HumanBone.Hips, (0f, 0f, -0.06f, 0f), (0.33f, 0f, -0.04f, -0.03f), (hit, 0f, -0.1f, 0.08f), (0.62f, 0f, -0.1f, 0.08f), (1f, 0f, -0.06f, 0f));
        // Both legs keep a level sole through the lunge: at the hit the left gives -20 + 38 - 18 =
        // 0 and the right -42 + 48 - 6 = 0.
        c.SetRotation(HumanBone.LeftUpperLeg, (0f, -12f, 0f, -10f), (hit, -20f, 0f, -10f), (1f, -12f, 0f, -10f));
        c.SetRotation(HumanBone.LeftLowerLeg, (0f, 22f, 0f, 0f), (hit, 38f, 0f, 0f), (1f, 22f, 0f, 0f));
        c.SetRotation(HumanBone.LeftFoot, (0f, -10f, 15f, 10f), (hit, -18f, 15f, 10f), (1f, -10f, 15f, 10f));
        c.SetRotation(HumanBone.RightUpperLeg, (0f, -30f, 0f, 10f), (hit, -42f, 0f, 10f), (1f, -30f, 0f, 10f));
        c.SetRotation(HumanBone.RightLowerLeg, (0f, 30f, 0f, 0f), (hit, 48f, 0f, 0f), (1f, 30f, 0f, 0f));
        c.SetRotation(HumanBone.RightFoot, (0f, 0f, 0f, -10f), (hit, -6f, 0f, -10f), (1f, 0f, 0f, -10f));
        c.AddEvent(hit, HitEvent);
        return c;
    }

    /// <summary>
    /// Unlike the hit reactions, the tracks do not return to the relaxed pose, so the keys at 1 are
    /// the pose that is left standing. No hips track is set: the clip moves the limbs, trunk and
    /// head, not the body through space.
    /// </summary>
    static AnimationClip BuildFall()
    {
        var c = new AnimationClip("Fall", 1f, loop: false);
        // Thrown off the feet: arms up and out, back arched, legs kicking up; it holds the last pose.
        Both(c, HumanBone.LeftUpperArm, HumanBone.RightUpperArm, (0f, 2f, 0f, -6f), (0.3f, -40f, 0f, -130f), (0.6f, -20f, 0f, -150f), (1f, -30f, 0f, -140f));
        Both(c, HumanBone.LeftLowerArm, HumanBone.RightLowerArm, (0f, -12f, 0f, 0f), (0.3f, -40f, 0f, 0f), (0.6f, -20f, 0f, 0f), (1f, -35f, 0f, 0f));
        c.SetRotation(HumanBone.Spine, (0f, 1f, 0f, 0f), (0.3f, -22f, 0f, 0f), (1f, -18f, 0f, 0f));
        c.SetRotation(HumanBone.Chest, (0f, 0f, 0f, 0f), (0.3f, -12f, 0f, 0f), (1f, -10f, 0f, 0f));
        c.SetRotation(HumanBone.Head, (0f, 0f, 0f, 0f), (0.25f, -25f, 0f, 0f), (1f, -12f, 0f, 0f));
        // The thighs kick in turn: at 0.35 the left is at -55 and the right at -25, at 0.7 they
        // are at -35 and -50.
        c.SetRotation(HumanBone.LeftUpperLeg, (0f, -1f, 0f, -2f), (0.35f, -55f, 0f, -10f), (0.7f, -35f, 0f, -8f), (1f, -45f, 0f, -10f));
        c.SetRotation(HumanBone.RightUpperLeg, (0f, -1f, 0f, 2f), (0.35f, -25f, 0f, 8f), (0.7f, -50f, 0f, 10f), (1f, -35f, 0f, 8f));
        Both(c, HumanBone.LeftLowerLeg, HumanBone.RightLowerLeg, (0f, 3f, 0f, 0f), (0.35f, 65f, 0f, 0f), (0.7f, 40f, 0f, 0f), (1f, 55f, 0f, 0f));
        return c;
    }
}
