using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Kicks a local position, scale or rotation by the punch vector and lets it swing back with a
/// linearly decaying amplitude, ending exactly where it started. <c>vibrato</c> is the number of
/// swings; <c>elasticity</c> 1 swings as far past the start as toward the punch, 0 never past the start.
/// </summary>
internal sealed class PunchTween : TransformTween
{
    readonly EffectChannel _channel;
    readonly Vector3 _punch;
    readonly int _vibrato;
    readonly float _elasticity;
    Vector3 _start;
    Quaternion _qStart;

    public PunchTween(Transform transform, EffectChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, duration)
    {
        _channel = channel;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(float.IsFinite(elasticity) ? elasticity : 1f, 0f, 1f);
    }

    private protected override void Startup()
    {
        _start = _channel == EffectChannel.LocalScale ? _transform.localScale : _transform.localPosition;
        _qStart = _transform.localRotation;
    }

    private protected override void Apply(float eased, long increments)
    {
        float wave = Wave(eased);
        switch (_channel)
        {
            case EffectChannel.LocalPosition: _transform.localPosition = _start + _punch * wave; break;
            case EffectChannel.LocalScale: _transform.localScale = _start + _punch * wave; break;
            default: _transform.localRotation = wave == 0f ? _qStart : _qStart * MathUtil.Euler(_punch * wave); break;
        }
    }

    float Wave(float t)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        float s = MathF.Sin(MathF.PI * _vibrato * t) * (1f - t);
        return s < 0f ? s * _elasticity : s;
    }
}
