using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Keys at normalized times joined by cubic Hermite segments with Catmull-Rom tangents, so motion
/// flows through the keys instead of stopping at each; tangents are flattened at turning points and
/// limited so the curve never overshoots a key. A looping curve wraps its tangents around the end
/// (a key at 1 is the same moment as 0); a one-shot curve eases in at its first key and out at its
/// last and holds them outside.
/// </summary>
internal sealed class KeyframeCurve3 : Curve3
{
    readonly float[] _times;
    readonly Vector3[] _values;
    readonly Vector3[] _tangents; // units per normalized time
    readonly bool _loop;

    public KeyframeCurve3(ReadOnlySpan<(float t, Vector3 value)> keys, bool loop)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.t.CompareTo(b.t));
        // In a loop, a key at 1 only repeats the key at 0; keep the first so the wrap stays continuous.
        int n = sorted.Length;
        if (loop && n > 1 && sorted[n - 1].t >= 1f && sorted[0].t <= 0f) n--;
        _loop = loop;
        _times = new float[n];
        _values = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            if (!float.IsFinite(sorted[i].t)) throw new ArgumentException("Key times must be finite.", nameof(keys));
            _times[i] = sorted[i].t;
            _values[i] = sorted[i].value;
        }
        _tangents = new Vector3[n];
        for (int i = 0; i < n; i++) _tangents[i] = Tangent(i);
    }

    Vector3 Tangent(int i)
    {
        int n = _times.Length;
        if (n == 1) return Vector3.Zero;
        int prev, next;
        float tPrev, tNext;
        if (!_loop)
        {
            if (i == 0 || i == n - 1) return Vector3.Zero;
            prev = i - 1; next = i + 1;
            tPrev = _times[prev]; tNext = _times[next];
        }
        else
        {
            prev = (i - 1 + n) % n; next = (i + 1) % n;
            tPrev = _times[prev] - (i == 0 ? 1f : 0f);
            tNext = _times[next] + (i == n - 1 ? 1f : 0f);
        }
        float hPrev = MathF.Max(1e-5f, _times[i] - tPrev), hNext = MathF.Max(1e-5f, tNext - _times[i]);
        var dPrev = (_values[i] - _values[prev]) / hPrev;
        var dNext = (_values[next] - _values[i]) / hNext;
        var m = (_values[next] - _values[prev]) / (hPrev + hNext);
        return new Vector3(Limit(m.X, dPrev.X, dNext.X), Limit(m.Y, dPrev.Y, dNext.Y), Limit(m.Z, dPrev.Z, dNext.Z));
    }

    /// <summary>
    /// Flat at a turning point or a held value, and never steeper than three times the gentler side:
    /// the curve then never swings past its keys (a held pose stays still, a peak is not overshot).
    /// </summary>
    static float Limit(float m, float dPrev, float dNext)
    {
        if (dPrev * dNext <= 0f) return 0f;
        float cap = 3f * MathF.Min(MathF.Abs(dPrev), MathF.Abs(dNext));
        return Math.Clamp(m, -cap, cap);
    }

    public override Vector3 Evaluate(float t)
    {
        int n = _times.Length;
        if (n == 1) return _values[0];
        if (!_loop)
        {
            if (t <= _times[0]) return _values[0];
            if (t >= _times[n - 1]) return _values[n - 1];
        }
        else if (t < _times[0] || t >= _times[n - 1])
        {
            // The wrap segment from the last key to the first one of the next loop.
            float t0 = _times[n - 1], t1 = _times[0] + 1f;
            float tt = t < _times[0] ? t + 1f : t;
            return Hermite(n - 1, 0, t0, t1, tt);
        }
        int k = 0;
        while (k < n - 2 && t >= _times[k + 1]) k++;
        return Hermite(k, k + 1, _times[k], _times[k + 1], t);
    }

    Vector3 Hermite(int a, int b, float t0, float t1, float t)
    {
        float span = t1 - t0;
        if (span <= 1e-6f) return _values[b];
        float s = (t - t0) / span, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * _values[a] + h10 * span * _tangents[a] + h01 * _values[b] + h11 * span * _tangents[b];
    }
}
