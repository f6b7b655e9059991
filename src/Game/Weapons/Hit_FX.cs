using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>
/// The burst shown where the weapon strikes. Each weapon part owns one, so a new hit restarts the
/// burst at the new point.
/// </summary>
public sealed class Hit_FX : Behaviour
{
    /// <summary>The burst to play.</summary>
    public ParticleSystem? _ps;
    Camera? cam;

    protected override void Awake()
    {
        _ps ??= GetComponentInChildren<ParticleSystem>(true);
        cam = Camera.main;
    }

    /// <summary>Restarts the burst at <paramref name="position"/> (world), facing the camera.</summary>
    public void Hit(Vector3 position)
    {
        transform.position = position;
        cam ??= Camera.main;
        if (cam != null)
        {
            var toCamera = cam.transform.position - position;
            if (toCamera.LengthSquared() > 1e-8f) transform.rotation = MathUtil.LookRotation(toCamera, Vector3.UnitY);
        }
        if (_ps == null) return;
        _ps.Clear();
        _ps.Play();
    }
}
