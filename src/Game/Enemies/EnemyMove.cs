using System.Numerics;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Navigation;

namespace Implementations.Enemies;

/// <summary>
/// Walks an activated enemy at the player over the navigation mesh and keeps it turned toward the
/// player once it is close. A walking kind waits until the player steps into its zone or comes within
/// the player's stopping distance; a <see cref="EnemyType.RunToPlayer"/> enemy goes at once.
/// </summary>
public sealed class EnemyMove : Behaviour
{
    /// <summary>Slerp factor per second of <see cref="FaceTarget"/>.</summary>
    const float TurnRate = 4f;
    /// <summary>Slack added to the player's stopping distance before the enemy reacts to a near player.</summary>
    const float NearSlack = 0.1f;

    /// <summary>The enemy may follow the player (set by its zone, by its own nearness test and after getting up).</summary>
    public bool CanMove;

    internal Transform? _targetPoint;
    internal EnemyAnimations? _enemyAnimations;
    internal float _distance;
    internal bool _isFirstStep;
    internal bool _isActive;
    internal bool _isArgo;

    NavMeshAgent? _agent;
    EnemyHealth? _health;

    /// <summary>The enemy is down: knocked back or dead.</summary>
    public bool IsEnemyDie { get; set; }

    protected override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _health = GetComponentInParent<EnemyHealth>(true);
        _enemyAnimations ??= GetComponentInChildren<EnemyAnimations>(true);
    }

    /// <summary>The enemy's pack is current: it may start following the player.</summary>
    public void Activate(EnemyType runTo)
    {
        _isActive = true;
        _isArgo = runTo == EnemyType.RunToPlayer;
        var player = FindFirstObjectByType<PlayerComponent>();
        _targetPoint = player != null ? player.transform : null;
    }

    /// <summary>Knocked back: stop following until <see cref="EnableMove"/>.</summary>
    public void DisableMove()
    {
        CanMove = false;
        IsEnemyDie = true;
        _isFirstStep = false;
    }

    /// <summary>Back on its feet: follow again, with a fresh walk trigger.</summary>
    public void EnableMove()
    {
        CanMove = true;
        IsEnemyDie = false;
        _isFirstStep = false;
    }

    protected override void Update()
    {
        if (_agent == null || !_isActive || IsEnemyDie) return;
        var target = _targetPoint;
        bool hasTarget = target != null && !target.isDestroyed;
        if (hasTarget && GameManager.CanPlay && CanMove && _agent.isActiveAndEnabled) _agent.destination = target!.position;
        if (CanMove && !_isFirstStep)
        {
            _isFirstStep = true;
            _enemyAnimations?.WalkAnim(_health == null || _health.value < 2);
        }
        if (!hasTarget) return;
        var playerPosition = target!.position;
        _distance = Vector3.Distance(transform.position, playerPosition);
        bool facing = _isArgo || _distance <= GameManager.PlayerSettings.StopDistance + NearSlack;
        // While the enemy faces the player by hand, the agent must not turn it back along its path.
        _agent.updateRotation = !facing;
        if (!facing) return;
        CanMove = true;
        FaceTarget(playerPosition);
    }

    /// <summary>Turns a little toward <paramref name="destination"/> (level), 4 × frame time of the way per frame.</summary>
    public void FaceTarget(Vector3 destination)
    {
        var direction = destination - transform.position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f) return;
        var look = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, MathF.Min(1f, TurnRate * Time.deltaTime));
    }
}
