/*
 * Gives ValueTween its Vector2 arithmetic: Startup calls Add for relative ends, Apply passes
 * ValueAt's result to the setter.
 */
using System.Numerics;

namespace Platform.Tweening;

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, default, end, duration) { }

    /// <summary>
    /// An axis going 2 to 6, at eased 0.5 with 3 increments, gives 4 + 12 = 16.
    /// </summary>
    protected override Vector2 ValueAt(float eased, long increments)
        => TweenMath.Lerp(_start, _end, eased) + (_end - _start) * increments;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
