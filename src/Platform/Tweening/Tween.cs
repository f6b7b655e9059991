using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// A running animation of some value over time, advanced once per frame by <see cref="TweenSystem"/>.
/// Its value is computed from the elapsed time (never by summing steps), so it lands exactly on its
/// end value at its duration. Configure it with the fluent setters of <see cref="TweenSettings"/>
/// in the frame it is created; start values are read when it starts, that is after its delay.
/// A finished or killed tween is dead for good; <see cref="AsyncWaitForCompletion"/> awaits that.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Positions this close to the end count as the end, so float frame times never leave a tween one frame short.</summary>
    internal const double EndEpsilon = 1e-5;

    internal readonly TweenSystem _system;
    internal float _duration;
    internal float _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease;
    internal bool _unscaled;
    internal bool _relative;
    internal object? _target;
    internal GameObject? _link;
    internal CancellationToken _token;
    internal Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;

    /// <summary>The sequence that plays this tween, or null for a tween the system plays itself.</summary>
    internal Sequence? _owner;
    internal bool _killed;
    internal bool _paused;
    internal bool _started;
    internal bool _cancelled;
    internal bool _completedOnce;
    internal bool _completeFired;

    /// <summary>Seconds of this tween's clock since it was created, delay included (top-level tweens only).</summary>
    internal double _elapsed;

    private protected Tween(float duration, Ease ease)
    {
        _system = TweenSystem.Current;
        _duration = Sanitize(duration);
        _ease = ease;
        _system.Add(this);
    }

    /// <summary>Multiplier of this tween's own clock (1 normal speed, 2 twice as fast); inside a sequence only the sequence's counts.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>The object this tween animates, used by <see cref="Tweens.Kill"/>; transforms and colour targets set it themselves.</summary>
    public object? target => _target;

    /// <summary>True until the tween completes or is killed (for a tween inside a sequence: while the sequence is active and it was not killed).</summary>
    public bool IsActive() => !_killed && (_owner == null || _owner.IsActive());

    /// <summary>True while active and not paused (the delay counts as playing).</summary>
    public bool IsPlaying() => IsActive() && !_paused && (_owner == null || _owner.IsPlaying());

    /// <summary>True once the tween has reached its end (for a tween inside a sequence: once the sequence played it through).</summary>
    public bool IsComplete() => _completedOnce;

    /// <summary>Seconds played after the delay: in total, or within the current loop when <paramref name="includeLoops"/> is false.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        double played = Math.Max(0, _position - _delay);
        if (includeLoops || _duration <= 0) return (float)played;
        return (float)Math.Clamp(played - _loop * (double)_duration, 0, _duration);
    }

    /// <summary>Seconds of one loop, or of all loops when <paramref name="includeLoops"/> is true (infinity for endless loops). The delay is not included.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return _duration;
        if (_duration <= 0) return 0;
        return _loops < 0 ? float.PositiveInfinity : _duration * _loops;
    }

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops() => _position >= FullDuration ? Math.Max(1, _loops) : (int)Math.Min(int.MaxValue, _loop);

    /// <summary>Seconds of delay before the tween starts.</summary>
    public float Delay() => _delay;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end value
    /// (the end of the current loop for endless loops) and raises OnComplete, unless its target is
    /// already destroyed. OnKill is raised either way, and awaiters resume at the next tween update.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete && !ShouldStopSilently()) JumpToEnd();
        KillInternal();
    }

    /// <summary>Jumps to the end, raises OnComplete and kills the tween; same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    /// <summary>Holds the tween where it is until <see cref="Play"/>. Ignored for a tween inside a sequence.</summary>
    public void Pause()
    {
        if (_owner == null) _paused = true;
    }

    /// <summary>Resumes a paused tween. Ignored for a tween inside a sequence.</summary>
    public void Play()
    {
        if (_owner == null) _paused = false;
    }

    /// <summary>
    /// <c>await tween.AsyncWaitForCompletion();</c> resumes on the main thread, at the tween update, once
    /// the tween completes or is killed. (A tween is deliberately not awaitable itself: every
    /// fire-and-forget tween inside an async method would then warn about a missing await.)
    /// </summary>
    public TweenAwaitable AsyncWaitForCompletion() => new(this);

    /// <summary>True once an awaiter of this tween may resume.</summary>
    internal bool IsDoneForAwait => _completedOnce || !IsActive();

    /// <summary>Total seconds from creation to the end, delay included; infinity for endless loops.</summary>
    internal double FullDuration
    {
        get
        {
            if (_duration <= 0) return _delay;
            return _loops < 0 ? double.PositiveInfinity : _delay + (double)_duration * Math.Max(1, _loops);
        }
    }

    /// <summary>True when the tween must end without effect: its target or link was destroyed, or its token cancelled.</summary>
    internal bool ShouldStopSilently()
    {
        if (_token.IsCancellationRequested) { _cancelled = true; return true; }
        if (_link is not null && _link.isDestroyed) return true;
        return TargetDestroyed;
    }

    /// <summary>True once the animated object no longer exists.</summary>
    internal virtual bool TargetDestroyed => _target is EngineObject o && o.isDestroyed;

    /// <summary>Reads the start values; runs once, when the tween first reaches the end of its delay.</summary>
    private protected abstract void Startup();

    /// <summary>Writes the value for eased progress <paramref name="eased"/> (0 start, 1 end) after <paramref name="increments"/> incremental loops.</summary>
    private protected abstract void Apply(float eased, long increments);

    internal static float Sanitize(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
}
