using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Tweens of a transform: moves, jumps, scales, rotations, punches and shakes. Each has the transform
/// as its target (so <c>Tweens.Kill(transform)</c> stops it) and ends silently when the transform is
/// destroyed. Durations are seconds; start values are read when the tween starts.
/// </summary>
public static partial class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration)
        => new MoveTween(t, TransformChannel.Position, endValue, MoveTween.AllAxes, duration);

    /// <summary>Moves the world position's X only.</summary>
    public static Tween DOMoveX(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.Position, new Vector3(endValue, 0, 0), 1, duration);

    /// <summary>Moves the world position's Y only.</summary>
    public static Tween DOMoveY(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.Position, new Vector3(0, endValue, 0), 2, duration);

    /// <summary>Moves the world position's Z only.</summary>
    public static Tween DOMoveZ(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.Position, new Vector3(0, 0, endValue), 4, duration);

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalPosition, endValue, MoveTween.AllAxes, duration);

    /// <summary>Moves the local position's X only.</summary>
    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalPosition, new Vector3(endValue, 0, 0), 1, duration);

    /// <summary>Moves the local position's Y only.</summary>
    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalPosition, new Vector3(0, endValue, 0), 2, duration);

    /// <summary>Moves the local position's Z only.</summary>
    public static Tween DOLocalMoveZ(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalPosition, new Vector3(0, 0, endValue), 4, duration);

    /// <summary>Jumps the world position to <paramref name="endValue"/> in <paramref name="numJumps"/> arcs rising <paramref name="jumpPower"/> units above the straight line.</summary>
    public static Tween DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration)
        => new JumpTween(t, TransformChannel.Position, endValue, jumpPower, numJumps, duration);

    /// <summary>Jumps the local position to <paramref name="endValue"/> in <paramref name="numJumps"/> arcs rising <paramref name="jumpPower"/> units.</summary>
    public static Tween DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration)
        => new JumpTween(t, TransformChannel.LocalPosition, endValue, jumpPower, numJumps, duration);

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tween DOScale(this Transform t, Vector3 endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalScale, endValue, MoveTween.AllAxes, duration);

    /// <summary>Scales the local scale uniformly to <paramref name="endValue"/> on every axis.</summary>
    public static Tween DOScale(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalScale, new Vector3(endValue), MoveTween.AllAxes, duration);

    /// <summary>Scales the local scale's X only.</summary>
    public static Tween DOScaleX(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalScale, new Vector3(endValue, 0, 0), 1, duration);

    /// <summary>Scales the local scale's Y only.</summary>
    public static Tween DOScaleY(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalScale, new Vector3(0, endValue, 0), 2, duration);

    /// <summary>Scales the local scale's Z only.</summary>
    public static Tween DOScaleZ(this Transform t, float endValue, float duration)
        => new MoveTween(t, TransformChannel.LocalScale, new Vector3(0, 0, endValue), 4, duration);
}
