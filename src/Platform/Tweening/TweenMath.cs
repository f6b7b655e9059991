using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Interpolation written as a·(1−t) + b·t, which gives exactly a at 0 and exactly b at 1.</summary>
internal static class TweenMath
{
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    public static Color Lerp(Color a, Color b, float t)
    {
        float s = 1f - t;
        return new Color(a.r * s + b.r * t, a.g * s + b.g * t, a.b * s + b.b * t, a.a * s + b.a * t);
    }

    /// <summary>The rotation <paramref name="q"/> applied <paramref name="times"/> times over.</summary>
    public static Quaternion Power(Quaternion q, long times)
    {
        if (times == 0) return Quaternion.Identity;
        q = Quaternion.Normalize(q);
        if (q.W < 0) q = -q;
        float half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float s = MathF.Sin(half);
        if (s < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
    }
}
