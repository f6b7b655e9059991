using System.Numerics;
using System.Runtime.CompilerServices;
using Implementations.Managers;
using Implementations.Player;
using Implementations.Weapon;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Puppet;
using Platform.Tasks;

namespace Implementations.Enemies;

/// <summary>
/// The enemy's animated body, where hits turn into physics. A survivable hit knocks the whole enemy
/// back as one rigid body with the puppet off and it gets up half a second later; a fatal hit hands the
/// body to the puppet, whose root muscle follows the thrown body for half a second before the whole
/// puppet goes limp. A living enemy that gets close punches the player.
/// </summary>
public sealed partial class EnemyBody : Behaviour
{
    /// <summary>The enemy starts a punch when the player is nearer than this, in metres.</summary>
    const float PunchDistance = 1.5f;
    /// <summary>Seconds of game time from the start of a punch to the moment it lands.</summary>
    const float PunchLandDelay = 1f;
    /// <summary>Seconds of game time the knocked-back body slides before it gets up.</summary>
    const float KnockBackTime = 0.5f;
    /// <summary>Seconds of game time the root muscle follows the thrown body after a fatal hit.</summary>
    const float DeadRigDelay = 0.5f;

    PuppetMaster? _puppet;
    Rigidbody? _rigidbody;
    EnemyMove? _enemyMove;
    NavMeshAgent? _agent;
    EnemyAnimations? _enemyAnimations;
    EnemyCone? _enemyCone;
    EnemyHealth? _enemyHealth;
    EnemyWeapon? _enemyWeapon;
    bool _isAfterHit;
    Transform? _player;
    Transform? _playerWeapon;
    bool _isHitPlayer;
    SequenceHandle? _hitRoutine;
    bool isDead;
    Func<ValueTask>? _waitForStop, _setDeadRig, _activeHitTrigger;
    Func<Vector3, ValueTask>? _knockBack;

    /// <summary>True once a fatal hit has been dealt; the one test of an enemy's death.</summary>
    public bool IsEnemyDead => isDead;

    /// <summary>The impulse of the last fatal hit, in the body's own axes (for tuning and tests).</summary>
    internal Vector3 LastHitImpulse { get; private set; }

    /// <summary>True from a survivable hit until the enemy is back on its feet.</summary>
    internal bool IsAfterHit => _isAfterHit;

    /// <summary>True while a punch is under way (and after one that landed).</summary>
    internal bool IsHitPlayer => _isHitPlayer;

    protected override void Awake()
    {
        _puppet = GetComponentInParent<EnemyComponent>(true)?.Puppet;
        _rigidbody = GetComponent<Rigidbody>();
        _enemyMove = GetComponentInParent<EnemyMove>(true);
        _agent = GetComponentInParent<NavMeshAgent>(true);
        _enemyAnimations = GetComponent<EnemyAnimations>();
        _enemyHealth = GetComponentInParent<EnemyHealth>(true);
        var player = FindFirstObjectByType<PlayerComponent>();
        _player = player != null ? player.transform : null;
        var sword = FindFirstObjectByType<SwordMove>();
        _playerWeapon = sword != null ? sword.transform : null;
        _waitForStop = WaitForStop;
        _setDeadRig = SetDeadRig;
        _activeHitTrigger = ActiveHitTriggerAfterTime;
        _knockBack = KnockBack;
    }

    protected override void Start() => TakeProps();

    void TakeProps()
    {
        _enemyCone = GetComponentInChildren<EnemyCone>();
        _enemyWeapon = GetComponentInChildren<EnemyWeapon>();
    }

    protected override void FixedUpdate()
    {
        // The switched-off puppet travels with the knocked-back body so it wakes up in the right place. Once a
        // fatal hit has put the body under the puppet, following it would drag the body along and chase it.
        if (_isAfterHit && !isDead && _puppet != null && _rigidbody != null) _puppet.transform.position = _rigidbody.position;
    }

    protected override void Update()
    {
        // A won level is over: what is left of the pack stands down instead of punching the winner.
        if (_player == null || _isHitPlayer || _isAfterHit || GameManager.LevelWon) return;
        if (Vector3.Distance(_player.position, transform.position) >= PunchDistance) return;
        _isHitPlayer = true;
        HitPlayer(_playerWeapon != null && _playerWeapon.localRotation.Y > 0f);
    }

    /// <summary>Starts a punch (or, for an armed enemy, a sword slash) that kills the player 1 s later unless the enemy is downed first.</summary>
    public void HitPlayer(bool isRightHit)
    {
        if (_enemyAnimations == null) return;
        var health = GetComponentInParent<EnemyHealth>(true);
        if (health == null || health.Value < 2) _enemyAnimations.HitPlayer(isRightHit);
        else _enemyAnimations.PlaySwordSlash();
        _hitRoutine = TimedSequence.Run(this, _activeHitTrigger!);
    }

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask ActiveHitTriggerAfterTime()
    {
        await Wait.Seconds(PunchLandDelay);
        if ((_enemyMove != null && _enemyMove.IsEnemyDie) || _isAfterHit)
        {
            _isHitPlayer = false;
            return;
        }
        if (GameEvents.Instance?.RaisePlayerGetHit() != true) return;
        _enemyAnimations?.SetHitSpeed();
    }
}
