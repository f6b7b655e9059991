using Platform.Core;
using Platform.Tweening;

namespace Implementations.Enemies;

/// <summary>
/// The small enemy a cannon fires at the player. Landing on the player kills it; a fast enough
/// swing strikes it out of the air, which ends its flight.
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

    /// <summary>True while the dwarf is in the air.</summary>
    public bool IsFlying => _sequence != null && _sequence.IsActive();

    /// <summary>The weapon struck the dwarf: its flight ends where it is.</summary>
    public void OnHit() => KillFlight();

    protected override void OnDestroy() => KillFlight();

    void KillFlight()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}
