namespace Implementations.Managers;

/// <summary>The ad notifications the adapter queues and dispatches one per frame.</summary>
public enum CallbackTypes
{
    RewardedOpened = 0,
    RewardedClosed = 1,
    RewardedEnded = 2,
    RewardedReward = 3,
    RewardedShowFailed = 4,
    RewardedAvailable = 5,
    RewardedNotAvailable = 6,
    InterstitialOpened = 7,
    InterstitialClosed = 8,
    InterstitialEnded = 9,
    InterstitialFailed = 10,
    BannerPresented = 11,
}
