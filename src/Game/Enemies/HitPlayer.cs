using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Enemies;

/// <summary>
/// A trigger on an enemy's fist: the first time it touches the player's body the player is killed.
/// A dead enemy's fist is harmless: the player walks past bodies lying on the floor all the time.
/// </summary>
public sealed class HitPlayer : Behaviour, ITriggerEnterHandler
{
    /// <summary>Seconds of game time from the blow to the lose event.</summary>
    const float LoseDelay = 3f;

    /// <summary>The enemy's animations; slowed down once the blow has landed.</summary>
    public EnemyAnimations? _enemyAnimations;

    bool _isFirstHit;
    EnemyBody? _enemyBody;
    Func<Task>? _loseAfterTime;

    /// <summary>True once this fist has landed on the player.</summary>
    public bool HasHit => _isFirstHit;

    protected override void Awake()
    {
        _enemyAnimations ??= GetComponentInParent<EnemyAnimations>(true);
        _enemyBody = GetComponentInParent<EnemyBody>(true);
        _loseAfterTime = LoseAfterTime;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_isFirstHit || !other.gameObject.TryGetComponent<PlayerComponent>(out _)) return;
        if (_enemyBody != null && _enemyBody.IsEnemyDead) return;
        if (GameEvents.Instance?.RaisePlayerGetHit() != true) return;
        _isFirstHit = true;
        GameManager.CanPlay = false;
        _enemyAnimations?.SetHitSpeed();
        TimedSequence.Start(this, _loseAfterTime!);
    }

    /// <summary>The lose event, 3 s after the blow (the game's own reaction to the hit raises it too; the panel opens once).</summary>
    public async Task LoseAfterTime()
    {
        await Wait.Seconds(LoseDelay);
        GameEvents.Instance?.RaiseGameLose();
    }
}
