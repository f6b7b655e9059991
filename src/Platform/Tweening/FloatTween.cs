/*
 * Interpolates a float, adding the whole change once per increment: 2 to 5 at eased 0.5 with one
 * increment gives 6.5.
 */
namespace Platform.Tweening;

internal sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float>? getter, Action<float> setter, float start, float end, float duration)
        : base(getter, setter, start, end, duration) { }

    protected override float ValueAt(float eased, long increments)
        => TweenMath.Lerp(_start, _end, eased) + (_end - _start) * increments;

    protected override float Add(float a, float b) => a + b;
}
