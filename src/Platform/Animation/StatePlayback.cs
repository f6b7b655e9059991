namespace Platform.Animation;

/// <summary>One state's playback in a layer: which state, and its normalized time this frame and the frame before.</summary>
internal struct StatePlayback
{
    public int state;
    public float time;
    public float previousTime;
    /// <summary>Entered from outside the animation pass (Play, CrossFade): its first pass samples the start instead of advancing.</summary>
    public bool hold;
    /// <summary>The frame's range includes <see cref="previousTime"/> itself (the state has just started there).</summary>
    public bool inclusive;

    public static StatePlayback Enter(int state, float time, bool hold)
        => new() { state = state, time = time, previousTime = time, hold = hold, inclusive = true };
}
