namespace Platform.Core;

/// <summary>Frame timing of the current host. Scaled values follow <see cref="timeScale"/>; unscaled ones follow real time.</summary>
public static class Time
{
    static TimeState S => GameHost.Current.TimeState;

    /// <summary>Seconds of scaled time of this frame (inside FixedUpdate: the fixed step).</summary>
    public static float deltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;
    /// <summary>Seconds of real time of this frame.</summary>
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    /// <summary>Multiplier of game time: 1 normal, 0.2 slow motion, 0 paused.</summary>
    public static float timeScale { get => S.timeScale; set => S.timeScale = MathF.Max(0f, value); }
    /// <summary>Seconds of scaled time per physics step (0.02 by default).</summary>
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = MathF.Max(0.001f, value); }
    /// <summary>Seconds of scaled time since start.</summary>
    public static float time => (float)S.time;
    /// <summary>Seconds of scaled time since start, in full precision (for deadlines far into a long run).</summary>
    public static double timeAsDouble => S.time;
    /// <summary>Seconds of real time since start.</summary>
    public static float unscaledTime => (float)S.unscaledTime;
    /// <summary>Seconds of real time since the host started.</summary>
    public static float realtimeSinceStartup => (float)S.unscaledTime;
    /// <summary>Scaled time at the start of the current physics step.</summary>
    public static float fixedTime => (float)S.fixedTime;
    public static int frameCount => S.frameCount;
    /// <summary>The largest scaled time one frame may feed to physics (limits catch-up steps).</summary>
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
}

/// <summary>The timing state behind <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public float deltaTime, unscaledDeltaTime, timeScale = 1f, fixedDeltaTime = 0.02f, maximumDeltaTime = 0.1f;
    public double time, unscaledTime, fixedTime;
    public int frameCount;
    public bool inFixedStep;
    internal double fixedAccumulator;
}
