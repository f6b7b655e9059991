using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;

namespace Implementations.Enemies;

/// <summary>
/// A trigger volume around an enemy that wakes its puppet when the player's weapon or a ball struck
/// back comes close, so idle enemies simulate no ragdoll and the puppet is ready when the blow lands.
/// </summary>
public sealed class EnemyHitHandler : Behaviour, ITriggerEnterHandler
{
    /// <summary>The object of the enemy's puppet.</summary>
    public GameObject? puppet;

    protected override void Start()
    {
        if (puppet != null) puppet.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (puppet == null) return;
        var go = other.gameObject;
        // Later hit reactions switch the puppet off and on themselves; this only ever wakes it.
        if (go.GetComponent<WeaponDamage>() != null || go.GetComponent<ThrowBall>() is { IsFlyBack: true })
            puppet.SetActive(true);
    }
}
