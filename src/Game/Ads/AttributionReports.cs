using System.Globalization;
using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>Milestones for the attribution SDK: every fifth level, interstitial and rewarded video, up to a limit. Sent only when attribution is enabled.</summary>
public static class AttributionReports
{
    const int _maxNotifyLevel = 20;
    const int _maxInterstitialCount = 15;
    const int _maxRewardedCount = 10;

    /// <summary>The level milestone for level number <paramref name="value"/> (5, 10, 15, 20).</summary>
    public static void NotifyLevel(int value) => Send(AttributionEventNames.LevelAchieved, value, _maxNotifyLevel);
    /// <summary>The interstitial milestone for <paramref name="count"/> completed interstitials (5, 10, 15).</summary>
    public static void NotifyInterstitial(int count) => Send(AttributionEventNames.InterstitialAd, count, _maxInterstitialCount);
    /// <summary>The rewarded milestone for <paramref name="count"/> completed rewarded videos (5, 10).</summary>
    public static void NotifyRewarded(int count) => Send(AttributionEventNames.RewardedAd, count, _maxRewardedCount);

    internal static bool IsMilestone(int n, int limit) => n % 5 == 0 && n <= limit;

    static void Send(string kind, int n, int limit)
    {
        if (!IsMilestone(n, limit) || !Quillet.Settings.UseAttribution) return;
        SdkServices.attribution?.ReportEvent(kind + n.ToString(CultureInfo.InvariantCulture));
    }
}
