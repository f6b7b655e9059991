namespace Platform.Tweening;

public sealed partial class Sequence
{
    private protected override void Startup()
    {
        // A child's delay or loops may have been set after it was added: measure the children again.
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.tween == null) continue;
            e.end = e.at + e.tween.FullDuration;
            _entries[i] = e;
            if (e.end > _duration) _duration = (float)e.end;
        }
        // Stable insertion sort by start time: children that start together play in the order added.
        for (int i = 1; i < _entries.Count; i++)
        {
            var e = _entries[i];
            int j = i - 1;
            while (j >= 0 && _entries[j].at > e.at) { _entries[j + 1] = _entries[j]; j--; }
            _entries[j + 1] = e;
        }
        _seqPos = 0;
        _fresh = true;
    }

    private protected override void Apply(float eased, long increments) => MoveTo(Math.Clamp(eased, 0f, 1f) * (double)_duration, false);

    private protected override void Render(double raw, long loop)
    {
        double p = _ease == Ease.Linear || _duration <= 0
            ? raw
            : Math.Clamp(Easing.Evaluate(_ease, (float)(raw / _duration)), 0f, 1f) * (double)_duration;
        MoveTo(p, false);
    }

    private protected override void OnLoopEnd(long finishedLoop)
    {
        bool wasBackward = _loopType == LoopType.Yoyo && (finishedLoop & 1) == 1;
        MoveTo(wasBackward ? 0 : _duration, false);
        if (_killed) return;
        if (_loopType != LoopType.Yoyo)
        {
            MoveTo(0, true);
            BeginForwardPass();
        }
        else if (wasBackward) BeginForwardPass();
    }

    private protected override void OnLoopsRewound() => BeginForwardPass();

    void BeginForwardPass()
    {
        _fresh = true;
        for (int i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].tween;
            if (child != null) child._completeFired = false;
        }
    }

    /// <summary>
    /// Moves the timeline to <paramref name="p"/> seconds. Forward, children are visited in start order
    /// and callbacks passed fire; backward, in reverse order so earlier children end up showing their
    /// values. <paramref name="silent"/> moves (restart rewinds) fire no callbacks.
    /// </summary>
    void MoveTo(double p, bool silent)
    {
        double from = _seqPos;
        if (p > from || (p == from && _fresh))
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.at > p) break;
                if (e.callback != null)
                {
                    if (!silent && (e.at > from || (_fresh && e.at >= from))) Invoke(e.callback);
                }
                else if (e.end >= from) PlayChild(e.tween!, p - e.at, true, silent);
                if (_killed) return;
            }
            _fresh = false;
        }
        else if (p < from)
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.callback != null || e.at > from || e.end < p) continue;
                PlayChild(e.tween!, p - e.at, false, silent);
                if (_killed) return;
            }
        }
        _seqPos = p;
    }

    void PlayChild(Tween child, double local, bool forward, bool silent)
    {
        if (child._killed) return;
        // Going back never starts a child: it would read its start values before the timeline reached it.
        if (!forward && !child._started) return;
        if (child.ShouldStopSilently()) { child.KillInternal(); return; }
        bool reachedEnd = child.Goto(local);
        if (child._killed || _killed) return;
        if (!reachedEnd) child._completeFired = false;
        else if (forward && !silent) child.MarkCompleted();
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].tween?.KillInternal();
    }

    /// <summary>Kills the children (at any depth) whose target is <paramref name="target"/>; returns how many.</summary>
    internal int KillChildren(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].tween;
            if (child == null || child._killed) continue;
            if (ReferenceEquals(child._target, target)) { child.Kill(complete); killed++; }
            else if (child is Sequence s) killed += s.KillChildren(target, complete);
        }
        return killed;
    }

    /// <summary>True when a live child (at any depth) animates <paramref name="target"/>.</summary>
    internal bool HasChildWithTarget(object target)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].tween;
            if (child == null || child._killed) continue;
            if (ReferenceEquals(child._target, target)) return true;
            if (child is Sequence s && s.HasChildWithTarget(target)) return true;
        }
        return false;
    }
}
