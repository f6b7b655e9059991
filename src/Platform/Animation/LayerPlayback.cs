namespace Platform.Animation;

/// <summary>The playback of one layer in one animator: current state, cross-fade and pose buffers.</summary>
internal sealed class LayerPlayback
{
    public readonly CompiledLayer layer;
    public bool started;
    public StatePlayback current;
    public StatePlayback next;
    public bool inTransition;
    /// <summary>The fade started from a frozen pose (a fade that interrupted another) instead of <see cref="current"/>.</summary>
    public bool fromSnapshot;
    public float transitionTime, transitionDuration;
    public bool transitionHold;
    public float weight;
    public bool[]? mask;
    public AnimationPose target = new(0), snapshot = new(0), result = new(0);

    public LayerPlayback(CompiledLayer layer)
    {
        this.layer = layer;
        weight = layer.layer.defaultWeight;
        current.state = next.state = -1;
    }

    /// <summary>Progress of the cross-fade, 0 to 1: the weight of <see cref="next"/>.</summary>
    public float transitionWeight => transitionDuration <= 0f ? 1f : Math.Clamp(transitionTime / transitionDuration, 0f, 1f);

    public void SizePoses(int slots)
    {
        if (target.count == slots) return;
        target = new AnimationPose(slots);
        snapshot = new AnimationPose(slots);
        result = new AnimationPose(slots);
        fromSnapshot = false;
    }

    public void Restart()
    {
        started = false;
        inTransition = false;
        fromSnapshot = false;
        transitionTime = transitionDuration = 0f;
    }
}
