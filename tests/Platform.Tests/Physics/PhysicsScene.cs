/*
 * Wraps a GameHost so that a test can build bodies, advance time and reach the physics world in a
 * few lines. Steps passes Dt as the frame time, so Steps(50) simulates one second. The helpers
 * create objects without handing them to the host, so a scene must exist before the first body is
 * built, and disposing of it ends the host.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A headless host stepped one physics step (0.02 s) per frame, with helpers to build bodies.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;
    public readonly GameHost Host = new();

    public PhysicsWorld World => Host.GetSystem<PhysicsWorld>();

    public void Steps(int n = 1) => Host.Run(n, Dt);

    /// <summary>A static 40 × 1 × 40 slab whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f)
    {
        var go = new GameObject("floor");
        // The slab is 1 thick and positioned by its centre, so a top at 0 puts the centre at −0.5.
        go.transform.position = new Vector3(0, top - 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(40, 1, 40);
        return box;
    }

    public Rigidbody Box(string name, Vector3 position, float size = 1f, bool kinematic = false, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Size is the full edge length: a box of size 1 rests on the default floor with its centre
        // at 0.5, as does a ball of radius 0.5.
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }

    public void Dispose() => Host.Dispose();
}
