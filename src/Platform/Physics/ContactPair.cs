using System.Numerics;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Our record of one solver contact between two colliders: whether its enter event was raised yet,
/// and what the impact looked like. <see cref="A"/> has the lower id.
/// </summary>
internal sealed class ContactPair
{
    public Arbiter Arbiter = null!;
    public Collider A = null!, B = null!;
    /// <summary>True when <see cref="A"/>'s shape is the arbiter's first body (its normals point from A to B).</summary>
    public bool AIsBody1;
    public bool Entered;
    /// <summary>Velocity of B's contact point relative to A's, sampled before the step that touched.</summary>
    public Vector3 ApproachVelocity;
    /// <summary>Normal impulse summed over the substeps of the current step (scalar, along the normal).</summary>
    public float StepImpulse;

    public void Reset()
    {
        Arbiter = null!;
        A = B = null!;
        AIsBody1 = Entered = false;
        ApproachVelocity = default;
        StepImpulse = 0;
    }
}
