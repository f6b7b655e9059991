using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>A single point as a convex shape, for closest-point queries.</summary>
internal readonly struct PointSupport : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => result = JVector.Zero;
    public void GetCenter(out JVector point) => point = JVector.Zero;
}
