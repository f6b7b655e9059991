using System.Numerics;

namespace Platform.Animation;

/// <summary>A curve computed by code; the delegate must not allocate (cache it, capture nothing per frame).</summary>
internal sealed class FunctionCurve3 : Curve3
{
    readonly Func<float, Vector3> _f;
    public FunctionCurve3(Func<float, Vector3> f) => _f = f;
    public override Vector3 Evaluate(float t) => _f(t);
}
