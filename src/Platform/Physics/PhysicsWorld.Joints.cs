using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Builds, rebuilds or drops joints so they match the bodies now in the world.</summary>
    void SyncJoints()
    {
        _jointsDirty = false;
        _jointBodyPairs.Clear();
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            var j = _joints[i];
            if (!j._registered)
            {
                if (!j._destroyed && CanIdle(j)) { Idle(j); continue; }
                RemoveConstraints(j);
                _joints.RemoveAt(i);
                continue;
            }
            var self = j.GetComponent<Rigidbody>();
            var other = j.connectedBody;
            bool ready = self is { _registered: true, _body: not null }
                         && (other is null || other is { _registered: true, _body: not null })
                         && !ReferenceEquals(self, other);
            if (!ready)
            {
                if (CanIdle(j)) Idle(j);
                else RemoveConstraints(j);
                continue;
            }
            var selfBody = self!._body!;
            var otherBody = other?._body ?? World.NullBody;
            if (j._needsRebuild || !ReferenceEquals(j._builtSelf, selfBody) || !ReferenceEquals(j._builtOther, otherBody) || !AllValid(j)
                || CentreMoved(j._builtSelfCom, self._com) || CentreMoved(j._builtOtherCom, other?._com ?? Vector3.Zero))
                BuildJoint(j, self, other, selfBody, otherBody);
            else if (j._idle) Wake(j);
            if (other != null && !j.enableCollision) _jointBodyPairs.Add(JitterMath.PairKey(self._id, other._id));
        }
        _filterChanged = true;
    }

    /// <summary>
    /// A joint whose body was switched off keeps its constraints, doing nothing, for the next switch-on:
    /// a ragdoll switched on again allocates no new ones. It holds the same pivots and limits, since
    /// they are kept in the bodies' own frames and measured from the rest pose taken at the first build.
    /// </summary>
    bool CanIdle(Joint j) => AllValid(j) && (IsParked(j._builtSelf) || IsParked(j._builtOther));

    bool IsParked(JRigidBody? b) => b != null && !ReferenceEquals(b, World.NullBody) && b.Tag == null && b.MotionType == Jitter2.Dynamics.MotionType.Static;

    static void Idle(Joint j)
    {
        if (j._idle) return;
        j._idle = true;
        for (int i = 0; i < j._built.Count; i++) j._built[i].IsEnabled = false;
    }

    /// <summary>Puts an idle joint back to work, forgetting the pushes it last made: it starts as a fresh one would.</summary>
    static void Wake(Joint j)
    {
        j._idle = false;
        for (int i = 0; i < j._built.Count; i++)
        {
            j._built[i].IsEnabled = true;
            j._built[i].ResetWarmStart();
        }
        j.ApplyLimitSwitch();
    }

    static bool CentreMoved(Vector3 built, Vector3 now) => Vector3.DistanceSquared(built, now) > 1e-12f;

    static bool AllValid(Joint j)
    {
        // An empty list counts as invalid, so a joint with nothing built yet gets built.
        if (j._built.Count == 0) return false;
        for (int i = 0; i < j._built.Count; i++) if (!j._built[i].IsValid) return false;
        return true;
    }

    void RemoveConstraints(Joint j)
    {
        for (int i = 0; i < j._built.Count; i++)
            if (j._built[i].IsValid) World.Remove(j._built[i]);
        j.ClearBuilt();
        j._builtSelf = j._builtOther = null;
        j._idle = false;
    }

    /// <summary>
    /// Creates the constraints in the rest pose: the child is briefly turned to its rest orientation
    /// relative to the parent so the angular limits measure from rest, then put back; the pivot is
    /// pinned to the same point of both bodies.
    /// </summary>
    void BuildJoint(Joint j, Rigidbody self, Rigidbody? other, JRigidBody selfBody, JRigidBody otherBody)
    {
        RemoveConstraints(j);
        var parentRot = other != null ? otherBody.Orientation.ToNumerics() : Quaternion.Identity;
        var parentOrigin = other != null ? otherBody.Position.ToNumerics() - Vector3.Transform(other._com, parentRot) : Vector3.Zero;
        var childRot = selfBody.Orientation.ToNumerics();
        var pivot = j.worldAnchor;
        if (!j._hasRest)
        {
            j._restRelative = Quaternion.Normalize(Quaternion.Conjugate(parentRot) * childRot);
            j._connectedAnchorLocal = Vector3.Transform(pivot - parentOrigin, Quaternion.Conjugate(parentRot));
            j._hasRest = true;
        }
        var restRot = Quaternion.Normalize(parentRot * j._restRelative);
        bool posed = MathF.Abs(Quaternion.Dot(restRot, childRot)) < 1f - 1e-7f;
        if (posed) selfBody.Orientation = restRot.ToJ();
        j.BuildAngular(World, otherBody, selfBody, restRot);
        if (posed) selfBody.Orientation = childRot.ToJ();

        var socket = World.CreateConstraint<BallSocket>(otherBody, selfBody);
        socket.Initialize(pivot.ToJ());
        socket.Anchor1 = (parentOrigin + Vector3.Transform(j._connectedAnchorLocal, parentRot)).ToJ();
        socket.Anchor2 = pivot.ToJ();
        j._built.Add(socket);
        j._builtSelf = selfBody;
        j._builtOther = otherBody;
        j._builtSelfCom = self._com;
        j._builtOtherCom = other?._com ?? Vector3.Zero;
        j._needsRebuild = false;
    }
}
