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
