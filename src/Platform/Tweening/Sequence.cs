namespace Platform.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Tweens added to it belong to
/// it (the system no longer plays them on their own) and read their start values when the timeline
/// first reaches them. Build it in the frame it is created, before it starts; it can loop (restart
/// or yoyo), be eased (linear by default), delayed, awaited and killed like any tween. Callbacks fire
/// when the timeline passes their time going forward.
/// </summary>
public sealed partial class Sequence : Tween
{
    struct Entry
    {
        public double at;
        public double end;
        public Tween? tween;
        public Action? callback;
    }

    readonly List<Entry> _entries = new();
    /// <summary>Where the last Append, Insert, interval or callback began; Join starts there.</summary>
    double _lastStart;
    /// <summary>Timeline position last shown, in seconds of one cycle.</summary>
    double _seqPos;
    /// <summary>True at the start of a forward pass, so that callbacks at time 0 fire too.</summary>
    bool _fresh = true;

    internal Sequence() : base(0, Ease.Linear) { }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        double at = _duration;
        AddTween(at, tween);
        _lastStart = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the timeline, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        double length = tween.FullDuration;
        Shift(length);
        _entries.Insert(0, new Entry { at = 0, end = length, tween = tween });
        _lastStart = 0;
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> together with the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        AddTween(_lastStart, tween);
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> from <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        Adopt(tween);
        double at = Sanitize(atPosition);
        AddTween(at, tween);
        _lastStart = at;
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckNotStarted();
        _lastStart = _duration;
        _duration += Sanitize(seconds);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the start of the timeline, pushing everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckNotStarted();
        Shift(Sanitize(seconds));
        _lastStart = 0;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        CheckNotStarted();
        ArgumentNullException.ThrowIfNull(callback);
        double at = _duration;
        _entries.Add(new Entry { at = at, end = at, callback = callback });
        _lastStart = at;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        CheckNotStarted();
        ArgumentNullException.ThrowIfNull(callback);
        double at = Sanitize(atPosition);
        _entries.Add(new Entry { at = at, end = at, callback = callback });
        if (at > _duration) _duration = (float)at;
        _lastStart = at;
        return this;
    }

    void AddTween(double at, Tween tween)
    {
        double end = at + tween.FullDuration;
        _entries.Add(new Entry { at = at, end = end, tween = tween });
        if (end > _duration) _duration = (float)end;
    }

    void Shift(double seconds)
    {
        if (seconds <= 0) return;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.at += seconds;
            e.end += seconds;
            _entries[i] = e;
        }
        _lastStart += seconds;
        _duration += (float)seconds;
    }

    void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckNotStarted();
        for (Tween? t = this; t != null; t = t._owner)
            if (ReferenceEquals(t, tween)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween._owner != null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween._killed || tween._started) throw new ArgumentException("Only a tween that has not started yet can be added to a sequence.", nameof(tween));
        tween._owner = this;
        tween._paused = false;
        // An endless child would never let the timeline reach its end.
        if (tween._loops < 0) tween._loops = 1;
    }

    void CheckNotStarted()
    {
        if (_started || _killed) throw new InvalidOperationException("A sequence can only be built before it starts playing.");
        if (_owner != null) throw new InvalidOperationException("Build a sequence completely before adding it to another one.");
    }
}
