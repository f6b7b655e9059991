using System.Numerics;
using Platform.Core;

namespace Platform.Puppet;

public sealed partial class PuppetMaster
{
    /// <summary>Share of the remaining position error a fully pinned part covers in one physics step.</summary>
    const float PinGain = 1f;
    /// <summary>Share of the remaining rotation error a fully muscled part covers in one physics step.</summary>
    const float MuscleGain = 1f;
    /// <summary>A goal that jumps farther than this in one step (metres) was moved by hand: no velocity is taken from it.</summary>
    const float GoalTeleportDistance = 2f;
    /// <summary>Caps the turn rate the muscles ask for (rad/s), so a flipped goal cannot spin a part up wildly.</summary>
    const float MaxAngularSpeed = 60f;
    /// <summary>
    /// Fastest a pin draws a part toward its pose, in m/s. Closing a gap of metres in one step flung parts
    /// through walls and into their joints, and a wedged ragdoll fed that back until the solver blew up.
    /// </summary>
    const float MaxPinSpeed = 30f;

    bool _jointsPrimed;
    bool _activationPending;
    bool _mapped;

    /// <summary>Lays the parts out in their rest pose around the root part's goal.</summary>
    void PlaceInRestLayout()
    {
        if (_muscles.Length == 0 || !_muscles[0].IsUsable) return;
        _muscles[0].GoalPose(out var rootPos, out var rootRot);
        for (int i = 0; i < _muscles.Length; i++)
        {
            var m = _muscles[i];
            if (!m.IsUsable) continue;
            m.transform.SetPositionAndRotation(rootPos + Vector3.Transform(m._restPosition, rootRot), Quaternion.Normalize(rootRot * m._restRotation));
        }
    }

    /// <summary>
    /// Finishes a switch-on at the first frame point after it: all parts are in physics by then. The first
    /// time, the world is made to build the joints while the parts are still in their rest layout, since a
    /// joint measures its limits from the pose it is built in; then every part goes to its bone's pose.
    /// </summary>
    void PrepareActivation()
    {
        if (!_activationPending) return;
        _activationPending = false;
        if (!_jointsPrimed && _muscles.Length > 0)
        {
            PlaceInRestLayout();
            for (int i = 0; i < _muscles.Length; i++)
            {
                if (!_muscles[i].IsUsable) continue;
                _muscles[i].rigidbody.WakeUp();   // brings the world's bodies and joints up to date now
                break;
            }
            _jointsPrimed = true;
        }
        SnapToTargets();
    }

    /// <summary>
    /// Puts the bones back into the local pose the animation gave them, undoing the last mapping. A bone
    /// that other code has posed since then keeps that pose: it is the new animated pose.
    /// </summary>
    void RestoreAnimatedPose()
    {
        if (!_mapped) return;
        _mapped = false;
        for (int i = 0; i < _muscles.Length; i++)
        {
            var m = _muscles[i];
            if (m.target is not { isDestroyed: false } t) continue;
            if (t.localPosition == m._mappedLocalPosition && t.localRotation == m._mappedLocalRotation)
                t.SetLocalPositionAndRotation(m._animLocalPosition, m._animLocalRotation);
        }
    }

