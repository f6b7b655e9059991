using Implementations.Managers;
using Platform.Core;

namespace Implementations.Boss;

/// <summary>
/// What every boss machine shares: only the machine of the stored mode stays in the room, and it hears
/// the fight start on the hub for as long as it lives (the hub outlives the room, so the handler is
/// taken off again when the machine goes).
/// </summary>
public abstract class BossMachine : Behaviour
{
    GameEvents? _hub;
    Action<BossMode>? _onBossStart;

    /// <summary>The fight this machine runs.</summary>
    protected abstract BossMode Mode { get; }

    /// <summary>Called once when the fight of <see cref="Mode"/> starts.</summary>
    protected abstract void OnFightStart();

    /// <summary>Starts listening for the fight's start; called from the machine's own Awake.</summary>
    protected void ListenForBossStart()
    {
        _onBossStart ??= mode => { if (mode == Mode) OnFightStart(); };
        _hub = GameEvents.Instance;
        if (_hub != null) _hub.OnBossStart += _onBossStart;
    }

    /// <summary>Keeps this machine for its own mode and switches it off for any other; true when it stays.</summary>
    protected bool StaysFor(BossMode mode)
    {
        if (mode == Mode) return true;
        gameObject.SetActive(false);
        return false;
    }

    protected override void OnDestroy()
    {
        if (_hub is not null) _hub.OnBossStart -= _onBossStart;
        _hub = null;
    }
}
