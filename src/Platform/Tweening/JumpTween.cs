using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Moves along the straight line to the end while hopping: each of the jumps is a parabola rising
/// <c>jumpPower</c> above that line at its middle. The ease shapes the whole flight.
/// </summary>
internal sealed class JumpTween : TransformTween
{
    readonly TransformChannel _channel;
    readonly float _power;
    readonly int _jumps;
    Vector3 _start;
    Vector3 _end;

    public JumpTween(Transform transform, TransformChannel channel, Vector3 end, float power, int jumps, float duration)
        : base(transform, duration)
    {
        _channel = channel;
        _end = end;
        _power = float.IsFinite(power) ? power : 0f;
        _jumps = Math.Max(1, jumps);
    }

    private protected override void Startup() => BeginLine(_channel, out _start, ref _end);

    private protected override void Apply(float eased, long increments)
    {
        var v = LinePoint(_start, _end, eased, increments);
        float phase = eased * _jumps;
        phase -= MathF.Floor(phase);
        v.Y += _power * 4f * phase * (1f - phase);
        Write(_channel, v);
    }
}
