namespace Implementations.Managers;

/// <summary>The per-host slot behind <see cref="GameEvents.Instance"/>.</summary>
internal sealed class GameEventsState
{
    public GameEvents? Instance;
}
