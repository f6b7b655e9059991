namespace Platform.Core;

/// <summary>
/// Runs Awake, OnEnable, Start, OnDisable and OnDestroy at the right moments and keeps the lists of
/// behaviours that get the frame callbacks. Inside a deferred scope (scene builds, prefab instantiation)
/// lifecycle calls wait until the whole tree exists, then run in creation order.
/// </summary>
public sealed class Lifecycle
{
    readonly GameHost _host;
    internal readonly BehaviourList Updates = new(b => b._updateSlot, (b, s) => b._updateSlot = s);
    internal readonly BehaviourList FixedUpdates = new(b => b._fixedSlot, (b, s) => b._fixedSlot = s);
    internal readonly BehaviourList LateUpdates = new(b => b._lateSlot, (b, s) => b._lateSlot = s);
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _startBatch = new();
    readonly List<Component> _deferred = new();
    readonly HashSet<Component> _deferredSet = new();
    int _deferDepth;

    /// <summary>
    /// The hold of a scene being built on a worker thread: everything that thread creates waits here,
    /// whatever its own defer scopes say, until <see cref="Wake"/> runs it on the main thread when the
    /// scene is made active. The main thread's own scopes are not touched meanwhile.
    /// </summary>
    [ThreadStatic] static BackgroundHold? t_hold;

    internal sealed class BackgroundHold
    {
        internal readonly List<Component> components = new();
        internal readonly HashSet<Component> set = new();
    }

    /// <summary>Holds back every lifecycle call made on this thread in <paramref name="hold"/> (null ends it).</summary>
    internal static void HoldOnThisThread(BackgroundHold? hold) => t_hold = hold;

    /// <summary>Runs what a background build held back, in creation order, on the main thread.</summary>
    internal void Wake(BackgroundHold hold)
    {
        var list = hold.components;
        for (int i = 0; i < list.Count; i++)
        {
            // A component also touched on the main thread meanwhile may be waiting in the main scope too.
            if (_deferDepth > 0) Refresh(list[i]);
            else Apply(list[i]);
        }
        list.Clear();
        hold.set.Clear();
    }

    internal Lifecycle(GameHost host) => _host = host;

    /// <summary>Number of behaviours receiving Update (for diagnostics and benchmarks).</summary>
    public int UpdateCount => Updates.Count;

    /// <summary>Holds back Awake and OnEnable of new components until the matching <see cref="EndDefer"/>, so a scene or prefab is complete before its code runs.</summary>
    public void BeginDefer() { if (t_hold == null) _deferDepth++; }

    /// <summary>Ends a <see cref="BeginDefer"/>; the outermost one wakes the held-back components in the order they were added.</summary>
    public void EndDefer()
    {
        if (t_hold != null) return;
        if (--_deferDepth > 0) return;
        // Awake may create more objects; those run immediately since the scope is closed.
        for (int i = 0; i < _deferred.Count; i++)
        {
            var c = _deferred[i];
            _deferredSet.Remove(c);
            Apply(c);
        }
        _deferred.Clear();
    }

    /// <summary>Brings a component's lifecycle state in line with its object's activity and its enabled flag.</summary>
    internal void Refresh(Component c)
    {
        if (t_hold is { } hold)
        {
            if (hold.set.Add(c)) hold.components.Add(c);
            return;
        }
        if (_deferDepth > 0)
        {
            if (_deferredSet.Add(c)) _deferred.Add(c);
            return;
        }
        Apply(c);
    }

    void Apply(Component c)
    {
        if (c._destroyed || c._gameObject == null) return;
        var go = c._gameObject;
        if (go._activeInHierarchy && !c._awoken)
        {
            c._awoken = true;
            Guard(c, static x => { if (x is Behaviour b) b.Awake(); else x.AwakeInternal(); });
            if (c._destroyed || go._destroyed) return;
        }
        if (c is not Behaviour beh)
        {
            // Engine components (renderers, colliders…) follow activity through their internal hooks.
            bool wantInternal = go._activeInHierarchy && c.IsEnabledForLifecycle && c._awoken;
            if (wantInternal != c._internalRunning)
            {
                c._internalRunning = wantInternal;
                Guard(c, wantInternal ? static x => x.EnableInternal() : static x => x.DisableInternal());
            }
            return;
        }
        bool want = go._activeInHierarchy && beh.enabled && beh._awoken;
        if (want == beh._running) return;
        beh._running = want;
        if (want)
        {
            Guard(beh, static x => ((Behaviour)x).OnEnable());
            if (!beh._running) return; // disabled itself in OnEnable
            if (beh._callbacks.Update) Updates.Add(beh);
            if (beh._callbacks.FixedUpdate) FixedUpdates.Add(beh);
            if (beh._callbacks.LateUpdate) LateUpdates.Add(beh);
            if (!beh._started && !beh._startQueued) { beh._startQueued = true; _startQueue.Add(beh); }
        }
        else
        {
            Updates.Remove(beh);
            FixedUpdates.Remove(beh);
            LateUpdates.Remove(beh);
            Guard(beh, static x => ((Behaviour)x).OnDisable());
        }
    }

    /// <summary>Runs Start for every behaviour enabled since the last pass; objects made during Start also start now.</summary>
    internal void RunStarts()
    {
        for (int round = 0; round < 16 && _startQueue.Count > 0; round++)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var b = _startBatch[i];
                b._startQueued = false;
                if (b._started || b._destroyed) continue;
                if (!b._running) continue; // starts when enabled again
                b._started = true;
                if (b._callbacks.Start) Guard(b, static x => ((Behaviour)x).Start());
            }
        }
        _startBatch.Clear();
    }

    /// <summary>Disables and destroys a component (no check of its object).</summary>
    internal void DestroyComponent(Component c)
    {
        if (c._destroyed) return;
        if (c is Behaviour b)
        {
            if (b._running)
            {
                b._running = false;
                Updates.Remove(b); FixedUpdates.Remove(b); LateUpdates.Remove(b);
                Guard(b, static x => ((Behaviour)x).OnDisable());
            }
            if (b._awoken) Guard(b, static x => ((Behaviour)x).OnDestroy());
        }
        else
        {
            if (c._internalRunning) { c._internalRunning = false; Guard(c, static x => x.DisableInternal()); }
            if (c._awoken) Guard(c, static x => x.DestroyInternal());
        }
        c._destroyed = true;
    }

    void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { _host.ReportException(e); }
    }
}
