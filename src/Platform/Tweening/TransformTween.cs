using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Base of the tweens that drive a transform; the transform is their target, and its destruction stops them silently.</summary>
internal abstract class TransformTween : Tween
{
    protected readonly Transform _transform;

    protected TransformTween(Transform transform, float duration) : base(CheckedDuration(transform, duration), Tweens.DefaultEase)
    {
        _transform = transform;
        _target = transform;
    }

    // Checked before the base constructor registers the tween, so a bad call leaves nothing running.
    static float CheckedDuration(Transform transform, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return duration;
    }

    internal override bool TargetDestroyed => _transform.isDestroyed || base.TargetDestroyed;

    /// <summary>At the start: <paramref name="start"/> is read from the channel, and a relative <paramref name="end"/> becomes an offset from it.</summary>
    protected void BeginLine(TransformChannel channel, out Vector3 start, ref Vector3 end)
    {
        start = Read(channel);
        if (_relative) end += start;
    }

    /// <summary>The point <paramref name="eased"/> of the way from start to end, moved on by the whole loops an incremental loop has added.</summary>
    protected static Vector3 LinePoint(Vector3 start, Vector3 end, float eased, long increments)
    {
        var v = TweenMath.Lerp(start, end, eased);
        if (increments != 0) v += (end - start) * increments;
        return v;
    }

    protected Vector3 Read(TransformChannel channel) => channel switch
    {
        TransformChannel.Position => _transform.position,
        TransformChannel.LocalPosition => _transform.localPosition,
        _ => _transform.localScale,
    };

    protected void Write(TransformChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: _transform.position = value; break;
            case TransformChannel.LocalPosition: _transform.localPosition = value; break;
            default: _transform.localScale = value; break;
        }
    }
}
