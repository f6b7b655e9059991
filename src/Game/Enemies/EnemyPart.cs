using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;

namespace Implementations.Enemies;

/// <summary>A body part of an enemy's puppet that a weapon can strike; every accepted hit spends one point of health.</summary>
public sealed class EnemyPart : Behaviour, ICollisionEnterHandler
{
    /// <summary>The enemy's animated body, from the <see cref="PuppetParent"/> above this part.</summary>
    public EnemyBody? EnemyBody;

    public EnemyHealth? EnemyHealth { get; set; }

    protected override void Awake()
    {
        EnemyBody = GetComponentInParent<PuppetParent>(true)?.EnemyBody;
        EnemyHealth = GetComponentInParent<EnemyHealth>(true);
    }

    /// <summary>Spends a point of health; true when the enemy survives the hit.</summary>
    public bool HitEnemy() => EnemyHealth != null && EnemyHealth.Hit();

    /// <summary>A body part flung into a vase or a monitor bursts it.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.gameObject.TryGetComponent<ExplosedStaff>(out var vase)) vase!.PlayExplode();
    }
}
