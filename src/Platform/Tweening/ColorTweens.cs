using Platform.Core;

namespace Platform.Tweening;

/// <summary>Colour and opacity tweens on anything that exposes them; the target is set, so <see cref="Tweens.Kill"/> finds them.</summary>
public static class ColorTweens
{
    /// <summary>Tweens the colour (alpha included) to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DOColor(this IColorTweenTarget target, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new ColorTween(() => target.color, c => target.color = c, endValue, false, duration).SetTarget(target);
    }

    /// <summary>Tweens only the alpha of the colour to <paramref name="endAlpha"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DOFade(this IColorTweenTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new ColorTween(() => target.color, c => target.color = c, new Color(0, 0, 0, endAlpha), true, duration).SetTarget(target);
    }

    /// <summary>Tweens the opacity to <paramref name="endAlpha"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DOFade(this IAlphaTweenTarget target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new FloatTween(() => target.alpha, a => target.alpha = a, 0f, endAlpha, duration).SetTarget(target);
    }
}
