using System.Numerics;

namespace Platform.Puppet;

/// <summary>Small rotation helpers for the puppet drives.</summary>
internal static class PuppetMath
{
    /// <summary>The rotation from <paramref name="from"/> to <paramref name="to"/> as an axis scaled by its angle in radians (shortest way).</summary>
    public static Vector3 RotationVector(Quaternion from, Quaternion to)
    {
        var q = to * Quaternion.Conjugate(from);
        if (q.W < 0) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        var axis = new Vector3(q.X, q.Y, q.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        return axis * (2f * MathF.Atan2(s, q.W) / s);
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Shortest distance between the segments p0–p1 and q0–q1 (metres).</summary>
    public static float SegmentDistance(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var d1 = p1 - p0; var d2 = q1 - q0; var r = p0 - q0;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-10f && e < 1e-10f) return r.Length();
        if (a < 1e-10f) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-10f) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > 1e-10f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.Distance(p0 + d1 * s, q0 + d2 * t);
    }
}
