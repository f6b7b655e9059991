using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>
/// A vase, a monitor or a coin jar that bursts into its prepared pieces when the weapon, a flying
/// object or an enemy's body hits it: the intact object disappears, each piece gets a body and a
/// convex collider, and a short-lived sphere in the middle pushes them apart.
/// </summary>
public sealed class ExplosedStaff : Behaviour, ITriggerEnterHandler
{
    /// <summary>Mass of each piece, kg.</summary>
    const float PieceMass = 5f;
    /// <summary>Seconds of game time the explosion sphere lives.</summary>
    const float SphereLifetime = 0.1f;
    /// <summary>Speed the pieces leave the middle with, m/s.</summary>
    const float BurstSpeed = 2.5f;

    /// <summary>The pieces, hidden until the burst.</summary>
    public ExplodePiece[] _vasePieces = Array.Empty<ExplodePiece>();
    /// <summary>Shown for a moment at the burst, its collider shoves the pieces apart.</summary>
    public GameObject? _explosionSphere;
    /// <summary>The intact object's renderer; taken from the same object at start when not set.</summary>
    public MeshRenderer? _meshRenderer;

    bool _isExploded;
    readonly List<CapsuleCollider> _capsules = new();

    /// <summary>True once the object has burst.</summary>
    public bool IsExploded => _isExploded;

    /// <summary>Raised once, at the burst (the coin jar pays out then).</summary>
    public event Action? Exploded;

    protected override void Start()
    {
        _meshRenderer ??= GetComponent<MeshRenderer>();
        for (int i = 0; i < _vasePieces.Length; i++) _vasePieces[i].gameObject.SetActive(false);
        if (_explosionSphere != null) _explosionSphere.SetActive(false);
    }

    /// <summary>Bursts the object into its pieces. It takes no further contacts, so later calls do nothing.</summary>
    public void PlayExplode()
    {
        if (_isExploded) return;
        _isExploded = true;
        _meshRenderer ??= GetComponent<MeshRenderer>();
        if (_meshRenderer != null) _meshRenderer.enabled = false;
        for (int i = 0; i < _vasePieces.Length; i++)
        {
            var piece = _vasePieces[i].gameObject;
            piece.SetActive(true);
            var rb = piece.AddComponent<Rigidbody>();
            rb.mass = PieceMass;
            var hull = piece.AddComponent<MeshCollider>();
            hull.sharedMesh = piece.GetComponent<MeshFilter>()?.sharedMesh;
            hull.convex = true;
            // The sphere shoves the pieces out of the middle; this start makes the burst read as one.
            var centre = _explosionSphere != null ? _explosionSphere.transform.position : transform.position;
            var outward = MathUtil.SafeNormalize(piece.transform.position - centre);
            rb.velocity = (outward + new System.Numerics.Vector3(0f, 0.6f, 0f)) * BurstSpeed;
        }
        if (_explosionSphere != null)
        {
            _explosionSphere.SetActive(true);
            Destroy(_explosionSphere, SphereLifetime);
        }
        // Its own capsules (the solid one and the weapon's touch zone) go, so it takes no further contacts.
        GetComponents(_capsules);
        for (int i = 0; i < _capsules.Count; i++) _capsules[i].enabled = false;
        Exploded?.Invoke();
    }

    /// <summary>The weapon is kinematic and the object stands still, so the weapon's touch arrives as a trigger overlap.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (_isExploded || !other.gameObject.TryGetComponent<WeaponDamage>(out var weapon)) return;
        weapon!.OnWeaponContact(gameObject, other.transform.position);
    }
}
