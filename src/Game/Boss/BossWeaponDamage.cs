using System.Numerics;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;

namespace Implementations.Boss;

/// <summary>
/// The player's weapon in a boss room. Besides every ordinary weapon rule, a swing of at least
/// <see cref="WeaponDamage.BossHitThreshold"/> into the boss's face (tag "BossFace") is a hit;
/// after a hit that does not win, this part waits <see cref="WeaponDamage.HitCooldown"/> seconds.
/// The winning blow, and every blow after it, throws the boss's body along the swing.
/// A face that meets the blade while it is still or slow, or during that wait, stays judged every
/// frame for as long as it touches: the physics reports the touch only once, and the swing that then
/// drives the blade out through the face is a blow all the same.
/// </summary>
public sealed class BossWeaponDamage : WeaponDamage, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string BossFaceTag = "BossFace";

    // The boss's face while it touches this part and its touch has not been counted yet.
    GameObject? _uncountedFace;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var face = _uncountedFace;
        if (face == null) return;
        _uncountedFace = null;
        if (face.activeInHierarchy) OnWeaponContact(face, FacePoint(face));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _uncountedFace = null;
    }

    public override void OnWeaponContact(GameObject other, Vector3 contactPoint)
    {
        if (!other.CompareTag(BossFaceTag) || _swordMove == null || _swordMove.IsThrow)
        {
            base.OnWeaponContact(other, contactPoint);
            return;
        }
        if (_bossModeController == null) return;
        var swing = _swordMove.DeltaMouse;
        float magnitude = swing.Length();
        if (_isFirstHit || magnitude < BossHitThreshold)
        {
            _uncountedFace = other;
            return;
        }
        _uncountedFace = null;
        var direction = swing / magnitude;
        if (_bossModeController.BossHit())
        {
            _bossModeController.GetComponentInChildren<BossBody>(true)?.KillBoss(direction, magnitude, false);
        }
        else
        {
            StartHitCooldown();
            _bossAnimation?.PlayHit(direction);
        }
        ShowHit(contactPoint);
    }

    /// <summary>The boss's face and its throw target are triggers: a blade passing into them is a contact.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<BossComponent>(true) == null) return;
        OnWeaponContact(other.gameObject, other.ClosestPoint(transform.position));
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.gameObject == _uncountedFace) _uncountedFace = null;
    }

    Vector3 FacePoint(GameObject face)
        => face.TryGetComponent<Collider>(out var collider) ? collider.ClosestPoint(transform.position) : face.transform.position;
}
