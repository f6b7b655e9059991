using Platform.Core;

namespace Modules.Store;

/// <summary>
/// The store's own announcements, raised by its components. <see cref="OnShowRewarded"/> is what
/// <see cref="StoreRewardedVideos"/> answers: the requesting button names itself in
/// <see cref="RewardedRequester"/> just before raising it.
/// </summary>
public static class StoreEvents
{
    sealed class State
    {
        public Action? itemUnlocked, changePageIndex, showRewarded, rewardedComplete;
        public IRewardedStoreButton? requester;
    }

    static State S => HostState.Get<State>();

    /// <summary>A card was unlocked.</summary>
    public static event Action? OnItemUnlocked { add => S.itemUnlocked += value; remove => S.itemUnlocked -= value; }
    /// <summary>The store's current page changed.</summary>
    public static event Action? OnChangePageIndex { add => S.changePageIndex += value; remove => S.changePageIndex -= value; }
    /// <summary>A store button asks for a rewarded video.</summary>
    public static event Action? OnShowRewarded { add => S.showRewarded += value; remove => S.showRewarded -= value; }
    /// <summary>A store button's video paid out.</summary>
    public static event Action? OnRewardedComplete { add => S.rewardedComplete += value; remove => S.rewardedComplete -= value; }

    /// <summary>The button whose request the next <see cref="OnShowRewarded"/> carries, or null (a button that shows its own video).</summary>
    public static IRewardedStoreButton? RewardedRequester { get => S.requester; set => S.requester = value; }

    public static void ItemUnlocked() => S.itemUnlocked?.Invoke();
    public static void ChangePageIndex() => S.changePageIndex?.Invoke();
    public static void ShowRewarded() => S.showRewarded?.Invoke();
    public static void RewardedComplete() => S.rewardedComplete?.Invoke();
}
