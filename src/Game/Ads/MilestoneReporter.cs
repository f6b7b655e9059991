using System.Globalization;
using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>
/// Milestones of play for an SDK that counts them: every fifth level up to level 20, every fifth
/// completed interstitial up to 15 and every fifth completed rewarded video up to 10. Each milestone
/// goes to <c>report</c> as the event name followed by its number.
/// </summary>
internal sealed class MilestoneReporter(Action<string> report)
{
    const int MaxLevel = 20;
    const int MaxInterstitials = 15;
    const int MaxRewarded = 10;

    public void Level(int value) => Send(AttributionEventNames.LevelAchieved, value, MaxLevel);
    public void Interstitial(int count) => Send(AttributionEventNames.InterstitialAd, count, MaxInterstitials);
    public void Rewarded(int count) => Send(AttributionEventNames.RewardedAd, count, MaxRewarded);

    internal static bool IsMilestone(int n, int limit) => n % 5 == 0 && n <= limit;

    void Send(string kind, int n, int limit)
    {
        if (IsMilestone(n, limit)) report(kind + n.ToString(CultureInfo.InvariantCulture));
    }
}
