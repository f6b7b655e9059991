using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>Milestones for the attribution SDK: every fifth level, interstitial and rewarded video, up to a limit. Sent only when attribution is enabled.</summary>
public static class AttributionReports
{
    static readonly MilestoneReporter Reporter = new(static name =>
    {
        if (Quillet.Settings.UseAttribution) SdkServices.attribution?.ReportEvent(name);
    });

    /// <summary>The level milestone for level number <paramref name="value"/> (5, 10, 15, 20).</summary>
    public static void NotifyLevel(int value) => Reporter.Level(value);
    /// <summary>The interstitial milestone for <paramref name="count"/> completed interstitials (5, 10, 15).</summary>
    public static void NotifyInterstitial(int count) => Reporter.Interstitial(count);
    /// <summary>The rewarded milestone for <paramref name="count"/> completed rewarded videos (5, 10).</summary>
    public static void NotifyRewarded(int count) => Reporter.Rewarded(count);
}
