using System.Numerics;
using Platform.Animation;
using Platform.Core;

namespace Platform.Tests.Animation;

/// <summary>An object with one child "Bone" and an animator, for controllers built in a test.</summary>
public sealed class OneBoneFigure
{
    public readonly GameObject root;
    public readonly Transform bone;
    public readonly Animator animator;

    public OneBoneFigure(AnimatorController controller, string name = "figure")
    {
        root = new GameObject(name);
        bone = new GameObject("Bone", root.transform).transform;
        animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    /// <summary>The bone's turn about Y in degrees, −180 to 180.</summary>
    public float yaw => MathUtil.DeltaAngle(0f, MathUtil.ToEuler(bone.localRotation).Y);
}

/// <summary>Remembers every animation event with the game time it arrived at.</summary>
public sealed class EventLog : Behaviour, IAnimationEventReceiver
{
    public readonly List<(string name, float time)> events = new();
    public void OnAnimationEvent(string name) => events.Add((name, Time.time));
}

public static class Clips
{
    /// <summary>A one-shot clip that turns "Bone" about Y from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    public static AnimationClip Turn(string name, float from, float to, float length = 1f, bool loop = false)
        => new AnimationClip(name, length, loop).SetRotation("Bone", (0f, 0f, from, 0f), (1f, 0f, to, 0f));

    /// <summary>A clip that holds "Bone" at one yaw.</summary>
    public static AnimationClip Pose(string name, float yaw, float length = 1f, bool loop = true)
        => new AnimationClip(name, length, loop).SetRotation("Bone", (0f, 0f, yaw, 0f));

    public static float YawOf(Quaternion q) => MathUtil.DeltaAngle(0f, MathUtil.ToEuler(q).Y);
}
