using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>The same milestones as <see cref="AttributionReports"/>, for the second analytics SDK, which always receives them.</summary>
public static class SecondAnalyticsReports
{
    static readonly MilestoneReporter Reporter = new(static name => SdkServices.secondAnalytics?.ReportEvent(name));

    /// <summary>The level milestone for level number <paramref name="value"/> (5, 10, 15, 20).</summary>
    public static void NotifyLevel(int value) => Reporter.Level(value);
    /// <summary>The interstitial milestone for <paramref name="count"/> completed interstitials (5, 10, 15).</summary>
    public static void NotifyInterstitial(int count) => Reporter.Interstitial(count);
    /// <summary>The rewarded milestone for <paramref name="count"/> completed rewarded videos (5, 10).</summary>
    public static void NotifyRewarded(int count) => Reporter.Rewarded(count);
}
