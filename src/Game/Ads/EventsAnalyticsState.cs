namespace Implementations.Managers;

/// <summary>The per-host slot behind <see cref="EventsAnalytics.Instance"/>.</summary>
internal sealed class EventsAnalyticsState
{
    public EventsAnalytics? Instance;
}
