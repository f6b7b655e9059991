namespace Platform.Animation;

public static partial class HumanoidClips
{
    // Gait keys run over one cycle: the left heel strikes at 0 and the right at 0.5.

    /// <summary>
    /// One leg of a gait from the left leg's keys, shifted by <paramref name="phase"/> of the cycle for the
    /// right leg. The foot is keyed by its pitch against the floor (toes up below 0, down above 0); its
    /// local rotation is what remains after the thigh and knee, so a planted foot stays flat.
    /// </summary>
    static void GaitLeg(AnimationClip c, bool left, float phase, float splay, (float t, float v)[] thigh, (float t, float v)[] knee, (float t, float v)[] footPitch)
    {
        float side = left ? -1f : 1f;
        var thighKeys = new (float t, float x, float y, float z)[thigh.Length];
        for (int i = 0; i < thigh.Length; i++) thighKeys[i] = (Wrap01(thigh[i].t + phase), thigh[i].v, 0f, side * splay);
        var kneeKeys = new (float t, float x, float y, float z)[knee.Length];
        for (int i = 0; i < knee.Length; i++) kneeKeys[i] = (Wrap01(knee[i].t + phase), knee[i].v, 0f, 0f);
        var thighCurve = Curve(thigh);
        var kneeCurve = Curve(knee);
        var footKeys = new (float t, float x, float y, float z)[footPitch.Length];
        for (int i = 0; i < footPitch.Length; i++)
        {
            float t = footPitch[i].t;
            float x = footPitch[i].v - thighCurve.Evaluate(t).X - kneeCurve.Evaluate(t).X;
            footKeys[i] = (Wrap01(t + phase), x, 0f, -side * splay);
        }
        c.SetRotation(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, thighKeys);
        c.SetRotation(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, kneeKeys);
        c.SetRotation(left ? HumanBone.LeftFoot : HumanBone.RightFoot, footKeys);
    }

