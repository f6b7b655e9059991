using System.Numerics;
using Platform.Core;

namespace Game.Scenes;

internal static partial class UiArt
{
    static float Length(Vector2 v) => v.Length();

    /// <summary>Coverage of a pixel by a shape at signed distance <paramref name="d"/> (negative inside).</summary>
    static float Cover(float d, float pixel) => Math.Clamp(0.5f - d / pixel, 0f, 1f);

    static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Distance to a box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    static float Box(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Signed distance to a simple polygon.</summary>
    static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Paints <paramref name="src"/> over <paramref name="dst"/> with the given coverage (straight alpha).</summary>
    static void Over(ref Color dst, Color src, float coverage)
    {
        float a = src.a * coverage;
        if (a <= 0f) return;
        float outA = a + dst.a * (1f - a);
        if (outA <= 1e-6f) { dst = Color.clear; return; }
        dst = new Color(
            (src.r * a + dst.r * dst.a * (1f - a)) / outA,
            (src.g * a + dst.g * dst.a * (1f - a)) / outA,
            (src.b * a + dst.b * dst.a * (1f - a)) / outA,
            outA);
    }
}
