using Implementations.Managers;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Implementations.Player;

/// <summary>
/// The dummy of the player's body, hidden while the player lives (the player is a camera without a
/// body). When the player is killed it is shown and launched backwards (<see cref="DeadBody"/>), plays
/// a fall, goes limp and then freezes where it lies.
/// </summary>
public sealed class FakeBody : Behaviour
{
    /// <summary>The dummy's ragdoll.</summary>
    public PuppetMaster? puppet;
    /// <summary>Plays the fall (trigger "Fall").</summary>
    public Animator? FakeBodyAnimator;

    DeadBody? _deadBody;
    Action? _flyDeadBody;
    GameEvents? _hub;

    /// <summary>True once the dummy has been launched.</summary>
    public bool IsFlying { get; private set; }

    public DeadBody? DeadBody => _deadBody;

    protected override void Awake()
    {
        _deadBody = GetComponentInChildren<DeadBody>(true);
        _flyDeadBody = FlyDeadBody;
        // Subscribed for its whole life, hidden or not: the hidden dummy must still hear the death.
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnPlayerGetHit += _flyDeadBody;
    }

    protected override void Start()
    {
        if (!IsFlying) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_hub != null) _hub.OnPlayerGetHit -= _flyDeadBody;
        _hub = null;
    }

    /// <summary>The player was killed: the dummy appears and flies.</summary>
    public void FlyDeadBody()
    {
        if (IsFlying) return;
        IsFlying = true;
        gameObject.SetActive(true);
        _deadBody?.FlyDeadBody();
    }

    /// <summary>The ragdoll goes limp.</summary>
    public void UnfastenRagdoll()
    {
        if (puppet != null) puppet.pinWeight = 0f;
    }

    /// <summary>Every body of the ragdoll freezes where it lies: they are made kinematic.</summary>
    public void StopMove()
    {
        if (puppet == null) return;
        var bodies = puppet.GetComponentsInChildren<Rigidbody>(true);
        for (int i = 0; i < bodies.Length; i++) bodies[i].isKinematic = true;
    }
}
