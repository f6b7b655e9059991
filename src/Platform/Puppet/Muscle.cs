using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Puppet;

/// <summary>
/// One body part of a <see cref="PuppetMaster"/>: a rigid body (with its colliders and the joint to its
/// parent part) that is driven toward an animated bone, <see cref="target"/>, and mapped back onto it.
/// </summary>
public sealed class Muscle
{
    internal Muscle(PuppetMaster puppet, int index, Rigidbody rigidbody, Transform target, Joint? joint, int parentIndex)
    {
        this.puppet = puppet;
        this.index = index;
        this.rigidbody = rigidbody;
        this.target = target;
        this.joint = joint;
        this.parentIndex = parentIndex;
        colliders = rigidbody.GetComponentsInChildren<Collider>(true);
    }

    /// <summary>The puppet this muscle belongs to.</summary>
    public PuppetMaster puppet { get; }
    /// <summary>Position in <see cref="PuppetMaster.muscles"/>; 0 is the root of the chain (the hips).</summary>
    public int index { get; }
    /// <summary>Index of the parent muscle, or −1 for the root.</summary>
    public int parentIndex { get; }
    /// <summary>The animated bone this muscle follows and writes back to.</summary>
    public Transform target { get; }
    /// <summary>The joint that links this part to its parent part; null for the root.</summary>
    public Joint? joint { get; }
    /// <summary>The part's rigid body.</summary>
    public Rigidbody rigidbody { get; }
    /// <summary>The part's colliders, found when the muscle was added.</summary>
    public Collider[] colliders { get; }
    /// <summary>The pin and muscle weights and the mapping switch of this part.</summary>
    public MuscleProps props { get; } = new();

    /// <summary>The object of the part's rigid body (game code adds its hit components here).</summary>
    public GameObject gameObject => rigidbody.gameObject;
    /// <summary>The transform of the part's object.</summary>
    public Transform transform => rigidbody.transform;
    /// <summary>The name of the part's object ("Hips", "LeftUpperArm"…).</summary>
    public string name => rigidbody.gameObject.name;

    // The part's pose in its target's frame, so a part need not sit exactly on its bone.
    internal Vector3 _offsetPosition;
    internal Quaternion _offsetRotation = Quaternion.Identity;
    // The part's rest pose in the root part's frame: the pose the joints are first built in.
    internal Vector3 _restPosition;
    internal Quaternion _restRotation = Quaternion.Identity;
    // The bone's local pose as the animation left it, put back before the next drive and animation pass.
    internal Vector3 _animLocalPosition;
    internal Quaternion _animLocalRotation = Quaternion.Identity;
    // What the mapping wrote, so a bone posed by other code since then is left as that code set it.
    internal Vector3 _mappedLocalPosition;
    internal Quaternion _mappedLocalRotation = Quaternion.Identity;
    // The part's goal pose at the last physics step in the puppet root's frame, for the goal's velocity.
    internal Vector3 _lastGoalPosition;
    internal Quaternion _lastGoalRotation = Quaternion.Identity;
    internal bool _hasLastGoal;
    internal int _depth;

    /// <summary>World pose the part should have for its target's current pose.</summary>
    internal void GoalPose(out Vector3 position, out Quaternion rotation)
    {
        var t = target;
        rotation = t.rotation;
        position = t.position + Vector3.Transform(_offsetPosition, rotation);
        rotation = Quaternion.Normalize(rotation * _offsetRotation);
    }

    internal bool IsUsable => rigidbody is { isDestroyed: false } && target is { isDestroyed: false };

    public override string ToString() => name;
}
