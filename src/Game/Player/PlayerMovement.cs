using System.Numerics;
using System.Runtime.CompilerServices;
using Implementations.Boss;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Weapon;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;

namespace Implementations.Player;

/// <summary>
/// Walks the player rig on the navigation mesh from one enemy to the next: toward the enemies of
/// the current pack one at a time, halting <see cref="Implementations.Data.PlayerSettings.StopDistance"/>
/// away and turning to face the current one; 2 s after a death it walks on, and after the pack it asks
/// the level for the next one. After the last pack the level is won, or, with a boss, the rig walks into
/// the boss room, throws its weapon at the boss (unless the fight is fought with it) and walks on to
/// its stand point, where the fight begins. On the way it falls through breaking glass floors and tilts
/// the camera down in marked zones.
/// </summary>
/// <remarks>
/// Deaths are matched to the current pack: a death outside it (an enemy of a later pack, a thrower's
/// own ball) moves nothing; a death inside it moves the target to the next living enemy of the pack in
/// pack order (the current target is kept while it lives); the next pack is asked for once, when every
/// enemy of the current pack is dead. So the target index never leaves the pack and no pack is skipped.
/// </remarks>
public sealed partial class PlayerMovement : Behaviour, ITriggerEnterHandler
{
    const float FaceTurnRate = 4f;
    const float PackWait = 2f;
    const float ArrivalSlack = 0.05f;

    /// <summary>Remaining path length below which the rig counts as arrived at its boss-fight stand point.</summary>
    const float BossArrival = 0.1f;
    /// <summary>Tag of the floors a rig falling through breaking glass lands on.</summary>
    public const string FlorTag = "Flor";

    BossModeController? _bossModeController;
    Transform? _bossMoveToPoint;
    PlayerComponent? _playerComponent;
    SwordMove? _swordMove;
    CameraHandler? _cameraHandler;
    EnemyComponent[] _targetPoint = Array.Empty<EnemyComponent>();
    EnemyBody?[] _targetBodies = Array.Empty<EnemyBody?>();
    NavMeshAgent? _agent;
    bool _canMoveNextEnemy = true;
    int _moveIndex;
    float _distance;
    Transform _transform = null!;
    bool _isThrow;
    bool _isMoveToBossRoom;
    bool _isMoveToBoss;
    bool _isActive;
    bool _isDead;
    Rigidbody? _body;
    Transform? _bossPosition;
    bool _isFlyDown;

    // Bookkeeping of the surplus-death rule (see remarks).
    int _packGeneration;
    int _deadInPack;
    bool _packRequested;
    Vector3 _lastGoal;
    bool _hasGoal;

    Action? _onGameStart, _onEnemyDie, _death;
    Func<Task>? _moveToBossAfterPause;
    Func<ValueTask>? _tryGetNextPack;
    Func<int, ValueTask>? _nextMoveAfterTime;
    Func<bool>? _agentHasPath;

    /// <summary>A dwarf that is jumping at the player; the rig faces it and holds still.</summary>
    public EnemyComponent? EnemyDwarf { get; set; }

    /// <summary>True once the walking logic runs (after the game started).</summary>
    public bool IsActive => _isActive;

    /// <summary>True while the rig walks toward its current target; false while it holds position there.</summary>
    public bool CanMoveNextEnemy => _canMoveNextEnemy;

    /// <summary>True while a thrower holds the rig in place.</summary>
    public bool IsThrow => _isThrow;

    /// <summary>Index of the current target within <see cref="TargetPoint"/>.</summary>
    public int MoveIndex => _moveIndex;

    /// <summary>Last measured straight-line distance to the current target.</summary>
    public float Distance => _distance;

    /// <summary>The enemies of the current pack, in pack order (live array: do not modify).</summary>
    public IReadOnlyList<EnemyComponent> TargetPoint => _targetPoint;

