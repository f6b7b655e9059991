namespace Platform.Core;

/// <summary>Frame timing of the current host. Scaled values follow <see cref="timeScale"/>; unscaled ones follow real time.</summary>
public static class Time
{
    static TimeState S => GameHost.Current.TimeState;

    /// <summary>Seconds of scaled time of this frame (inside FixedUpdate: the fixed step).</summary>
    public static float deltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;
    /// <summary>Seconds of real time of this frame, capped at <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    /// <summary>Multiplier of game time: 1 normal, 0.2 slow motion, 0 paused.</summary>
    public static float timeScale { get => S.timeScale; set => S.timeScale = MathF.Max(0f, value); }
    /// <summary>Seconds of scaled time per physics step (0.02 by default).</summary>
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = MathF.Max(0.001f, value); }
    /// <summary>Seconds of scaled time since start.</summary>
    public static float time => (float)S.time;
    /// <summary>Seconds of scaled time since start, in full precision (for deadlines far into a long run).</summary>
    public static double timeAsDouble => S.time;
    /// <summary>Seconds of unscaled time since start: the frames' real lengths, each capped at <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledTime => (float)S.unscaledTime;
    /// <summary>The same as <see cref="unscaledTime"/>.</summary>
    public static float realtimeSinceStartup => (float)S.unscaledTime;
    /// <summary>Scaled time at the start of the current physics step.</summary>
    public static float fixedTime => (float)S.fixedTime;
    /// <summary>Frames ticked since start, counting the current one.</summary>
    public static int frameCount => S.frameCount;
    /// <summary>
    /// The longest frame the game acknowledges, seconds of real time (default 1/3). A longer frame (a
    /// stall, a breakpoint, a dragged window) counts as this long, in unscaled time and before
    /// <see cref="timeScale"/> in scaled time, so nothing jumps far; physics then catches up that time
    /// in whole steps, at most <see cref="maxFixedStepsPerFrame"/> of them. Values at or below zero are ignored.
    /// </summary>
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set { if (value > 0f && float.IsFinite(value)) S.maximumDeltaTime = value; } }
    /// <summary>
    /// The fixed-step cap: physics steps one frame may run, enough to catch up <see cref="maximumDeltaTime"/>
    /// at normal speed. Time beyond it (only when <see cref="timeScale"/> is above 1) is dropped, not owed.
    /// </summary>
    public static int maxFixedStepsPerFrame => S.MaxFixedSteps;
}

/// <summary>The timing state behind <see cref="Time"/>.</summary>
public sealed class TimeState
{
    /// <summary>See the matching members of <see cref="Time"/>.</summary>
    public float deltaTime, unscaledDeltaTime, timeScale = 1f, fixedDeltaTime = 0.02f, maximumDeltaTime = 1f / 3f;
    /// <summary>Seconds of scaled, unscaled and fixed-step time since the host started.</summary>
    public double time, unscaledTime, fixedTime;
    /// <summary>Frames run since the host started.</summary>
    public int frameCount;
    /// <summary>True while the physics step and FixedUpdate run.</summary>
    public bool inFixedStep;
    internal double fixedAccumulator;
    /// <summary>Physics steps this frame runs, and which of them (from 0) is running; both set before the first.</summary>
    internal int fixedStepsThisFrame, fixedStepOfFrame;

    /// <summary>See <see cref="Time.maxFixedStepsPerFrame"/>.</summary>
    public int MaxFixedSteps => Math.Max(1, (int)MathF.Ceiling(maximumDeltaTime / fixedDeltaTime - 1e-4f));
}
