using Platform.Core;
using Platform.UI;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>
/// Counts rewarded videos toward unlocking one video item (its card); the count is stored, so it
/// survives closing the store and restarting the game. Shows the progress as "watched/needed".
/// </summary>
public sealed class VideoAdsComponentButton : Behaviour, IRewardedStoreButton
{
    public StoreCard? _storeItemComponent;
    public Text? _videoCount;

    protected override void OnEnable() => Refresh();

    /// <summary>Rewrites the progress text from storage.</summary>
    public void Refresh()
    {
        var settings = _storeItemComponent?.Settings;
        if (settings == null || _videoCount == null) return;
        int watched = Saves.StoreItem(settings).GetVideoCount();
        _videoCount.text = watched.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + settings.VideoAdsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClicked()
    {
        StoreEvents.RewardedRequester = this;
        StoreEvents.ShowRewarded();
    }

    public void Success()
    {
        var settings = _storeItemComponent?.Settings;
        if (settings == null) return;
        var stored = Saves.StoreItem(settings);
        int n = stored.GetVideoCount() + 1;
        stored.SetVideoCount(n);
        Refresh();
        if (n >= settings.VideoAdsCount)
        {
            stored.IsLocked = false;
            _storeItemComponent!.Unlock();
        }
        // The count and the lock are written without a flush of their own, and a watched video is
        // paid for: commit them now rather than at the next stored change or at exit.
        Platform.Core.GameHost.Current.Prefs.Flush();
        StoreEvents.RewardedComplete();
    }
}
