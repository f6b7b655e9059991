using Platform.Core;
using Platform.Tasks;

namespace Platform.Tweening;

/// <summary>
/// Plays the host's tweens: once per frame, after the behaviours' Update and the resumed waits, every
/// running tween advances by <see cref="Time.deltaTime"/> (or the unscaled frame time for tweens set
/// to unscaled update), then awaiters of finished tweens resume. A tween made before this point of a
/// frame already moves in that frame; one made by a tween callback moves from the next frame. The
/// update allocates nothing.
/// </summary>
public sealed class TweenSystem : HostSystem
{
    struct Waiter
    {
        public Tween tween;
        public Action continuation;
        public SequenceScope? scope;
    }

    readonly List<Tween> _tweens = new(64);
    readonly List<Waiter> _waiters = new();
    readonly List<Waiter> _ready = new();

    /// <summary>The current host's tween system.</summary>
    public static TweenSystem Current => GameHost.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens the system plays itself (not counting those inside sequences) that are still alive.</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (!_tweens[i]._killed && _tweens[i]._owner == null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void AddWaiter(Tween tween, Action continuation)
        => _waiters.Add(new Waiter { tween = tween, continuation = continuation, scope = SequenceScope.Current });

    internal void Report(Exception e) => Host.ReportException(e);

    protected internal override void Update()
    {
        var time = Host.TimeState;
        float scaled = time.deltaTime, unscaled = time.unscaledDeltaTime;
        // Tweens created by callbacks during this pass start moving next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t._killed || t._owner != null) continue;
            try { t.Step(t._unscaled ? unscaled : scaled); }
            catch (Exception e)
            {
                Report(e);
                t.KillInternal();
            }
        }
        RemoveDead();
        ResumeWaiters();
    }

    void RemoveDead()
    {
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t._killed || t._owner != null) continue;
            _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    void ResumeWaiters()
    {
        if (_waiters.Count == 0) return;
        int w = 0;
        for (int r = 0; r < _waiters.Count; r++)
        {
            var x = _waiters[r];
            if (x.tween.IsDoneForAwait || (x.scope != null && x.scope.IsStopped)) _ready.Add(x);
            else _waiters[w++] = x;
        }
        if (w < _waiters.Count) _waiters.RemoveRange(w, _waiters.Count - w);
        for (int i = 0; i < _ready.Count; i++)
        {
            try { _ready[i].continuation(); }
            catch (Exception e) { Report(e); }
        }
        _ready.Clear();
    }

    /// <summary>Kills the live tweens with this target, and children with it inside live sequences; returns how many.</summary>
    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t._killed || t._owner != null) continue;
            if (ReferenceEquals(t._target, target)) { t.Kill(complete); killed++; }
            else if (t is Sequence s) killed += s.KillChildren(target, complete);
        }
        return killed;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t._killed || t._owner != null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t._killed || t._owner != null) continue;
            if (ReferenceEquals(t._target, target)) return true;
            if (t is Sequence s && s.HasChildWithTarget(target)) return true;
        }
        return false;
    }

    protected internal override void Shutdown()
    {
        _tweens.Clear();
        _waiters.Clear();
        _ready.Clear();
    }
}
