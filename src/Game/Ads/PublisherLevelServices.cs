namespace Implementations.Managers;

/// <summary>
/// The flow's level services as the publisher runs them: level reports to the facade and to event
/// analytics, and the interstitial through the ad adapter. Stateless; every host shares the one instance.
/// </summary>
public sealed class PublisherLevelServices : ILevelServices
{
    /// <summary>The shared instance.</summary>
    public static readonly PublisherLevelServices Instance = new();

    PublisherLevelServices() { }

    public void LevelStarted(int levelNumber)
    {
        Quillet.NotifyLevelStart(levelNumber);
        EventsAnalytics.Instance?.LevelStart();
    }

    public void LevelWon(int levelNumber, float seconds)
    {
        EventsAnalytics.Instance?.LevelWin(seconds);
        Quillet.NotifyLevelCompleted(levelNumber, true);
    }

    public void LevelLost(int levelNumber, float seconds)
    {
        Quillet.NotifyLevelCompleted(levelNumber, false);
        EventsAnalytics.Instance?.LevelLose(seconds);
    }

    public Task ShowInterstitial()
    {
        AdvertisingAdapter.Instance?.ShowInterstitial();
        return Task.CompletedTask;
    }
}
