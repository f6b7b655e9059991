using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

public static partial class TransformTweens
{
    /// <summary>Punches the local position by <paramref name="punch"/> and swings back <paramref name="vibrato"/> times, ending where it started.</summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new PunchTween(t, EffectChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="punch"/> and swings back, ending at the start scale.</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new PunchTween(t, EffectChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler angles in degrees about the local axes and swings back.</summary>
    public static Tween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new PunchTween(t, EffectChannel.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position up to <paramref name="strength"/> units, <paramref name="vibrato"/> shakes per second.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true)
        => new ShakeTween(t, EffectChannel.LocalPosition, duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>Shakes the local position up to <paramref name="strength"/> units per axis.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => new ShakeTween(t, EffectChannel.LocalPosition, duration, strength, vibrato, fadeOut);

    /// <summary>Shakes the local rotation up to <paramref name="strength"/> degrees, <paramref name="vibrato"/> shakes per second.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, bool fadeOut = true)
        => new ShakeTween(t, EffectChannel.LocalRotation, duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>Shakes the local rotation up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => new ShakeTween(t, EffectChannel.LocalRotation, duration, strength, vibrato, fadeOut);
}
