using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>Conversions between System.Numerics and the solver's math types (same axes, same rotation sense).</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this in JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>A symmetric 3×3 matrix as the upper-left block of a <see cref="Matrix4x4"/>.</summary>
    public static Matrix4x4 ToNumerics(this in JSymmetricMatrix m) => new(
        m.M11, m.M12, m.M13, 0,
        m.M12, m.M22, m.M23, 0,
        m.M13, m.M23, m.M33, 0,
        0, 0, 0, 1);

    public static JSymmetricMatrix ToJSymmetric(this in Matrix4x4 m) => new(m.M11, m.M12, m.M13, m.M22, m.M23, m.M33);

    /// <summary>The rotation matrix of <paramref name="q"/> as a 3×3 block (column-vector use: R·v).</summary>
    public static Matrix4x4 RotationMatrix(Quaternion q) => Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(q));

    /// <summary>M·v for the upper 3×3 block.</summary>
    public static Vector3 Mul(in Matrix4x4 m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z);

    /// <summary>A·B for the upper 3×3 blocks (column-vector convention).</summary>
    public static Matrix4x4 Mul3(in Matrix4x4 a, in Matrix4x4 b)
    {
        var r = Matrix4x4.Identity;
        r.M11 = a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31;
        r.M12 = a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32;
        r.M13 = a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33;
        r.M21 = a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31;
        r.M22 = a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32;
        r.M23 = a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33;
        r.M31 = a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31;
        r.M32 = a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32;
        r.M33 = a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33;
        return r;
    }

    /// <summary>The rotation that takes <paramref name="from"/> to <paramref name="to"/> as an angular velocity over <paramref name="dt"/> (rad/s).</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var q = to * Quaternion.Conjugate(from);
        if (q.W < 0) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        var axis = new Vector3(q.X, q.Y, q.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, q.W);
        return axis * (angle / (s * dt));
    }

    public static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
