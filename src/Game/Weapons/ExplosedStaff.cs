using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Implementations.Weapon;

/// <summary>A vase or similar object that bursts when the weapon, a flying object or a falling body hits it.</summary>
public sealed class ExplosedStaff : Behaviour
{
    /// <summary>The intact object's renderer; taken from the same object when not set.</summary>
    public MeshRenderer? _meshRenderer;
    /// <summary>The burst shown in its place; a plain puff of the object's colour when not set.</summary>
    public ParticleSystem? _burst;

    bool _isExploded;

    /// <summary>True once the object has burst.</summary>
    public bool IsExploded => _isExploded;

    protected override void Start() => _meshRenderer ??= GetComponent<MeshRenderer>();

    /// <summary>Bursts the object: it disappears in a puff and takes no further contacts. Later calls do nothing.</summary>
    public void PlayExplode()
    {
        if (_isExploded) return;
        _isExploded = true;
        _meshRenderer ??= GetComponent<MeshRenderer>();
        if (_meshRenderer != null) _meshRenderer.enabled = false;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        if (_burst == null)
        {
            var color = _meshRenderer != null && _meshRenderer.sharedMaterial != null ? _meshRenderer.sharedMaterial.color : Color.white;
            var puff = new GameObject("Burst", transform);
            puff.transform.localPosition = System.Numerics.Vector3.Zero;
            _burst = WeaponEffects.Burst(puff, color, 16, 3f, 0.14f);
            _burst.shape = ParticleShape.Sphere;
        }
        _burst.Play();
    }
}
