using Platform.Tasks;

namespace Platform.Core;

public sealed partial class GameHost
{
    static readonly Action<Behaviour> CallFixedUpdate = static b => b.FixedUpdate();
    static readonly Action<Behaviour> CallUpdate = static b => b.Update();
    static readonly Action<Behaviour> CallLateUpdate = static b => b.LateUpdate();
    Action<Exception>? _reportException;

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds of real time. The frame counts as
    /// <paramref name="dt"/> capped at <see cref="Time.maximumDeltaTime"/> (unscaled time), times the
    /// time scale (scaled time); this is the only place where frame time is clamped. Nothing runs once a
    /// data error has stopped the game.
    /// </summary>
    public void Tick(float dt)
    {
        MakeCurrent();
        // A game stopped by a bad data file would only run on half-built state.
        if (DataError != null) return;
        _reportException ??= ReportException;
        var t = TimeState;
        dt = float.IsFinite(dt) ? Math.Clamp(dt, 0f, t.maximumDeltaTime) : 0f;
        t.frameCount++;
        t.unscaledDeltaTime = dt;
        t.unscaledTime += dt;
        t.deltaTime = dt * t.timeScale;
        t.time += t.deltaTime;

        try { Input.BeginFrame(); } catch (Exception e) { ReportException(e); }
        SceneManager.AdvanceLoads();
        Lifecycle.RunStarts();

        RunFixedSteps(t);

        Lifecycle.RunStarts();
        Lifecycle.Updates.Walk(CallUpdate, _reportException);
        _syncContext.Pump();
        Scheduler.Run(WaitPoint.Update);
        for (int i = 0; i < _systems.Length; i++) Guard(_systems[i], static s => s.Update());

        Lifecycle.LateUpdates.Walk(CallLateUpdate, _reportException);
        for (int i = 0; i < _systems.Length; i++) Guard(_systems[i], static s => s.LateUpdate());

        if (Renderer != null)
        {
            try { Renderer.Render(this); } catch (Exception e) { ReportException(e); }
        }

        Scheduler.Run(WaitPoint.EndOfFrame);
        RunDestroys(t);
        SceneManager.ActivateReadyLoads();
    }

    void RunFixedSteps(TimeState t)
    {
        float fixedDt = t.fixedDeltaTime;
        int maxSteps = t.MaxFixedSteps;
        t.fixedAccumulator += t.deltaTime;
        // Counted up front, so what moves across the whole frame can be spread over all of its steps.
        int planned = 0;
        for (double left = t.fixedAccumulator; left >= fixedDt - 1e-7 && planned < maxSteps; left -= fixedDt) planned++;
        t.fixedStepsThisFrame = planned;
        t.fixedStepOfFrame = 0;
        for (int i = 0; planned > 0 && i < _systems.Length; i++)
        {
            try { _systems[i].BeforeFixedSteps(planned); } catch (Exception e) { ReportException(e); }
        }
        int steps = 0;
        while (t.fixedAccumulator >= fixedDt - 1e-7 && steps < maxSteps)
        {
            t.fixedAccumulator -= fixedDt;
            t.fixedStepOfFrame = steps;
            steps++;
            t.inFixedStep = true;
            try
            {
                Lifecycle.FixedUpdates.Walk(CallFixedUpdate, _reportException!);
                for (int i = 0; i < _systems.Length; i++)
                {
                    var s = _systems[i];
                    try { s.FixedStep(fixedDt); } catch (Exception e) { ReportException(e); }
                }
                t.fixedTime += fixedDt;
                Scheduler.Run(WaitPoint.FixedStep);
            }
            finally { t.inFixedStep = false; }
        }
        // Only a sped-up clock can owe more than the cap: drop that time rather than spiral.
        if (steps == maxSteps && t.fixedAccumulator > fixedDt) t.fixedAccumulator = 0;
    }

    void RunDestroys(TimeState t)
    {
        // Walks backwards because RemoveAt shifts later entries. Due objects join the queue below
        // and go in this same pass.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (t.time >= at - 1e-9) { _delayedDestroys.RemoveAt(i); QueueDestroy(obj, 0); }
        }
        // Count is read again on each turn, so objects queued while another is being destroyed
        // also go now.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    void Guard(HostSystem s, Action<HostSystem> call)
    {
        try { call(s); } catch (Exception e) { ReportException(e); }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> each (tests and headless runs).</summary>
    public void Run(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Tick(dt);
    }

    /// <summary>Ticks until the condition holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float dt = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick(dt);
        }
        return condition();
    }
}
