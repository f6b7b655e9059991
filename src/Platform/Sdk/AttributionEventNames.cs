namespace Platform.Sdk;

/// <summary>The attribution SDK's standard event names; milestone events append their count directly ("level_achieved5").</summary>
public static class AttributionEventNames
{
    public const string LevelAchieved = "level_achieved";
    public const string InterstitialAd = "interstitial_ad";
    public const string RewardedAd = "rewarded_ad";
}
