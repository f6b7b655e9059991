using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Puppet;

namespace App;

/// <summary>
/// A sandbox office worker that can be knocked over. Standing, the animator poses the rig and the
/// puppet's object is inactive; <see cref="Knock"/> switches the puppet on limp but for the hips, which
/// stay pinned for a moment to the animated body while it flies off along the shove, so the worker is
/// thrown with the loose limbs trailing and then drops as a free ragdoll. Once down, <see cref="Poke"/>
/// pushes single parts about.
/// </summary>
public sealed class SandboxWorker : Behaviour
{
    /// <summary>Seconds the hips stay pinned (position and turn) to the thrown animated body after a knock.</summary>
    public const float HipsPinSeconds = 0.3f;
    /// <summary>Speed (m/s) every part is given along the shove.</summary>
    public const float KnockSpeed = 2.6f;
    /// <summary>Extra speed (m/s) of the part nearest the point clicked.</summary>
    public const float KnockHitSpeed = 1.5f;
    /// <summary>Upward share of the shove's direction, so the body is tipped over rather than pressed into the floor.</summary>
    public const float KnockLift = 0.25f;
    /// <summary>Impulse (N·s) of a poke at a part of a worker who is already down.</summary>
    public const float PokeImpulse = 35f;

    /// <summary>The animated skeleton (drawn).</summary>
    public HumanoidRig rig = null!;
    /// <summary>Plays the worker's idle or walk.</summary>
    public Animator animator = null!;
    /// <summary>The ragdoll; its object is inactive while the worker stands.</summary>
    public PuppetMaster puppet = null!;
    /// <summary>The trigger around the standing body that clicks are cast against.</summary>
    public Collider clickVolume = null!;
    /// <summary>Walks the worker, when it walks; stopped by a knock.</summary>
    public NavMeshAgent? agent;
    /// <summary>Chooses the walker's next waypoint; stopped by a knock.</summary>
    public Behaviour? patrol;

    Vector3 _shove, _shovePoint, _carried, _bodyVelocity;
    bool _shovePending;
    float _pinLeft;

    /// <summary>True once the worker has been knocked over.</summary>
    public bool isDown { get; private set; }

    /// <summary>The hips' part (the ragdoll's root muscle).</summary>
    public Muscle hips => puppet.muscles[0];

    /// <summary>
    /// Knocks a standing worker over, shoved along <paramref name="direction"/> (world, any length;
    /// only its horizontal part is used) from <paramref name="point"/>. False when already down.
    /// The parts are shoved at the next LateUpdate, once the puppet has taken the body's pose.
    /// </summary>
    public bool Knock(Vector3 direction, Vector3 point)
    {
        if (isDown) return false;
        isDown = true;
        clickVolume.enabled = false;
        if (agent != null)
        {
            _carried = agent.velocity;
            agent.enabled = false;
        }
        if (patrol != null) patrol.enabled = false;

        puppet.gameObject.SetActive(true);
        puppet.SetMuscleWeights(0f, 0f);
        hips.props.pinWeight = 1f;
        hips.props.muscleWeight = 1f;
        _pinLeft = HipsPinSeconds;

        _shove = Shove(direction);
        _shovePoint = point;
        _shovePending = true;
        _bodyVelocity = _carried + _shove * KnockSpeed;
        return true;
    }

    /// <summary>
    /// Shoves the part <paramref name="part"/> of a worker who is down, at <paramref name="point"/>, along
    /// the horizontal part of <paramref name="direction"/> and a little upwards (a push straight down
    /// would only press it into the floor).
    /// </summary>
    public void Poke(Rigidbody part, Vector3 direction, Vector3 point)
    {
        if (!isDown || part.isKinematic) return;
        part.WakeUp();
        part.AddForceAtPosition(Shove(direction) * PokeImpulse, point, ForceMode.Impulse);
    }

    /// <summary>The unit direction a click along <paramref name="direction"/> shoves in: away from the camera and slightly up.</summary>
    Vector3 Shove(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : -transform.forward;
        return Vector3.Normalize(flat + new Vector3(0f, KnockLift, 0f));
    }

    protected override void LateUpdate()
    {
        if (!_shovePending) return;
        // Not in Knock itself: the puppet puts its parts on their bones (at rest) during the frame it is
        // switched on, and only then is the part nearest the click known.
        _shovePending = false;
        var muscles = puppet.muscles;
        int nearest = 0;
        float best = float.PositiveInfinity;
        for (int i = 0; i < muscles.Length; i++)
        {
            float d = Vector3.DistanceSquared(muscles[i].rigidbody.worldCenterOfMass, _shovePoint);
            if (d < best) { best = d; nearest = i; }
        }
        for (int i = 0; i < muscles.Length; i++)
        {
            var push = _carried + _shove * (KnockSpeed + (i == nearest ? KnockHitSpeed : 0f));
            muscles[i].rigidbody.AddForce(push, ForceMode.VelocityChange);
        }
    }

    protected override void FixedUpdate()
    {
        if (_pinLeft <= 0f) return;
        float dt = Time.deltaTime;
        // The animated body flies off along the shove and the pinned hips go with it, dragging the
        // loose limbs along: the worker is thrown, not folded over backwards on the spot.
        var body = rig.transform;
        body.position += _bodyVelocity * dt;
        _bodyVelocity += Physics.gravity * dt;
        _pinLeft -= dt;
        if (_pinLeft > 0f) return;
        hips.props.pinWeight = 0f;
        hips.props.muscleWeight = 0f;
        // Nothing is pinned or muscled any more, so the animation no longer shows.
        animator.enabled = false;
    }
}
