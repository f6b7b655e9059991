namespace Platform.Tweening;

public abstract partial class Tween
{
    /// <summary>A frame this long over many tiny loops plays the last ones only.</summary>
    const int MaxLoopCrossingsPerMove = 64;

    /// <summary>Last position applied (seconds from creation, delay included); -1 before the first.</summary>
    double _position = -1;
    /// <summary>Index of the loop last applied.</summary>
    long _loop;

    /// <summary>Advances a top-level tween by one frame of its clock.</summary>
    internal void Step(float dt)
    {
        if (ShouldStopSilently()) { KillInternal(); return; }
        if (_paused) return;
        _elapsed += (double)dt * timeScale;
        bool reachedEnd = Goto(_elapsed);
        if (reachedEnd && !_killed) FinishCompleted();
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="position"/> seconds after its creation (delay included),
    /// raising OnStart, OnUpdate and OnStepComplete on the way. Returns true when that is the end.
    /// Moving to the same position again does nothing.
    /// </summary>
    internal bool Goto(double position)
    {
        double full = FullDuration;
        if (position < 0) position = 0;
        if (position >= full - EndEpsilon) position = full;
        if (position == _position) return position >= full;
        double previous = _position;
        _position = position;

        if (position < _delay)
        {
            // Played backwards into the delay (a sequence rewinding): show the start values again.
            if (_started && previous >= _delay) Seek(0, 0);
            return false;
        }

        long loop;
        double inLoop;
        if (position >= full)
        {
            loop = _duration > 0 ? Math.Max(0, _loops - 1) : 0;
            inLoop = _duration;
        }
        else
        {
            double t = position - _delay;
            loop = (long)Math.Floor(t / _duration);
            inLoop = Math.Clamp(t - loop * (double)_duration, 0, _duration);
        }
        Seek(loop, inLoop);
        if (_killed) return false;
        if (position >= full && previous < full) Invoke(_onStepComplete);
        return position >= full;
    }

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="inLoop"/> seconds into it, passing the ends of the loops in between.</summary>
    void Seek(long loop, double inLoop)
    {
        if (!_started)
        {
            _started = true;
            _loop = 0;
            Startup();
            Invoke(_onStart);
            if (_killed) return;
        }
        if (loop > _loop)
        {
            if (loop - _loop > MaxLoopCrossingsPerMove) _loop = loop - MaxLoopCrossingsPerMove;
            while (_loop < loop)
            {
                OnLoopEnd(_loop);
                if (_killed) return;
                _loop++;
                Invoke(_onStepComplete);
                if (_killed) return;
            }
        }
        else if (loop < _loop)
        {
            _loop = loop;
            OnLoopsRewound();
        }
        double raw = _loopType == LoopType.Yoyo && (loop & 1) == 1 ? _duration - inLoop : inLoop;
        Render(raw, loop);
        if (_killed) return;
        Invoke(_onUpdate);
    }

    /// <summary>Applies <paramref name="raw"/> seconds into one cycle (already mirrored for yoyo).</summary>
    private protected virtual void Render(double raw, long loop)
    {
        float progress = _duration > 0 ? (float)(raw / _duration) : 1f;
        Apply(Easing.Evaluate(_ease, progress), _loopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Called as a cycle ends and the next begins; sequences settle their children here.</summary>
    private protected virtual void OnLoopEnd(long finishedLoop) { }

    /// <summary>Called when a parent plays this tween back into an earlier loop.</summary>
    private protected virtual void OnLoopsRewound() { }

    /// <summary>Moves to the final state (the end of the current loop when loops are endless) and raises OnComplete.</summary>
    internal void JumpToEnd()
    {
        double full = FullDuration;
        if (double.IsPositiveInfinity(full))
        {
            if (!_started) Seek(0, 0);
            if (_killed) return;
            Seek(_loop, _duration);
            _position = _delay + (_loop + 1) * (double)_duration;
        }
        else Goto(full);
        if (_killed) return;
        MarkCompleted();
    }

    /// <summary>Raises OnComplete once for this pass through the tween.</summary>
    internal void MarkCompleted()
    {
        _completedOnce = true;
        if (_completeFired) return;
        _completeFired = true;
        Invoke(_onComplete);
    }

    void FinishCompleted()
    {
        MarkCompleted();
        KillInternal();
    }

    /// <summary>Marks the tween dead and raises OnKill; a sequence takes its children with it.</summary>
    internal void KillInternal()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        Invoke(_onKill);
    }

    private protected virtual void OnKilled() { }

    /// <summary>The top-level tween that plays this one.</summary>
    internal Tween Root
    {
        get { Tween t = this; while (t._owner != null) t = t._owner; return t; }
    }

    /// <summary>Runs a user callback; one that throws is logged and stops the whole tween so it cannot fail every frame.</summary>
    internal void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e)
        {
            _system.Report(e);
            Root.KillInternal();
        }
    }
}
