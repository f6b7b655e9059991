using System.Numerics;
using System.Runtime.CompilerServices;
using Implementations.Player;
using Platform.Animation;
using Platform.Core;
using Platform.Rendering;
using Platform.Tasks;

namespace Implementations.Enemies;

/// <summary>
/// The cannon a <see cref="EnemyType.Dwarf"/> sits in. Once its pack is current it turns to follow
/// the player, and when the player comes within <see cref="shotDistance"/> it fires the dwarf at them,
/// once.
/// </summary>
public sealed class EnemyCannon : Behaviour
{
    /// <summary>Seconds of game time from the decision to fire to the shot (the dwarf's jump starts then too).</summary>
    public const float ShotDelay = 0.4f;

    /// <summary>The cannon fires when the player is nearer than this, in metres.</summary>
    public float shotDistance = 8f;
    /// <summary>The dwarf's animator (trigger "Fly").</summary>
    public Animator? animDwarf;
    /// <summary>The cannon's animator (trigger "Shoot").</summary>
    public Animator? animCannon;
    /// <summary>The muzzle flash and smoke.</summary>
    public ParticleSystem? ps;

    internal bool _isActive;
    internal Transform? _player;
    PlayerComponent? _playerComponent;
    EnemyDwarf? _enemyDwarf;
    Func<ValueTask>? _shootTimer;

    static readonly int SHOOT = Animator.StringToHash("Shoot");
    static readonly int FLY = Animator.StringToHash("Fly");

    /// <summary>True while the cannon aims at the player.</summary>
    public bool IsActive => _isActive;

    /// <summary>The dwarf loaded in this cannon.</summary>
    public EnemyDwarf? Dwarf => _enemyDwarf;

    protected override void Awake()
    {
        _playerComponent = FindFirstObjectByType<PlayerComponent>();
        _enemyDwarf = GetComponentInChildren<EnemyDwarf>(true);
        _shootTimer = Shoot_Timer;
    }

    /// <summary>Starts aiming at the player.</summary>
    public void Activate()
    {
        _player = _playerComponent != null ? _playerComponent.transform : null;
        _isActive = true;
    }

    protected override void Update()
    {
        if (!_isActive || _player == null) return;
        var toPlayer = _player.position - transform.position;
        if (toPlayer.LengthSquared() > 1e-8f) transform.rotation = MathUtil.LookRotation(toPlayer, Vector3.UnitY);
        if (toPlayer.Length() >= shotDistance) return;
        _isActive = false;
        TimedSequence.Run(this, _shootTimer!);
        if (_enemyDwarf != null && _playerComponent != null) _enemyDwarf.MoveToPlayer(_playerComponent);
    }

    /// <summary>The shot itself, <see cref="ShotDelay"/> after the decision: recoil, flash and the dwarf's flying pose.</summary>
    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    public async ValueTask Shoot_Timer()
    {
        await Wait.Seconds(ShotDelay);
        if (animCannon != null) animCannon.SetTrigger(SHOOT);
        ps?.Play();
        if (animDwarf != null) animDwarf.SetTrigger(FLY);
    }
}
