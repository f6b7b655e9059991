using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace App;

/// <summary>
/// Sits on a standing worker's click volume and knocks the worker over when a fallen colleague runs
/// into them: a body part flung in fast enough, or, for a walking worker, any part lying in the way
/// (they trip over it rather than walk through it).
/// </summary>
public sealed class SandboxBumpSensor : Behaviour, ITriggerEnterHandler
{
    /// <summary>A flung part knocks a standing worker over from this speed (m/s).</summary>
    public const float KnockOverSpeed = 1.8f;

    /// <summary>The worker this volume belongs to.</summary>
    public SandboxWorker worker = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (worker.isDown || other.isTrigger || other.attachedRigidbody is not { isKinematic: false } part) return;
        var owner = other.GetComponentInParent<SandboxWorker>();
        if (owner == null || owner == worker || !owner.isDown) return;

        var partVelocity = part.velocity;
        if (partVelocity.Length() >= KnockOverSpeed)
        {
            worker.Knock(partVelocity, other.ClosestPoint(transform.position));
            return;
        }
        if (worker.agent is { isActiveAndEnabled: true } agent && agent.velocity.LengthSquared() > 0.01f)
        {
            // Tripped: the legs stop at the body on the floor and the rest goes on, forwards.
            var at = transform.position + new Vector3(0f, worker.rig.height * 0.55f, 0f);
            worker.Knock(agent.velocity, at);
        }
    }
}
