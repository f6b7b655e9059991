using System.Numerics;
using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// A procedural clip: per target a local rotation (Euler degrees, Z then X then Y, relative to the
/// rest pose), an optional position offset from the rest position and an optional scale factor, each
/// given as smooth keys over normalized time (0 to 1) or as a function of it; plus named events.
/// Build a clip completely before an animator plays it; clips are shared, read-only assets after that.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<ClipChannel> _channels = new();
    readonly List<AnimationEvent> _events = new();

    /// <param name="name">Shown in diagnostics.</param>
    /// <param name="length">Seconds of one pass at speed 1.</param>
    /// <param name="loop">Whether states playing it wrap around by default.</param>
    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive, finite number of seconds.");
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    /// <summary>Shown in diagnostics and state names.</summary>
    public string name { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float length { get; }
    /// <summary>Default wrap mode of states that play this clip.</summary>
    public bool isLooping { get; }
    /// <summary>Events sorted by normalized time.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;
    /// <summary>The targets this clip moves, in the order they were first set.</summary>
    public int channelCount => _channels.Count;
    /// <summary>The target of channel <paramref name="index"/> (0 to <see cref="channelCount"/> − 1).</summary>
    public AnimationTarget GetChannelTarget(int index) => _channels[index].target;

    /// <summary>Keys of the local rotation: (normalized time, Euler x, y, z in degrees) relative to the rest pose.</summary>
    public AnimationClip SetRotation(AnimationTarget target, params (float t, float x, float y, float z)[] keys)
    {
        Channel(target).rotation = Keys(keys);
        return this;
    }

    /// <summary>The local rotation as a function of normalized time returning Euler degrees; the delegate must not allocate.</summary>
    public AnimationClip SetRotation(AnimationTarget target, Func<float, Vector3> eulerDegrees)
    {
        Channel(target).rotation = new FunctionCurve3(eulerDegrees);
        return this;
    }

    /// <summary>Keys of the offset in metres from the rest local position (in the parent's frame).</summary>
    public AnimationClip SetPosition(AnimationTarget target, params (float t, float x, float y, float z)[] keys)
    {
        Channel(target).position = Keys(keys);
        return this;
    }

    /// <summary>The position offset in metres as a function of normalized time; the delegate must not allocate.</summary>
    public AnimationClip SetPosition(AnimationTarget target, Func<float, Vector3> offset)
    {
        Channel(target).position = new FunctionCurve3(offset);
        return this;
    }

    /// <summary>Keys of the factor applied to the rest local scale (1, 1, 1 keeps it).</summary>
    public AnimationClip SetScale(AnimationTarget target, params (float t, float x, float y, float z)[] keys)
    {
        Channel(target).scale = Keys(keys);
        return this;
    }

    /// <summary>The scale factor as a function of normalized time; the delegate must not allocate.</summary>
    public AnimationClip SetScale(AnimationTarget target, Func<float, Vector3> factor)
    {
        Channel(target).scale = new FunctionCurve3(factor);
        return this;
    }

    /// <summary>Raises <paramref name="functionName"/> each time playback passes <paramref name="normalizedTime"/> (0 to 1).</summary>
    public AnimationClip AddEvent(float normalizedTime, string functionName)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Events sit between 0 and 1.");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        int i = 0;
        while (i < _events.Count && _events[i].normalizedTime <= normalizedTime) i++;
        _events.Insert(i, new AnimationEvent(normalizedTime, functionName));
        return this;
    }

    /// <summary>The clip's rotation of a target at a normalized time (identity where the clip leaves it at rest).</summary>
    public Quaternion EvaluateRotation(AnimationTarget target, float normalizedTime)
    {
        var c = Find(target);
        return c?.rotation == null ? Quaternion.Identity : MathUtil.Euler(c.rotation.Evaluate(Wrap(normalizedTime, isLooping)));
    }

    /// <summary>The clip's position offset of a target at a normalized time (zero where it has none).</summary>
    public Vector3 EvaluatePosition(AnimationTarget target, float normalizedTime)
    {
        var c = Find(target);
        return c?.position == null ? Vector3.Zero : c.position.Evaluate(Wrap(normalizedTime, isLooping));
    }

    /// <summary>Normalized playback time folded into the clip: wrapped for loops, held at the ends otherwise.</summary>
    internal static float Wrap(float normalizedTime, bool loop)
    {
        if (!loop) return Math.Clamp(normalizedTime, 0f, 1f);
        float f = normalizedTime - MathF.Floor(normalizedTime);
        return f >= 1f ? 0f : f;
    }

    /// <summary>Writes this clip's values at <paramref name="t01"/> into the pose slots that <paramref name="map"/> names (−1 skips).</summary>
    internal void Sample(float t01, int[] map, AnimationPose pose)
    {
        for (int i = 0; i < _channels.Count; i++)
        {
            int slot = map[i];
            if (slot < 0) continue;
            var c = _channels[i];
            if (c.rotation != null) pose.rotations[slot] = MathUtil.Euler(c.rotation.Evaluate(t01));
            if (c.position != null) pose.positions[slot] = c.position.Evaluate(t01);
            if (c.scale != null) pose.scales[slot] = c.scale.Evaluate(t01);
        }
    }

    ClipChannel? Find(AnimationTarget target)
    {
        for (int i = 0; i < _channels.Count; i++)
            if (_channels[i].target == target) return _channels[i];
        return null;
    }

    ClipChannel Channel(AnimationTarget target)
    {
        var c = Find(target);
        if (c != null) return c;
        c = new ClipChannel(target);
        _channels.Add(c);
        return c;
    }

    KeyframeCurve3 Keys((float t, float x, float y, float z)[] keys)
    {
        var list = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) list[i] = (keys[i].t, new Vector3(keys[i].x, keys[i].y, keys[i].z));
        return new KeyframeCurve3(list, isLooping);
    }

    public override string ToString() => name;
}
