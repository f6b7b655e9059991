using System.Numerics;

namespace Platform.Physics;

public sealed partial class Rigidbody
{
    // A kinematic body moved between frames (by Update code, the animator, an agent) is carried to its new
    // pose across all of the next frame's physics steps rather than in the first of them. At a normal frame
    // rate that is one step and nothing changes; at a slow one a swung blade that covered a metre in one
    // frame would otherwise cross a body between two steps without ever touching it.
    internal int _sweepFrame = -1;
    internal int _sweepVersion;

    /// <summary>Starts this frame's sweep when the transform moved since the body last followed it.</summary>
    internal void BeginSweep(int frame)
    {
        if (_body == null || !_isKinematic || _teleport) return;
        int version = transform.version;
        if (version == _syncedVersion) return;
        _sweepFrame = frame;
        _sweepVersion = version;
    }

    /// <summary>
    /// While a sweep runs and this is not the frame's last step: the pose (of the transform's origin) the
    /// body reaches at the end of the coming step, an even share of what is left of the move. The origin,
    /// not the centre of mass, travels in a straight line, so a blade turning about the hand sweeps an arc.
    /// A transform moved again during the steps (by FixedUpdate code, say) ends the sweep: that move is made
    /// in its own step, as any other.
    /// </summary>
    internal bool SweepStepPose(out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = default;
        var b = _body;
        if (b == null || _world == null || !_isKinematic || _teleport) return false;
        var time = _world.Host.TimeState;
        var tf = transform;
        if (_sweepFrame != time.frameCount || _sweepVersion != tf.version) return false;
        int left = time.fixedStepsThisFrame - time.fixedStepOfFrame;
        if (left <= 1) return false;
        var bodyRot = Quaternion.Normalize(b.Orientation.ToNumerics());
        var origin = b.Position.ToNumerics() - Vector3.Transform(_com, bodyRot);
        float share = 1f / left;
        position = Vector3.Lerp(origin, tf.position, share);
        rotation = Quaternion.Normalize(Quaternion.Slerp(bodyRot, tf.rotation, share));
        return true;
    }
}
