/*
 * Keeps solver constraints in line with the registered joints. SyncJoints walks _joints, drops the
 * constraints of joints that are gone or whose bodies are missing, and calls BuildJoint where a
 * body was replaced, a rebuild was asked for or a constraint is no longer valid. Along the way it
 * refills _jointBodyPairs, which ShouldCollide reads, and so flags the filter as changed. A joint
 * without a connected body is tied to the world's null body.
 */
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
                RemoveConstraints(j);
                _joints.RemoveAt(i);
                continue;
            }
            var self = j.GetComponent<Rigidbody>();
            var other = j.connectedBody;
            bool ready = self is { _registered: true, _body: not null }
                         && (other is null || other is { _registered: true, _body: not null })
                         && !ReferenceEquals(self, other);
            // The joint stays in the list, so a later sync can build it once its bodies are in the
            // world.
            if (!ready) { RemoveConstraints(j); continue; }
            var selfBody = self!._body!;
            var otherBody = other?._body ?? World.NullBody;
            if (j._needsRebuild || !ReferenceEquals(j._builtSelf, selfBody) || !ReferenceEquals(j._builtOther, otherBody) || !AllValid(j))
                BuildJoint(j, self, other, selfBody, otherBody);
            if (other != null && !j.enableCollision) _jointBodyPairs.Add(JitterMath.PairKey(self._id, other._id));
        }
        _filterChanged = true;
    }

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
        // The body position is the centre of mass; taking off the turned _com gives the parent's
        // own origin, from which the stored anchor is measured.
        var parentOrigin = other != null ? otherBody.Position.ToNumerics() - Vector3.Transform(other._com, parentRot) : Vector3.Zero;
        var childRot = selfBody.Orientation.ToNumerics();
        var pivot = j.worldAnchor;
        // The rest pose is captured only while _hasRest is unset, so a rebuild in a bent pose
        // still measures its limits from the earlier one.
        if (!j._hasRest)
        {
            j._restRelative = Quaternion.Normalize(Quaternion.Conjugate(parentRot) * childRot);
            j._connectedAnchorLocal = Vector3.Transform(pivot - parentOrigin, Quaternion.Conjugate(parentRot));
            j._hasRest = true;
        }
        var restRot = Quaternion.Normalize(parentRot * j._restRelative);
        // A quaternion and its negative are the same turn, hence the absolute value. A result near
        // 1 means the child is already at rest and need not be turned.
        bool posed = MathF.Abs(Quaternion.Dot(restRot, childRot)) < 1f - 1e-7f;
        if (posed) selfBody.Orientation = restRot.ToJ();
        j.BuildAngular(World, otherBody, selfBody, restRot);
        if (posed) selfBody.Orientation = childRot.ToJ();

        var socket = World.CreateConstraint<BallSocket>(otherBody, selfBody);
        socket.Initialize(pivot.ToJ());
        // Puts the parent's anchor at the stored rest point. If the bodies have drifted apart, the
        // two anchors differ and the solver pulls them together.
        socket.Anchor1 = (parentOrigin + Vector3.Transform(j._connectedAnchorLocal, parentRot)).ToJ();
        socket.Anchor2 = pivot.ToJ();
        j._built.Add(socket);
        j._builtSelf = selfBody;
        j._builtOther = otherBody;
        j._needsRebuild = false;
    }
}
