using System.Numerics;

namespace Platform.Animation;

/// <summary>A vector-valued function of a clip's normalized time (0 to 1).</summary>
internal abstract class Curve3
{
    public abstract Vector3 Evaluate(float t);
}
