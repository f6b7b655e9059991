/*
 * Blends between the inherited start and end colours and hands the result to the setter, first
 * merging it into the target's present colour when only alpha is tweened.
 */
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens a colour, or with alpha only just its alpha (the colour channels are left to whoever else sets them).</summary>
internal sealed class ColorTween : ValueTween<Color>
{
    readonly Func<Color> _read;
    readonly bool _alphaOnly;

    public ColorTween(Func<Color> getter, Action<Color> setter, Color end, bool alphaOnly, float duration)
        : base(getter, setter, default, end, duration)
    {
        _read = getter;
        _alphaOnly = alphaOnly;
    }

    private protected override void Apply(float eased, long increments)
    {
        var v = ValueAt(eased, increments);
        if (_alphaOnly)
        {
            // Read again on each call, so red, green and blue written meanwhile by another tween
            // survive.
            var c = _read();
            c.a = v.a;
            v = c;
        }
        _setter(v);
    }

    protected override Color ValueAt(float eased, long increments)
    {
        var c = TweenMath.Lerp(_start, _end, eased);
        if (increments == 0) return c;
        float k = increments;
        // Each increment adds the whole change again: alpha from 0.2 to 0.5 at eased 0 with two
        // increments gives 0.8.
        return new Color(c.r + (_end.r - _start.r) * k, c.g + (_end.g - _start.g) * k, c.b + (_end.b - _start.b) * k, c.a + (_end.a - _start.a) * k);
    }

    protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