    /// <summary>The current target, or null before the first pack or when the level has none.</summary>
    public EnemyComponent? CurrentTarget => (uint)_moveIndex < (uint)_targetPoint.Length ? _targetPoint[_moveIndex] : null;

    /// <summary>The rig's navigation agent.</summary>
    public NavMeshAgent? Agent => _agent;

    /// <summary>True while the rig walks to the boss room's entry point.</summary>
    public bool IsMoveToBossRoom => _isMoveToBossRoom;

    /// <summary>True while the rig walks to its stand point for the boss fight.</summary>
    public bool IsMoveToBoss => _isMoveToBoss;

    /// <summary>The stand point of the boss fight, once the rig heads for it.</summary>
    public Transform? BossPosition => _bossPosition;

    /// <summary>True while the rig falls through a broken glass floor.</summary>
    public bool IsFlyDown => _isFlyDown;

    protected override void Awake()
    {
        _transform = transform;
        _body = GetComponent<Rigidbody>();
        _agent = GetComponent<NavMeshAgent>();
        _playerComponent = GetComponentInParent<PlayerComponent>();
        _bossModeController = FindFirstObjectByType<BossModeController>();
        _swordMove = GetComponentInChildren<SwordMove>(true);
        _cameraHandler = GetComponentInChildren<CameraHandler>(true);
        _onGameStart = OnGameStart;
        _onEnemyDie = OnEnemyDie;
        _death = Death;
        _tryGetNextPack = TryGetNextPack;
        _nextMoveAfterTime = NextMoveAfterTime;
        _moveToBossAfterPause = MoveToBossAfterPause;
        _agentHasPath = AgentHasPath;
        if (_body != null)
        {
            _body.isKinematic = true;
            _body.useGravity = false;
            _body.constraints = RigidbodyConstraints.FreezeAll;
        }
    }

    protected override void OnEnable()
    {
        var hub = GameEvents.Instance;
        if (hub == null) return;
        hub.OnGameStart += _onGameStart;
        hub.OnEnemyDie += _onEnemyDie;
        hub.OnPlayerGetHit += _death;
    }

    protected override void OnDisable()
    {
        var hub = GameEvents.Instance;
        if (hub == null) return;
        hub.OnGameStart -= _onGameStart;
        hub.OnEnemyDie -= _onEnemyDie;
        hub.OnPlayerGetHit -= _death;
    }

    protected override void Start()
    {
        var settings = GameManager.PlayerSettings;
        if (_agent != null)
        {
            _agent.speed = settings.MoveSpeed;
            _agent.acceleration = settings.MoveAcceleration;
            _agent.angularSpeed = settings.AngularSpeed;
            // A hair short of the arrival distance, so an agent braking exactly at its stopping point
            // still counts as arrived below (the arrival test is strict).
            _agent.stoppingDistance = MathF.Max(0f, settings.StopDistance - ArrivalSlack);
        }
        if (_bossModeController != null) _bossMoveToPoint = _bossModeController.BossMoveToStartPoint;
    }

