/*
 * Supplies Vector3 arithmetic to ValueTween, which reads the start, resolves relative ends and
 * calls the setter.
 */
using System.Numerics;

namespace Platform.Tweening;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(getter, setter, default, end, duration) { }

    /// <summary>
    /// Lerp does not clamp, so eased values outside 0 to 1 extrapolate past the ends.
    /// </summary>
    protected override Vector3 ValueAt(float eased, long increments)
        => TweenMath.Lerp(_start, _end, eased) + (_end - _start) * increments;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
