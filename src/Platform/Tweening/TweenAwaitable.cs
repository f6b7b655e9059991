namespace Platform.Tweening;

/// <summary>The end of a tween, to await once (<c>await tween.AsyncWaitForCompletion();</c>).</summary>
public readonly struct TweenAwaitable
{
    readonly Tween _tween;

    internal TweenAwaitable(Tween tween) => _tween = tween;

    /// <summary>The awaiter the compiler uses for <c>await</c>.</summary>
    public TweenAwaiter GetAwaiter() => new(_tween);

    /// <summary>The wait as a Task, for Task.WhenAll and the like.</summary>
    public async Task AsTask() => await this;
}
