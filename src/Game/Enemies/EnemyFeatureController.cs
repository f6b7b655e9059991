using Platform.Core;

namespace Implementations.Enemies;

/// <summary>
/// Dresses an enemy for its kind when the level starts (helmets, sword, health, idle pose) and makes
/// it act by kind when its pack becomes current.
/// </summary>
public sealed class EnemyFeatureController : Behaviour
{
    /// <summary>The cone-shaped simple helmet; required on every enemy.</summary>
    public EnemyCone? simpleHelmet;
    /// <summary>The sport helmet; required on every enemy.</summary>
    public EnemyCone? sportHelmet;
    /// <summary>The held sword; required on every enemy.</summary>
    public EnemyWeapon? weapon;

    EnemyComponent? _enemyComponent;
    EnemyMove? _enemyMove;
    EnemyHealth? _enemyHealth;
    Action<EnemyType>? _setup, _active;

    protected override void Awake()
    {
        _enemyComponent = GetComponent<EnemyComponent>();
        _enemyMove = GetComponentInChildren<EnemyMove>();
        _enemyHealth = GetComponent<EnemyHealth>();
        if (_enemyComponent == null) return;
        _setup = Setup;
        _active = Active;
        _enemyComponent.OnSetup += _setup;
        _enemyComponent.OnActive += _active;
    }

    protected override void OnDestroy()
    {
        if (_enemyComponent == null) return;
        _enemyComponent.OnSetup -= _setup;
        _enemyComponent.OnActive -= _active;
    }

    void Setup(EnemyType type)
    {
        if (simpleHelmet != null) simpleHelmet.gameObject.SetActive(type is EnemyType.DoubleKick or EnemyType.TripleKick);
        if (sportHelmet != null) sportHelmet.gameObject.SetActive(type == EnemyType.Ricochet);
        if (weapon != null) weapon.gameObject.SetActive(type == EnemyType.TripleKick);
        switch (type)
        {
            case EnemyType.Simple:
            case EnemyType.Throw:
            case EnemyType.RunToPlayer:
                _enemyHealth?.SetHealthValue(0);
                break;
            case EnemyType.Ricochet:
            case EnemyType.DoubleKick:
                _enemyHealth?.SetHealthValue(1);
                break;
            case EnemyType.TripleKick:
                _enemyHealth?.SetHealthValue(2);
                GetComponentInChildren<EnemyAnimations>()?.SetIdleAnim(AnimationType.SwordSlash);
                break;
            // A dwarf keeps the health its template was built with.
        }
    }

    void Active(EnemyType type)
    {
        _enemyMove?.Activate(type);
        switch (type)
        {
            case EnemyType.Throw:
            case EnemyType.Ricochet:
                var thrower = GetComponentInChildren<EnemyThrow>(true);
                if (thrower == null) break;
                thrower.enabled = true;
                thrower._isActive = true;
                thrower._isSimpleThrow = type == EnemyType.Throw;
                break;
            case EnemyType.RunToPlayer:
                _enemyMove?.Activate(EnemyType.RunToPlayer);
                break;
            case EnemyType.Dwarf:
                // The dwarf stands in its cannon, so the cannon is above it rather than below.
                (GetComponentInChildren<EnemyCannon>() ?? GetComponentInParent<EnemyCannon>())?.Activate();
                break;
        }
    }
}
