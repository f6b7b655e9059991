namespace Platform.Tweening;

/// <summary>A tween of a value reached through a getter (read at start) and a setter (written every frame).</summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    readonly Func<T>? _getter;
    protected readonly Action<T> _setter;
    protected T _start;
    protected T _end;

    protected ValueTween(Func<T>? getter, Action<T> setter, T start, T end, float duration)
        : base(duration, Tweens.DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _start = start;
        _end = end;
    }

    private protected override void Startup()
    {
        if (_getter != null) _start = _getter();
        if (_relative) _end = Add(_start, _end);
    }

    private protected override void Apply(float eased, long increments) => _setter(ValueAt(eased, increments));

    /// <summary>The value at eased progress, plus the change of one cycle per incremental loop.</summary>
    protected abstract T ValueAt(float eased, long increments);

    protected abstract T Add(T a, T b);
}
