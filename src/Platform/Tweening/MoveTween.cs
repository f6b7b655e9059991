using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Moves or scales a transform. With one axis only, the other components keep whatever they are each frame, so X and Y tweens combine.</summary>
internal sealed class MoveTween : TransformTween
{
    /// <summary>Bits 0, 1, 2 select X, Y, Z.</summary>
    internal const int AllAxes = 7;

    readonly TransformChannel _channel;
    readonly int _axes;
    Vector3 _start;
    Vector3 _end;

    public MoveTween(Transform transform, TransformChannel channel, Vector3 end, int axes, float duration)
        : base(transform, duration)
    {
        _channel = channel;
        _end = end;
        _axes = axes;
    }

    private protected override void Startup() => BeginLine(_channel, out _start, ref _end);

    private protected override void Apply(float eased, long increments)
    {
        var v = LinePoint(_start, _end, eased, increments);
        if (_axes != AllAxes)
        {
            var current = Read(_channel);
            if ((_axes & 1) == 0) v.X = current.X;
            if ((_axes & 2) == 0) v.Y = current.Y;
            if ((_axes & 4) == 0) v.Z = current.Z;
        }
        Write(_channel, v);
    }
}
