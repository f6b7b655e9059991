using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// The fluent setters of every tween (<c>t.SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)</c>);
/// each returns the tween itself with its own type. Set them in the frame the tween is created.
/// </summary>
public static class TweenSettings
{
    /// <summary>The curve of progress over time.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t._ease = ease; return t; }

    /// <summary>Seconds to wait before starting; start values are read when the delay ends.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t._delay = Tween.Sanitize(seconds); return t; }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 endlessly; 0 counts as 1) of the given kind.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t._loops = loops < 0 ? (t._owner != null ? 1 : -1) : Math.Max(1, loops);
        t._loopType = loopType;
        return t;
    }

    /// <summary>With true the tween runs on real time, unaffected by <see cref="Time.timeScale"/>; false (the default) uses scaled game time.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t._unscaled = unscaled; return t; }

    /// <summary>The object <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> find the tween by; a destroyed engine object stops it silently.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t._target = target; return t; }

    /// <summary>Treats the end value as an offset from the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t._relative = relative; return t; }

    /// <summary>Kills the tween silently once <paramref name="gameObject"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, GameObject gameObject) where T : Tween { t._link = gameObject; return t; }

    /// <summary>Kills the tween silently when <paramref name="token"/> is cancelled (at the next tween update); awaiting it then throws <see cref="OperationCanceledException"/>.</summary>
    public static T SetCancellation<T>(this T t, CancellationToken token) where T : Tween { t._token = token; return t; }

    /// <summary>Called once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T t, Action? callback) where T : Tween { t._onStart = callback; return t; }

    /// <summary>Called after every change of the animated value.</summary>
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween { t._onUpdate = callback; return t; }

    /// <summary>Called at the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween { t._onStepComplete = callback; return t; }

    /// <summary>Called once when the tween reaches its end (or is killed with complete), before OnKill.</summary>
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween { t._onComplete = callback; return t; }

    /// <summary>Called once when the tween dies, however that happens.</summary>
    public static T OnKill<T>(this T t, Action? callback) where T : Tween { t._onKill = callback; return t; }
}
