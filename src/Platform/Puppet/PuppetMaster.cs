using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Puppet;

/// <summary>
/// An active ragdoll: a set of <see cref="Muscle"/>s (jointed rigid bodies) that follow an animated
/// rig and are mapped back onto it. Put it on the puppet's root object, with one child object per
/// muscle. The puppet is switched on and off with its object: while inactive its bodies leave physics
/// and the animator alone drives the rig; when activated every body is first placed on its bone's
/// current pose and then simulated. Each physics step, before the solver, pinned muscles are pulled to
/// their bones' world positions and muscled ones turned to their world rotations; after the animator
/// has run each frame, the bones take their parts' world rotations (and positions where mapped).
/// </summary>
public sealed partial class PuppetMaster : Behaviour, ISlotListItem
{
    Muscle[] _muscles = Array.Empty<Muscle>();
    int[] _mapOrder = Array.Empty<int>();
    float _pinWeight = 1f;
    float _muscleWeight = 1f;
    float _pinPower = 1f;
    float _mappingWeight = 1f;
    bool _angularLimits = true;
    bool _internalCollisions;
    int _group;
    internal int _systemSlot = -1;
    int ISlotListItem.slotIndex { get => _systemSlot; set => _systemSlot = value; }
    PuppetSystem? _system;

    /// <summary>The parts, root (hips) first, parents before children. Do not replace entries; use <see cref="AddMuscle"/>.</summary>
    public Muscle[] muscles => _muscles;

    /// <summary>Overall pin weight, 0 to 1, multiplying every muscle's <see cref="MuscleProps.pinWeight"/> (0 = the puppet goes limp).</summary>
    public float pinWeight { get => _pinWeight; set => _pinWeight = Clamp01(value); }

    /// <summary>Overall muscle weight, 0 to 1, multiplying every muscle's <see cref="MuscleProps.muscleWeight"/>.</summary>
    public float muscleWeight { get => _muscleWeight; set => _muscleWeight = Clamp01(value); }

    /// <summary>
    /// Strength of the pin spring (1 = normal): multiplies the pin weights; the product is capped at 1,
    /// where a part follows its bone exactly. Values above 1 make partly pinned parts stiffer.
    /// </summary>
    public float pinPower { get => _pinPower; set => _pinPower = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; }

    /// <summary>0 to 1: how far the visible bones are moved from the animated pose to the ragdoll's (1 = fully).</summary>
    public float mappingWeight { get => _mappingWeight; set => _mappingWeight = Clamp01(value); }

    /// <summary>
    /// The kinematic body that carries the bones (a swung weapon's grip), or null. While that body is swept
    /// across a slow frame's physics steps, the parts are pulled toward where the bones are at each step,
    /// not where they will be at the end of the frame, so the chain travels with the body.
    /// </summary>
    public Rigidbody? goalCarrier { get; set; }

    /// <summary>Whether the joints' swing, twist and hinge limits apply (changes take effect at once).</summary>
    public bool angularLimits
    {
        get => _angularLimits;
        set { _angularLimits = value; ApplyLimits(); }
    }

    /// <summary>Whether the puppet's own parts collide with each other. Parts joined directly never do.</summary>
    public bool internalCollisions
    {
        get => _internalCollisions;
        set { _internalCollisions = value; ApplyCollisionGroup(); }
    }

    /// <summary>The collision group the parts share while internal collisions are off (unique per puppet).</summary>
    public int ignoreCollisionGroup => _group;

    /// <summary>Sets every muscle's pin and muscle weights (each 0 to 1).</summary>
    public void SetMuscleWeights(float pin, float muscle)
    {
        for (int i = 0; i < _muscles.Length; i++)
        {
            _muscles[i].props.pinWeight = pin;
            _muscles[i].props.muscleWeight = muscle;
        }
    }

    /// <summary>The muscle whose object has this name, or null.</summary>
    public Muscle? GetMuscle(string muscleName)
    {
        for (int i = 0; i < _muscles.Length; i++)
            if (_muscles[i].name == muscleName) return _muscles[i];
        return null;
    }

    /// <summary>The muscle that owns this rigid body, or null.</summary>
    public Muscle? GetMuscle(Rigidbody body)
    {
        for (int i = 0; i < _muscles.Length; i++)
            if (ReferenceEquals(_muscles[i].rigidbody, body)) return _muscles[i];
        return null;
    }

