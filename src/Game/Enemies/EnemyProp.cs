using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.Physics;

namespace Implementations.Enemies;

/// <summary>
/// Something an enemy wears or holds (a helmet, a sword): kinematic and parented to the enemy while
/// worn, knocked off once by a blow; it then lies where it fell.
/// </summary>
public abstract class EnemyProp : Behaviour
{
    /// <summary>Spin given to a knocked-off prop, radians per second, so it tumbles away instead of sliding.</summary>
    const float TumbleSpeed = 9f;

    Rigidbody? _rigidbody;
    // Filled at each knock-off: a blow must not allocate lookup arrays.
    readonly List<Collider> _mine = new(), _theirs = new();
    bool _wearerIgnored;

    /// <summary>The prop's own rigid body.</summary>
    public Rigidbody? Rigidbody => _rigidbody;

    /// <summary>True until the prop has been knocked off.</summary>
    public bool IsWorn => _rigidbody != null && _rigidbody.isKinematic;

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    // The pairs with the wearer and the colliders' shapes are set up before any blow (the colliders are
    // off while the prop is worn, so this changes nothing until it falls): a knock-off in the middle of a
    // fight then only switches them on, and builds nothing.
    protected override void Start()
    {
        if (_rigidbody == null || !_rigidbody.isKinematic) return;
        IgnoreWearer(_rigidbody);
        _mine.Clear();
        _rigidbody.GetComponentsInChildren(_mine, true);
        for (int i = 0; i < _mine.Count; i++)
            if (!_mine[i].enabled) _mine[i].Prepare();
        // Knocked off, it becomes one of the scene's roots.
        gameObject.scene?.ReserveRoots(1);
    }

    /// <summary>
    /// Knocks the prop off along <paramref name="direction"/> (x and y of the blow, in the prop's own
    /// axes; it always flies backwards). Does nothing once the prop has fallen.
    /// </summary>
    public void OnHit(Vector3 direction)
    {
        var rb = _rigidbody;
        if (rb == null || !rb.isKinematic) return;
        if (!_wearerIgnored) IgnoreWearer(rb);
        rb.isKinematic = false;
        transform.SetParent(null, true);
        _mine.Clear();
        GetComponentsInChildren(_mine, true);
        for (int i = 0; i < _mine.Count; i++) _mine[i].enabled = true;
        float c = GameManager.PlayerSettings.ConeHitMagnitude;
        rb.AddRelativeForce(new Vector3(-direction.X * c, direction.Y * c, -c), ForceMode.Impulse);
        rb.AddRelativeTorque(new Vector3(-TumbleSpeed, 0f, direction.X * TumbleSpeed), ForceMode.VelocityChange);
    }

    /// <summary>The prop starts inside its wearer's body volume; it must not be shoved out of it.</summary>
    void IgnoreWearer(Rigidbody prop)
    {
        var parent = transform.parent;
        var wearer = parent != null ? parent.gameObject.GetComponentInParent<Rigidbody>(true) : null;
        if (wearer == null) return;
        _wearerIgnored = true;
        _mine.Clear();
        _theirs.Clear();
        prop.GetComponentsInChildren(_mine, true);
        wearer.GetComponents(_theirs);
        for (int i = 0; i < _mine.Count; i++)
            for (int k = 0; k < _theirs.Count; k++) Physics.IgnoreCollision(_mine[i], _theirs[k]);
    }
}