    protected override void Update()
    {
        if (!_isActive)
        {
            // The boss fight: keep turned toward the boss; once a slapped or struck boss flies, the
            // room's win handling turns the player after the body instead, and two turns would meet halfway.
            if (_bossPosition != null && _bossModeController != null
                && !(_bossModeController.IsBossWin && _bossModeController.Mode is BossMode.Hand or BossMode.Weapon))
                FaceToBoss(_bossModeController.LookPoint());
            return;
        }
        if (_agent == null || !_agent.enabled) return;
        float stopDistance = GameManager.PlayerSettings.StopDistance;
        if (_isMoveToBossRoom)
        {
            _agent.updateRotation = true;
            // Every enemy is down: nothing may hold this walk. A thrower felled mid-throw leaves its
            // hold behind, and the rig would wait at the door for ever.
            if (_agent.isStopped) _agent.isStopped = false;
            _isThrow = false;
            float remaining = _agent.remainingDistance;
            if (remaining < stopDistance && _bossModeController != null)
            {
                if (_bossModeController.Mode != BossMode.Weapon) ThrowWeaponToBoss();
                else
                {
                    // The armed fight: the player keeps the weapon and the boss turns round instead.
                    _bossModeController.RotateBoss();
                    GoToBoss();
                }
            }
            return;
        }
        if (_isMoveToBoss)
        {
            // The rig keeps its eyes on the stand point, walking or waiting for the thrown weapon.
            _agent.updateRotation = false;
            if (_bossPosition != null) FaceTarget(_bossPosition.position);
            if (_agent.remainingDistance < BossArrival)
            {
                _isMoveToBoss = false;
                GameEvents.Instance?.OnBossMode?.Invoke();
                _isActive = false;
                _agent.enabled = false;
            }
            return;
        }
        // The agent turns the rig while it walks; while it holds, the rig's own facing must stick
        // (an agent that turns its object would put its walking heading back every frame).
        _agent.updateRotation = _canMoveNextEnemy && !_isThrow && EnemyDwarf == null;

        if (EnemyDwarf != null)
        {
            if (!GameManager.PlayerDead && EnemyDwarf.EnemyPuppetHips != null) FaceTarget(EnemyDwarf.EnemyPuppetHips.transform.position);
            return;
        }
        var target = CurrentTarget;
        if (target == null) return;
        if (_isThrow)
        {
            if (!GameManager.PlayerDead) FaceTarget(HipsPosition(target));
            return;
        }
        if (GameManager.CanPlay && _canMoveNextEnemy)
        {
            var goal = target.Agent != null ? target.Agent.transform.position : target.transform.position;
            _distance = Vector3.Distance(_transform.position, goal);
            // Re-plan only when the goal moved: the path to a standing enemy does not change.
            if (_agent.nextPosition != goal && (!_hasGoal || !_agent.hasPath && !_agent.pathPending || Vector3.DistanceSquared(goal, _lastGoal) > 1e-4f))
            {
                _agent.ResetPath();
                _agent.SetDestination(goal);
                _lastGoal = goal;
                _hasGoal = true;
            }
        }
        if (_distance < stopDistance && _canMoveNextEnemy)
        {
            _canMoveNextEnemy = false;
            _agent.isStopped = true;
        }
        if (_canMoveNextEnemy) return;
        FaceTarget(HipsPosition(target));
    }

    static Vector3 HipsPosition(EnemyComponent enemy)
        => enemy.EnemyPuppetHips != null ? enemy.EnemyPuppetHips.transform.position : enemy.transform.position;

    /// <summary>Turns the rig about the vertical toward <paramref name="destination"/>, smoothly.</summary>
    public void FaceTarget(Vector3 destination)
    {
        var direction = destination - _transform.position;
        direction.Y = 0f;
        if (direction == Vector3.Zero) return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        _transform.rotation = Quaternion.Slerp(_transform.rotation, look, Math.Clamp(FaceTurnRate * Time.deltaTime, 0f, 1f));
    }

    /// <summary>Like <see cref="FaceTarget"/>, but tilts up toward a higher point (never down).</summary>
    public void FaceToBoss(Vector3 destination)
    {
        var direction = destination - _transform.position;
        direction.Y = MathF.Max(direction.Y, 0f);
        if (direction == Vector3.Zero) return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        _transform.rotation = Quaternion.Slerp(_transform.rotation, look, Math.Clamp(FaceTurnRate * Time.deltaTime, 0f, 1f));
    }

    /// <summary>World position of the current target's hips: where the camera stares after the player's death.</summary>
    public Vector3 GetKillerPosition()
    {
        var target = CurrentTarget;
        return target != null ? HipsPosition(target) : _transform.position + _transform.forward;
    }

    /// <summary>Sets the walking logic running. Nothing in the game calls it; the game start does the same.</summary>
    public void Activate() => _isActive = true;

    void Death()
    {
        _isDead = true;
        enabled = false;
    }
}