    static KeyframeCurve3 Curve((float t, float v)[] keys)
    {
        var k = new (float, System.Numerics.Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].t, new System.Numerics.Vector3(keys[i].v, 0f, 0f));
        return new KeyframeCurve3(k, loop: true);
    }

    static void WalkLegs(AnimationClip c, float stride, float lift)
    {
        // Left heel strikes at 0, toe-off near 0.6, swing to 1.
        var thigh = new[] { (0f, -22f * stride), (0.25f, -4f * stride), (0.5f, 15f * stride), (0.75f, -20f * stride) };
        var knee = new[] { (0f, 4f), (0.12f, 14f), (0.3f, 6f), (0.5f, 24f * lift), (0.65f, 58f * lift), (0.85f, 20f) };
        var foot = new[] { (0f, -14f), (0.1f, 0f), (0.35f, 0f), (0.5f, 12f), (0.6f, 22f), (0.72f, 0f), (0.9f, -10f) };
        GaitLeg(c, left: true, phase: 0f, splay: 2f, thigh, knee, foot);
        GaitLeg(c, left: false, phase: 0.5f, splay: 2f, thigh, knee, foot);
    }

    /// <summary>Hips drop at each heel strike and rise over the standing leg; the pelvis turns with the forward leg and sways over the standing one.</summary>
    static void GaitBody(AnimationClip c, float bob, float twist, float lean)
    {
        c.SetPosition(HumanBone.Hips, (0f, 0f, -bob, 0f), (0.25f, 0f, 0f, 0f), (0.5f, 0f, -bob, 0f), (0.75f, 0f, 0f, 0f));
        c.SetRotation(HumanBone.Hips, (0f, 0f, twist, 0f), (0.25f, 0f, 0f, -2f), (0.5f, 0f, -twist, 0f), (0.75f, 0f, 0f, 2f));
        c.SetRotation(HumanBone.Spine, Hold(lean));
        c.SetRotation(HumanBone.Chest, (0f, 0f, -1.5f * twist, 0f), (0.25f, 1f, 0f, 1f), (0.5f, 0f, 1.5f * twist, 0f), (0.75f, 1f, 0f, -1f));
        c.SetRotation(HumanBone.Head, (0f, -lean * 0.6f, 0.5f * twist, 0f), (0.25f, -lean * 0.6f - 1f, 0f, 0f), (0.5f, -lean * 0.6f, -0.5f * twist, 0f), (0.75f, -lean * 0.6f - 1f, 0f, 0f));
    }

    /// <summary>Arms swing against the legs: the left arm is back when the left leg is forward.</summary>
    static void SwingArm(AnimationClip c, bool left, float swing, float elbow, float elbowSwing)
    {
        float phase = left ? 0f : 0.5f;
        var upper = new (float t, float x, float y, float z)[]
        {
            (Wrap01(phase), 0.8f * swing, 0f, -7f), (Wrap01(phase + 0.5f), -swing, 0f, -7f),
        };
        var lower = new (float t, float x, float y, float z)[]
        {
            (Wrap01(phase), -elbow, 0f, 0f), (Wrap01(phase + 0.5f), -elbow - elbowSwing, 0f, 0f),
        };
        c.SetRotation(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, left ? upper : Mirror(upper));
        c.SetRotation(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, left ? lower : Mirror(lower));
        var hand = Hold(-5f, 0f, 5f);
        c.SetRotation(left ? HumanBone.LeftHand : HumanBone.RightHand, left ? hand : Mirror(hand));
    }

    static float Wrap01(float t) => t >= 1f ? t - 1f : t;

    static AnimationClip BuildWalk()
    {
        var c = new AnimationClip("Walk", 1.0f, loop: true);
        WalkLegs(c, stride: 1f, lift: 1f);
        GaitBody(c, bob: 0.02f, twist: 5f, lean: 4f);
        SwingArm(c, left: true, swing: 22f, elbow: 14f, elbowSwing: 14f);
        SwingArm(c, left: false, swing: 22f, elbow: 14f, elbowSwing: 14f);
        return c;
    }

    static AnimationClip BuildSwordWalk()
    {
        var c = new AnimationClip("SwordWalk", 1.05f, loop: true);
        WalkLegs(c, stride: 0.9f, lift: 0.9f);
        GaitBody(c, bob: 0.025f, twist: 4f, lean: 7f);
        SwingArm(c, left: true, swing: 20f, elbow: 25f, elbowSwing: 15f);
        // The sword arm stays up and forward, bobbing with the steps.
        c.SetRotation(HumanBone.RightUpperArm, (0f, -44f, 0f, 18f), (0.25f, -48f, 0f, 19f), (0.5f, -44f, 0f, 18f), (0.75f, -48f, 0f, 19f));
        c.SetRotation(HumanBone.RightLowerArm, (0f, -50f, -10f, 0f), (0.25f, -55f, -10f, 0f), (0.5f, -50f, -10f, 0f), (0.75f, -55f, -10f, 0f));
        c.SetRotation(HumanBone.RightHand, Hold(30f));
        return c;
    }

    static AnimationClip BuildRun()
    {
        var c = new AnimationClip("Run", 0.66f, loop: true);
        // Left foot lands at 0, pushes off at 0.35; both feet are off the ground around 0.4 and 0.9.
        var thigh = new[] { (0f, -38f), (0.2f, -5f), (0.4f, 22f), (0.7f, -30f), (0.85f, -45f) };
        var knee = new[] { (0f, 22f), (0.15f, 35f), (0.35f, 25f), (0.55f, 80f), (0.72f, 105f), (0.9f, 45f) };
        var foot = new[] { (0f, -8f), (0.12f, 0f), (0.3f, 15f), (0.45f, 35f), (0.7f, 10f), (0.9f, -10f) };
        GaitLeg(c, left: true, phase: 0f, splay: 2f, thigh, knee, foot);
        GaitLeg(c, left: false, phase: 0.5f, splay: 2f, thigh, knee, foot);
        GaitBody(c, bob: 0.06f, twist: 8f, lean: 12f);
        SwingArm(c, left: true, swing: 40f, elbow: 80f, elbowSwing: 20f);
        SwingArm(c, left: false, swing: 40f, elbow: 80f, elbowSwing: 20f);
        return c;
    }
}
