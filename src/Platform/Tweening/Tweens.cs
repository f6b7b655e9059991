using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Creates value tweens, delayed calls and sequences, and finds tweens by target, on the current host.</summary>
public static class Tweens
{
    /// <summary>The ease of every new tweener (sequences are linear).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>An empty sequence to fill with Append, Join, Insert and intervals.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Tweens a float from the getter's value at start to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => new FloatTween(Require(getter), Require(setter), 0f, endValue, duration);

    /// <summary>Tweens an integer in whole steps; the setter runs whenever the whole value changes.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => new IntTween(Require(getter), Require(setter), endValue, duration);

    /// <summary>Tweens a 2D vector from the getter's value at start to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => new Vector2Tween(Require(getter), Require(setter), endValue, duration);

    /// <summary>Tweens a 3D vector from the getter's value at start to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => new Vector3Tween(Require(getter), Require(setter), endValue, duration);

    /// <summary>Tweens a colour, alpha included, from the getter's value at start to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => new ColorTween(Require(getter), Require(setter), endValue, false, duration);

    /// <summary>Calls <paramref name="onUpdate"/> with a float going from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate)
        => new FloatTween(null, Require(onUpdate), from, to, duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of scaled game time (real time with <paramref name="unscaled"/>).</summary>
    public static Tween Delay(float seconds, Action? callback, bool unscaled = false)
        => new DelayTween(seconds).OnComplete(callback).SetUpdate(unscaled);

    /// <summary>Kills every tween whose target is <paramref name="target"/> (completing them first if asked); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Current.Kill(target, complete);
    }

    /// <summary>Kills every tween of the current host; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.Current.KillAll(complete);

    /// <summary>True while a live tween (or a live child of a sequence) has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Current.IsTweening(target);
    }

    static T Require<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
