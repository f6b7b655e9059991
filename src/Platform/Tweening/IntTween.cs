/*
 * Interpolates an int in double precision, and Apply remembers the last value written to skip
 * repeats.
 */
namespace Platform.Tweening;

/// <summary>Counts in whole numbers (rounded to nearest); the setter only runs when the whole value changes.</summary>
internal sealed class IntTween : ValueTween<int>
{
    int _last;
    /// <summary>
    /// Without this flag a first value of 0 would equal the default _last and never reach the
    /// setter.
    /// </summary>
    bool _written;

    public IntTween(Func<int> getter, Action<int> setter, int end, float duration)
        : base(getter, setter, 0, end, duration) { }

    private protected override void Apply(float eased, long increments)
    {
        int v = ValueAt(eased, increments);
        if (_written && v == _last) return;
        _written = true;
        _last = v;
        _setter(v);
    }

    protected override int ValueAt(float eased, long increments)
    {
        double start = _start, end = _end;
        double v = start * (1.0 - eased) + end * eased + (end - start) * increments;
        // Halves round away from zero (2.5 to 3, -2.5 to -3); clamping before the cast keeps
        // overshoot within int range.
        return (int)Math.Clamp(Math.Round(v, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
    }

    protected override int Add(int a, int b) => a + b;
}
