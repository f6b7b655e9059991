using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Shakes a local position or rotation through random offsets drawn once, when the tween is made,
/// from the host's <see cref="GameRandom"/> (so a seeded run repeats). Successive offsets point to
/// opposite sides; with fade-out they shrink toward the end, which is exactly the start value.
/// </summary>
internal sealed class ShakeTween : TransformTween
{
    readonly EffectChannel _channel;
    readonly Vector3[] _keys;
    Vector3 _start;
    Quaternion _qStart;

    public ShakeTween(Transform transform, EffectChannel channel, float duration, Vector3 strength, int vibrato, bool fadeOut)
        : base(transform, duration)
    {
        _channel = channel;
        int segments = Math.Clamp((int)MathF.Round(Math.Max(1, vibrato) * _duration), 2, 1000);
        _keys = new Vector3[segments + 1];
        var random = _system.Host.Random;
        var previous = Vector3.Zero;
        for (int i = 1; i < segments; i++)
        {
            var dir = random.insideUnitSphere;
            dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitX;
            if (Vector3.Dot(dir, previous) > 0f) dir = -dir;
            previous = dir;
            float fade = fadeOut ? 1f - (float)i / segments : 1f;
            _keys[i] = dir * strength * fade;
        }
    }

    private protected override void Startup()
    {
        _start = _transform.localPosition;
        _qStart = _transform.localRotation;
    }

    private protected override void Apply(float eased, long increments)
    {
        var offset = Offset(eased);
        if (_channel == EffectChannel.LocalRotation)
            _transform.localRotation = offset == Vector3.Zero ? _qStart : _qStart * MathUtil.Euler(offset);
        else _transform.localPosition = _start + offset;
    }

    Vector3 Offset(float t)
    {
        if (!(t > 0f) || t >= 1f) return Vector3.Zero;
        int segments = _keys.Length - 1;
        float x = t * segments;
        int i = Math.Min((int)x, segments - 1);
        return TweenMath.Lerp(_keys[i], _keys[i + 1], x - i);
    }
}
