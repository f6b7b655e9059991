using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Puppet;

/// <summary>
/// Builds a puppet that is a chain of capsule segments along local +Z, each jointed to the one before
/// with a small cone, the first to an optional root body. Every segment is a muscle whose target is the
/// matching bone of the animated (rigid) object, so a fully pinned chain holds the object's shape and
/// a loosened one bends as it swings; the bones take the segments' pose back for drawing. Give it a
/// <c>puppetParent</c> that does not move with the weapon (the scene root, say): parts are carried along
/// with their parent object, and a blade carried rigidly by its parent cannot trail behind a swing.
/// </summary>
public static class ChainPuppetBuilder
{
    /// <summary>
    /// Makes a chain of bones under <paramref name="bladeRoot"/> (each the child of the one before, named
    /// "Bone0", "Bone1"…, spaced by the segment length from <see cref="ChainPuppetSettings.start"/>) and a
    /// puppet that follows them.
    /// </summary>
    public static PuppetMaster Build(Transform bladeRoot, Rigidbody? rootBody, Transform puppetParent, ChainPuppetSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(bladeRoot);
        settings ??= new ChainPuppetSettings();
        var bones = CreateBones(bladeRoot, settings.segmentCount, settings.segmentLength, settings.start);
        return Build(bones, rootBody, puppetParent, settings);
    }

    /// <summary>
    /// Makes a puppet whose segment i follows <paramref name="targets"/>[i]; a segment reaches from its
    /// target to the next one (the last is one segment length long). The targets must be in their rest
    /// layout. <paramref name="rootBody"/>, when given, holds the first segment and never collides with the chain.
    /// </summary>
    public static PuppetMaster Build(IReadOnlyList<Transform> targets, Rigidbody? rootBody, Transform puppetParent, ChainPuppetSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(puppetParent);
        settings ??= new ChainPuppetSettings();
        if (targets.Count == 0) throw new ArgumentException("A chain puppet needs at least one target.", nameof(targets));
        if ((uint)settings.layer >= 32u) throw new ArgumentOutOfRangeException(nameof(settings), settings.layer, "The puppet's layer must be 0 to 31.");
        if (!(settings.totalMass > 0f) || !(settings.radius > 0f) || !(settings.segmentLength > 0f))
            throw new ArgumentOutOfRangeException(nameof(settings), "A chain puppet needs a positive mass, radius and segment length.");

        var rootGo = new GameObject(settings.name, puppetParent) { layer = settings.layer };
        rootGo.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var puppet = rootGo.AddComponent<PuppetMaster>();
        puppet.goalCarrier = rootBody;
        puppet.angularLimits = true;
        puppet.internalCollisions = false;

        var rootColliders = rootBody != null ? rootBody.GetComponentsInChildren<Collider>(true) : Array.Empty<Collider>();
        float mass = settings.totalMass / targets.Count;
        Rigidbody? previous = rootBody;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i] ?? throw new ArgumentException($"Chain target {i} is missing.", nameof(targets));
            float length = i + 1 < targets.Count ? Vector3.Distance(target.position, targets[i + 1].position) : settings.segmentLength;
            length = MathF.Max(length, 1e-3f);

            var go = new GameObject("Segment" + i, rootGo.transform) { layer = settings.layer };
            go.transform.SetPositionAndRotation(target.position, target.rotation);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.direction = 2;
            capsule.center = new Vector3(0, 0, length * 0.5f);
            capsule.radius = settings.radius;
            capsule.height = MathF.Max(length, 2f * settings.radius);
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = mass;
            rb.useGravity = settings.useGravity;
            rb.drag = settings.drag;
            rb.angularDrag = settings.angularDrag;

            CharacterJoint? joint = null;
            if (previous != null)
            {
                joint = go.AddComponent<CharacterJoint>();
                joint.axis = Vector3.UnitZ;
                joint.swingLimit = settings.swingLimit;
                joint.twistLimitLow = -MathF.Abs(settings.twistLimit);
                joint.twistLimitHigh = MathF.Abs(settings.twistLimit);
                joint.connectedBody = previous;
            }
            for (int k = 0; k < rootColliders.Length; k++) Physics.Physics.IgnoreCollision(rootColliders[k], capsule);
            puppet.AddMuscle(rb, target, joint, i - 1);
            previous = rb;
        }
        return puppet;
    }

    /// <summary>Creates <paramref name="count"/> chained bones under <paramref name="parent"/> along its local +Z, <paramref name="length"/> metres apart, the first at <paramref name="start"/>.</summary>
    public static Transform[] CreateBones(Transform parent, int count, float length, Vector3 start, string prefix = "Bone")
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "A chain needs at least one bone.");
        var bones = new Transform[count];
        var p = parent;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(prefix + i, p);
            go.transform.SetLocalPositionAndRotation(i == 0 ? start : new Vector3(0, 0, length), Quaternion.Identity);
            bones[i] = go.transform;
            p = go.transform;
        }
        return bones;
    }
}
