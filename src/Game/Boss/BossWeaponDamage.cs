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
/// </summary>
public sealed class BossWeaponDamage : WeaponDamage, ITriggerEnterHandler
{
    public const string BossFaceTag = "BossFace";

    public override void OnWeaponContact(GameObject other, Vector3 contactPoint)
    {
        if (!other.CompareTag(BossFaceTag) || _swordMove == null || _swordMove.IsThrow)
        {
            base.OnWeaponContact(other, contactPoint);
            return;
        }
        if (_isFirstHit || _bossModeController == null) return;
        var swing = _swordMove.DeltaMouse;
        float magnitude = swing.Length();
        if (magnitude < BossHitThreshold) return;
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
}