    /// <summary>Before the solver, once per physics step: pull pinned parts to their bones' positions and muscled ones to their rotations.</summary>
    internal void Drive(float dt, Vector3 gravity)
    {
        PrepareActivation();
        RestoreAnimatedPose();
        float pinAll = _pinWeight * _pinPower;
        // The parts are children of this object, so moving it carries them along already: the goals'
        // velocities are taken relative to it, or the parts would be pushed on twice.
        var frame = transform;
        var framePos = frame.position;
        var frameRot = frame.rotation;
        var invFrame = Quaternion.Conjugate(frameRot);
        // Bones carried by a kinematic body that is swept across this frame's steps are swept with it.
        Transform? carrier = null;
        Vector3 carrierFrom = default, carrierTo = default;
        Quaternion carry = Quaternion.Identity;
        if (goalCarrier is { isDestroyed: false } cb && cb.SweepStepPose(out carrierTo, out var carrierRot))
        {
            carrier = cb.transform;
            carrierFrom = carrier.position;
            carry = Quaternion.Normalize(carrierRot * Quaternion.Conjugate(carrier.rotation));
        }
        for (int i = 0; i < _muscles.Length; i++)
        {
            var m = _muscles[i];
            if (!m.IsUsable) continue;
            m.GoalPose(out var goalPos, out var goalRot);
            if (carrier != null && m.target.IsChildOf(carrier))
            {
                goalPos = carrierTo + Vector3.Transform(goalPos - carrierFrom, carry);
                goalRot = Quaternion.Normalize(carry * goalRot);
            }
            var localPos = Vector3.Transform(goalPos - framePos, invFrame);
            var localRot = invFrame * goalRot;
            Vector3 goalVel = Vector3.Zero, goalSpin = Vector3.Zero;
            if (m._hasLastGoal && Vector3.DistanceSquared(localPos, m._lastGoalPosition) < GoalTeleportDistance * GoalTeleportDistance)
            {
                goalVel = Vector3.Transform((localPos - m._lastGoalPosition) / dt, frameRot);
                goalSpin = Vector3.Transform(PuppetMath.RotationVector(m._lastGoalRotation, localRot) / dt, frameRot);
            }
            m._lastGoalPosition = localPos;
            m._lastGoalRotation = localRot;
            m._hasLastGoal = true;

            var rb = m.rigidbody;
            if (rb.isKinematic) continue;
            float pin = MathF.Min(1f, m.props.pinWeight * pinAll);
            float mus = MathF.Min(1f, m.props.muscleWeight * _muscleWeight);
            // Untouched parts are left alone, so a limp ragdoll can fall asleep.
            if (pin > 0f)
            {
                var com = Vector3.Transform(rb.centerOfMass, goalRot);
                var goalCom = goalPos + com;
                var pull = (goalCom - rb.worldCenterOfMass) * (PinGain / dt);
                float pullSpeed = pull.Length();
                if (pullSpeed > MaxPinSpeed) pull *= MaxPinSpeed / pullSpeed;
                var want = goalVel + Vector3.Cross(goalSpin, com) + pull;
                if (rb.useGravity) want -= gravity * dt;   // cancels what gravity adds in this step
                var v = rb.velocity;
                var next = v + (want - v) * pin;
                if (PuppetMath.IsFinite(next)) rb.velocity = next;
            }
            if (mus > 0f)
            {
                var want = goalSpin + PuppetMath.RotationVector(rb.rotation, goalRot) * (MuscleGain / dt);
                float speed = want.Length();
                if (speed > MaxAngularSpeed) want *= MaxAngularSpeed / speed;
                var w = rb.angularVelocity;
                var next = w + (want - w) * mus;
                if (PuppetMath.IsFinite(next)) rb.angularVelocity = next;
            }
        }
    }

    /// <summary>Before the animator runs each frame: finish a switch-on and give the animator back the bones it posed.</summary>
    internal void BeforeAnimation()
    {
        PrepareActivation();
        RestoreAnimatedPose();
    }

    /// <summary>After the animator and LateUpdate: keep the animated local pose, then move the bones onto the ragdoll.</summary>
    internal void Map()
    {
        PrepareActivation();
        float w = _mappingWeight;
        for (int k = 0; k < _mapOrder.Length; k++)
        {
            var m = _muscles[_mapOrder[k]];
            if (!m.IsUsable) continue;
            var t = m.target;
            m._animLocalPosition = t.localPosition;
            m._animLocalRotation = t.localRotation;
            m._mappedLocalPosition = m._animLocalPosition;
            m._mappedLocalRotation = m._animLocalRotation;
            if (w <= 0f) continue;
            var part = m.transform;
            var partPos = part.position;
            var partRot = part.rotation;
            var boneRot = Quaternion.Normalize(partRot * Quaternion.Conjugate(m._offsetRotation));
            bool mapPosition = m.index == 0 || m.props.mapPosition;
            if (w < 1f) boneRot = Quaternion.Slerp(t.rotation, boneRot, w);
            if (mapPosition)
            {
                var bonePos = partPos - Vector3.Transform(m._offsetPosition, boneRot);
                if (w < 1f) bonePos = Vector3.Lerp(t.position, bonePos, w);
                t.SetPositionAndRotation(bonePos, boneRot);
            }
            else t.rotation = boneRot;
            m._mappedLocalPosition = t.localPosition;
            m._mappedLocalRotation = t.localRotation;
        }
        _mapped = true;
    }

    /// <summary>
    /// Lets the body fall as a ragdoll: every muscle but the root's drops its pin and strength (the root
    /// keeps both, so the body stays where the blow put it rather than sliding off its animation), and
    /// joint limits and self-collision come on so the limbs fold like a body's.
    /// </summary>
    public void GoLimp()
    {
        for (int i = 0; i < _muscles.Length; i++)
        {
            float w = i == 0 ? 1f : 0f;
            _muscles[i].props.pinWeight = w;
            _muscles[i].props.muscleWeight = w;
        }
        angularLimits = true;
        internalCollisions = true;
    }
}
