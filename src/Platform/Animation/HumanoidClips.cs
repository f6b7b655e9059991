namespace Platform.Animation;

/// <summary>
/// The procedural clips of the humanoid rig, each built once on first use and shared.
/// Rotation conventions of the rest pose (every bone at identity, facing +Z): spine, chest, neck
/// and head bend forward with +X, turn right with +Y and lean to the character's left with +Z.
/// Hanging arms and legs swing forward with −X; the left arm lifts sideways with −Z, the right one
/// with +Z; elbows bend with −X, knees with +X; feet point their toes down with +X.
/// </summary>
public static partial class HumanoidClips
{
    /// <summary>Event of punches and slashes at the moment the blow lands.</summary>
    public const string HitEvent = "Hit";
    /// <summary>Event of throws at the moment the object leaves the hand.</summary>
    public const string ReleaseEvent = "Release";

    static readonly Lazy<AnimationClip> _stand = new(BuildStand), _walk = new(BuildWalk), _swordWalk = new(BuildSwordWalk), _run = new(BuildRun),
        _leftPunch = new(() => BuildPunch(right: false)), _rightPunch = new(() => BuildPunch(right: true)),
        _throw = new(BuildThrow), _ricochetThrow = new(BuildRicochetThrow),
        _hit1 = new(BuildHitReaction1), _hit2 = new(BuildHitReaction2), _swordSlash = new(BuildSwordSlash), _fall = new(BuildFall);

    /// <summary>Standing at ease: loose arms, slow breathing, the head looking about. Loops every 3.2 s.</summary>
    public static AnimationClip Stand => _stand.Value;
    /// <summary>Walk cycle, 1.0 s per two steps (about 1.5 m/s).</summary>
    public static AnimationClip Walk => _walk.Value;
    /// <summary>Walk holding a sword ready in the right hand.</summary>
    public static AnimationClip SwordWalk => _swordWalk.Value;
    /// <summary>Run cycle, 0.66 s per two steps.</summary>
    public static AnimationClip Run => _run.Value;
    /// <summary>Left jab: guard, wind-up, strike (event "Hit" at 0.9 s), recover. One-shot of 1.2 s.</summary>
    public static AnimationClip LeftPunch => _leftPunch.Value;
    /// <summary>Right cross, mirrored from the left one.</summary>
    public static AnimationClip RightPunch => _rightPunch.Value;
    /// <summary>Overhand throw; "Release" 0.5 s in. One-shot of 1.1 s.</summary>
    public static AnimationClip Throw => _throw.Value;
    /// <summary>Side-arm wind-up and whip; "Release" 0.75 s in. One-shot of 1.3 s.</summary>
    public static AnimationClip RicochetThrow => _ricochetThrow.Value;
    /// <summary>Knocked backwards, arms thrown forward, then recover. One-shot of 0.8 s.</summary>
    public static AnimationClip HitReaction1 => _hit1.Value;
    /// <summary>Spun to the side by the blow, then recover. One-shot of 0.8 s.</summary>
    public static AnimationClip HitReaction2 => _hit2.Value;
    /// <summary>Overhead diagonal slash with the right hand ("Hit" at 0.45 s). One-shot of 0.9 s.</summary>
    public static AnimationClip SwordSlash => _swordSlash.Value;
    /// <summary>Toppling over backwards, arms up; holds the last pose. One-shot of 1.0 s.</summary>
    public static AnimationClip Fall => _fall.Value;

    /// <summary>Every clip of the rig, the standing clip first.</summary>
    public static IReadOnlyList<AnimationClip> All
        => new[] { Stand, Walk, SwordWalk, Run, LeftPunch, RightPunch, Throw, RicochetThrow, HitReaction1, HitReaction2, SwordSlash, Fall };

    /// <summary>The same keys for the other side of the body: Euler y and z change sign.</summary>
    public static (float t, float x, float y, float z)[] Mirror((float t, float x, float y, float z)[] keys)
    {
        var m = new (float t, float x, float y, float z)[keys.Length];
        for (int i = 0; i < keys.Length; i++) m[i] = (keys[i].t, keys[i].x, -keys[i].y, -keys[i].z);
        return m;
    }

    /// <summary>Left and right bones from one set of left-side keys (time normalised 0 … 1, Euler degrees).</summary>
    public static void Both(AnimationClip clip, HumanBone left, HumanBone right, params (float t, float x, float y, float z)[] leftKeys)
    {
        clip.SetRotation(left, leftKeys);
        clip.SetRotation(right, Mirror(leftKeys));
    }

    /// <summary>A held rotation (Euler degrees, x then y then z).</summary>
    public static (float t, float x, float y, float z)[] Hold(float x, float y = 0f, float z = 0f) => new[] { (0f, x, y, z) };
}
