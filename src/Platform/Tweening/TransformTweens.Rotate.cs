using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

public static partial class TransformTweens
{
    /// <summary>Rotates the world rotation to Euler angles in degrees (or by them, for the additive modes).</summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotateTween.ToEuler(t, false, endValue, mode, duration);

    /// <summary>Rotates the local rotation to Euler angles in degrees (or by them, for the additive modes).</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => RotateTween.ToEuler(t, true, endValue, mode, duration);

    /// <summary>Rotates the world rotation to <paramref name="endValue"/> the shortest way.</summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => RotateTween.ToQuaternion(t, false, endValue, duration);

    /// <summary>Rotates the local rotation to <paramref name="endValue"/> the shortest way.</summary>
    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => RotateTween.ToQuaternion(t, true, endValue, duration);

    /// <summary>Turns the transform's +Z toward the world point <paramref name="towards"/> (as seen when the tween starts), keeping +Y near <paramref name="up"/> (world up by default).</summary>
    public static Tween DOLookAt(this Transform t, Vector3 towards, float duration, Vector3? up = null)
        => RotateTween.LookAt(t, towards, up ?? Vector3.UnitY, duration);
}
