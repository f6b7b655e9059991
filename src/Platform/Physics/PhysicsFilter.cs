using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// Decides which solid shape pairs the solver tests. Triggers never make contacts (their overlaps are
/// found separately after the step), and layers, shared bodies, groups, joints and explicit ignores are
/// honoured. Runs inside the step on the stepping thread (the world steps single-threaded).
/// </summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter
{
    readonly PhysicsWorld _world;

    public PhysicsFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        if (a.IsTrigger || b.IsTrigger) return false;
        return _world.ShouldCollide(a.Owner, b.Owner);
    }
}
