namespace Platform.Animation;

/// <summary>The curves of one target in a clip.</summary>
internal sealed class ClipChannel
{
    public ClipChannel(AnimationTarget target) => this.target = target;
    public readonly AnimationTarget target;
    public Curve3? rotation, position, scale;
}
