namespace Platform.Tweening;

/// <summary>A tween that animates nothing: a timer whose OnComplete is the delayed call.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(float seconds) : base(seconds, Ease.Linear) { }

    private protected override void Startup() { }

    private protected override void Apply(float eased, long increments) { }
}
