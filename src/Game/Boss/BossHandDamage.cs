using System.Numerics;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Boss;

/// <summary>
/// The slapping hand's touch on the boss's face (tag "BossFace"): a hit, after which the hand waits
/// <see cref="WeaponDamage.HitCooldown"/> seconds. The winning touch leaves the throw to the hand's
/// own slap. The hand also counts every slap it lands through its own timer, so a slap whose hand
/// reaches the face counts twice.
/// </summary>
public sealed class BossHandDamage : WeaponDamage, ITriggerEnterHandler
{
    HandMoveController? _handsHandler;

    protected override void Awake() => _handsHandler = GetComponentInParent<HandMoveController>(true);

    public override void OnCollisionEnter(Collision collision)
    {
        var point = collision.contactCount > 0 ? collision.GetContact(0).point : collision.collider.transform.position;
        OnWeaponContact(collision.collider.gameObject, point);
    }

    public void OnTriggerEnter(Collider other) => OnWeaponContact(other.gameObject, other.ClosestPoint(transform.position));

    public override void OnWeaponContact(GameObject other, Vector3 contactPoint)
    {
        if (!other.CompareTag(BossWeaponDamage.BossFaceTag) || _isFirstHit || _bossModeController == null) return;
        if (!_bossModeController.BossHit())
        {
            StartHitCooldown();
            _bossAnimation?.PlayHit(_handsHandler?.Direction ?? Vector3.Zero);
        }
        ShowHit(contactPoint);
    }

    /// <summary>A counted touch without the contact test and without the effect.</summary>
    public void HitBoss()
    {
        if (_bossModeController == null || _bossModeController.BossHit()) return;
        StartHitCooldown();
        _bossAnimation?.PlayHit(_handsHandler?.Direction ?? Vector3.Zero);
    }
}