    /// <summary>
    /// Adds a part. The part's current pose relative to <paramref name="target"/> is kept as its offset
    /// from the bone, and its pose relative to the first part as the rest pose its joints are built in,
    /// so call this with the rig and the parts in their rest pose. The first part added is the root;
    /// <paramref name="parentIndex"/> must name an earlier part for every other one. The part's object
    /// should be a child of this object: moving this object carries the parts along.
    /// </summary>
    public Muscle AddMuscle(Rigidbody rigidbody, Transform target, Joint? joint = null, int parentIndex = -1)
    {
        ArgumentNullException.ThrowIfNull(rigidbody);
        ArgumentNullException.ThrowIfNull(target);
        int index = _muscles.Length;
        if (index > 0 && (parentIndex < 0 || parentIndex >= index))
            throw new ArgumentOutOfRangeException(nameof(parentIndex), parentIndex, $"Muscle '{rigidbody.name}' needs the index of an earlier muscle as its parent.");
        if (index == 0) parentIndex = -1;
        var m = new Muscle(this, index, rigidbody, target, joint, parentIndex);

        var partRot = rigidbody.transform.rotation;
        var partPos = rigidbody.transform.position;
        var invTarget = Quaternion.Conjugate(target.rotation);
        m._offsetRotation = Quaternion.Normalize(invTarget * partRot);
        m._offsetPosition = Vector3.Transform(partPos - target.position, invTarget);
        var rootTf = index == 0 ? rigidbody.transform : _muscles[0].transform;
        var invRoot = Quaternion.Conjugate(rootTf.rotation);
        m._restRotation = Quaternion.Normalize(invRoot * partRot);
        m._restPosition = Vector3.Transform(partPos - rootTf.position, invRoot);
        m._animLocalPosition = target.localPosition;
        m._animLocalRotation = target.localRotation;
        int depth = 0;
        for (var t = target.parent; t != null; t = t.parent) depth++;
        m._depth = depth;

        Array.Resize(ref _muscles, index + 1);
        _muscles[index] = m;
        RebuildMapOrder();
        ApplyLimits(m);
        ApplyCollisionGroup(m);
        return m;
    }

    /// <summary>Places every part on its bone's current pose at rest (no velocity), e.g. after moving the rig by hand.</summary>
    public void SnapToTargets()
    {
        var invFrame = Quaternion.Conjugate(transform.rotation);
        var framePos = transform.position;
        for (int i = 0; i < _muscles.Length; i++)
        {
            var m = _muscles[i];
            if (!m.IsUsable) continue;
            m.GoalPose(out var pos, out var rot);
            m.transform.SetPositionAndRotation(pos, rot);
            m.rigidbody.velocity = Vector3.Zero;
            m.rigidbody.angularVelocity = Vector3.Zero;
            m._lastGoalPosition = Vector3.Transform(pos - framePos, invFrame);
            m._lastGoalRotation = invFrame * rot;
            m._hasLastGoal = true;
        }
    }

    void RebuildMapOrder()
    {
        // Bones are written parents first, so a child's world pose is set after its parent moved.
        _mapOrder = new int[_muscles.Length];
        for (int i = 0; i < _mapOrder.Length; i++) _mapOrder[i] = i;
        for (int i = 1; i < _mapOrder.Length; i++)
        {
            int x = _mapOrder[i], j = i - 1;
            while (j >= 0 && _muscles[_mapOrder[j]]._depth > _muscles[x]._depth) { _mapOrder[j + 1] = _mapOrder[j]; j--; }
            _mapOrder[j + 1] = x;
        }
    }

    void ApplyLimits()
    {
        for (int i = 0; i < _muscles.Length; i++) ApplyLimits(_muscles[i]);
    }

    void ApplyLimits(Muscle m)
    {
        switch (m.joint)
        {
            case CharacterJoint cj when cj.enableLimits != _angularLimits: cj.enableLimits = _angularLimits; break;
            case HingeJoint hj when hj.useLimits != _angularLimits: hj.useLimits = _angularLimits; break;
        }
    }

    void ApplyCollisionGroup()
    {
        for (int i = 0; i < _muscles.Length; i++) ApplyCollisionGroup(_muscles[i]);
    }

    void ApplyCollisionGroup(Muscle m)
    {
        if (_group == 0) _group = gameObject._host.GetSystem<PuppetSystem>().NextCollisionGroup();
        if (m.rigidbody is { isDestroyed: false } rb) rb.ignoreCollisionGroup = _internalCollisions ? 0 : _group;
    }

    /// <summary>True when this object or a parent was set inactive (not when the puppet is being destroyed).</summary>
    bool SwitchedOff()
    {
        for (var t = transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf) return true;
        return false;
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    protected internal override void OnEnable()
    {
        _system = gameObject._host.GetSystem<PuppetSystem>();
        _system.Register(this);
        // Parts leave the rest layout only once the joints have been built in it (see PrepareActivation).
        if (_jointsPrimed) SnapToTargets();
        else PlaceInRestLayout();
        _activationPending = true;
    }

    protected internal override void OnDisable()
    {
        // A puppet switched off before its first frame (an enemy that keeps it off until a blow comes
        // near) is built now, while its parts still take part: the switch-on in the fight then only
        // puts the kept bodies and joints back to work.
        if (!_jointsPrimed && SwitchedOff()) PrepareActivation();
        _system?.Unregister(this);
        RestoreAnimatedPose();
        _activationPending = false;
    }
}
