using Implementations.Managers;
using Platform.Core;
using Platform.Physics;
using Platform.Tasks;

namespace Implementations.Player;

public sealed partial class PlayerMovement
{
    /// <summary>
    /// Heads for the boss room's entry point; finishes once the agent has its path, and from then on
    /// the arrival is watched every frame.
    /// </summary>
    public async Task StartMoveToBoss()
    {
        if (_agent == null || _bossMoveToPoint == null) return;
        // Stopped for a dwarf or after a fall the agent is off, and an agent that is off never gets a path.
        if (!_agent.enabled) _agent.enabled = true;
        _agent.ResetPath();
        _agent.SetDestination(_bossMoveToPoint.position);
        await Wait.Until(_agentHasPath!);
        _isMoveToBossRoom = true;
    }

    bool AgentHasPath() => _agent == null || _agent.hasPath;

    /// <summary>Walks on to the stand point of the boss fight, right up to it.</summary>
    void GoToBoss()
    {
        _isMoveToBossRoom = false;
        _isMoveToBoss = true;
        _bossPosition = _bossModeController != null ? _bossModeController.GetPlayerPoint() : null;
        if (_agent == null) return;
        if (_bossPosition != null) _agent.SetDestination(_bossPosition.position);
        _agent.stoppingDistance = 0f;
    }

    /// <summary>Throws the weapon at the boss and waits in place until it strikes (then <see cref="MoveToBoss"/> walks on).</summary>
    void ThrowWeaponToBoss()
    {
        GoToBoss();
        _swordMove?.ThrowInBoss();
        if (_agent != null) _agent.isStopped = true;
    }

    /// <summary>A collider entered the rig's trigger: glass floors break, floors below catch a fall, marked zones tilt the camera.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (go.TryGetComponent<PlayerGlassFlor>(out var flor)) TimedSequence.Start(this, () => BreakFlor(flor!));
        if (_isFlyDown && go.CompareTag(FlorTag)) AfterFlyDown();
        if (go.TryGetComponent<PlayerLookDown>(out _)) LookDown(true).Forget();
    }

    /// <summary>The glass under the rig breaks: the rig stops walking and drops under gravity.</summary>
    async Task BreakFlor(PlayerGlassFlor flor)
    {
        _isFlyDown = true;
        if (_agent != null)
        {
            _agent.isStopped = true;
            _agent.enabled = false;
        }
        flor.BreakGlass(_transform.position);
        await Wait.Seconds(0.1f);
        if (_body == null) return;
        _body.isKinematic = false;
        _body.useGravity = true;
        _body.constraints = RigidbodyConstraints.None;
        await Wait.FixedUpdate();
        // A second's worth of gravity at once, so the drop starts briskly.
        if (_body != null) _body.velocity = Physics.gravity;
    }

    /// <summary>The falling rig reached the floor below: it walks on from there toward its target.</summary>
    void AfterFlyDown()
    {
        _isFlyDown = false;
        if (_agent != null) _agent.enabled = true;
        if (_body != null)
        {
            _body.isKinematic = true;
            _body.useGravity = false;
            _body.constraints = RigidbodyConstraints.FreezeAll;
        }
        if (_agent != null) _agent.isStopped = false;
        _hasGoal = false;
    }
}
