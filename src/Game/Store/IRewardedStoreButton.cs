namespace Modules.Store;

/// <summary>A store button that pays out once a rewarded video it asked for has been watched.</summary>
public interface IRewardedStoreButton
{
    /// <summary>The pay-out; called only when the video's reward was granted.</summary>
    void Success();
}
