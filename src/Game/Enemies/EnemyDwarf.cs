using System.Numerics;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Implementations.Enemies;

/// <summary>
/// The small enemy a cannon fires at the player. It leaves the cannon in an arc onto the player and
/// kills them on landing; a fast enough swing strikes it out of the air first, which ends its flight
/// and hands it to its ragdoll.
/// </summary>
public sealed class EnemyDwarf : Behaviour
{
    /// <summary>Flight distance that takes <see cref="flyTime"/>, metres.</summary>
    public float baseDistance = 10f;
    /// <summary>Seconds of flight over <see cref="baseDistance"/>.</summary>
    public float flyTime = 1f;
    /// <summary>Height of the flight's arc, metres.</summary>
    public float flyMagnitude = 2f;

    internal Tween? _sequence;
    EnemyMove? _enemyMove;
    EnemyComponent? _enemyComponent;
    Rigidbody? _body;
    Action? _landed;

    /// <summary>True while the dwarf is in the air (or waiting for the shot).</summary>
    public bool IsFlying => _sequence != null && _sequence.IsActive();

    /// <summary>True once the cannon has fired it.</summary>
    public bool IsLaunched { get; private set; }

    protected override void Awake()
    {
        _enemyMove = GetComponentInChildren<EnemyMove>(true);
        _enemyComponent = GetComponent<EnemyComponent>();
        _body = GetComponentInChildren<Rigidbody>(true);
        _landed = Landed;
    }

    /// <summary>Launches the dwarf at <paramref name="player"/>: the player halts for it and it jumps after the cannon's shot delay.</summary>
    public void MoveToPlayer(PlayerComponent player)
    {
        IsLaunched = true;
        transform.SetParent(null, true);
        if (_body != null)
        {
            _body.isKinematic = true;
            _body.useGravity = false;
        }
        if (_enemyMove != null)
        {
            _enemyMove.CanMove = true;
            _enemyMove.IsEnemyDie = false;
            _enemyMove._isFirstStep = false;
        }
        var end = _enemyComponent != null ? player.OnDwarfShot(_enemyComponent) : player.transform.position;
        float d = Vector3.Distance(end, transform.position);
        _sequence?.Kill();
        _sequence = transform.DOJump(end, flyMagnitude, 1, d / baseDistance * flyTime)
            .SetDelay(EnemyCannon.ShotDelay)
            .SetEase(Ease.Linear)
            .SetLink(gameObject)
            .OnComplete(_landed);
    }

    void Landed()
    {
        if (GameManager.CanPlay) GameEvents.Instance?.RaisePlayerGetHit();
        if (_body == null) return;
        _body.isKinematic = false;
        _body.useGravity = true;
    }

    /// <summary>The weapon struck the dwarf: its flight ends where it is.</summary>
    public void OnHit() => KillFlight();

    protected override void OnDestroy() => KillFlight();

    void KillFlight()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
