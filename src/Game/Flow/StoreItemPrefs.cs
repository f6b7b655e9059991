using Modules.Store;
using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// The stored state of one store item: an initialised marker under its id, its lock flag and the
/// rewarded videos watched toward it. A short-lived view; all state is in the store.
/// </summary>
public sealed class StoreItemPrefs
{
    readonly string _key;
    readonly string _lockedKey;
    readonly string _videoAdsCountKey;

    /// <summary>Initialises the item's entries on first sight; later changes to its settings do not reset them.</summary>
    public StoreItemPrefs(IItemSettings settings)
    {
        _key = settings.Id;
        _lockedKey = _key + "Locked";
        _videoAdsCountKey = _key + "VideoAdsCount";

        var store = GameHost.Current.Prefs;
        if (store.HasKey(_key)) return;
        store.SetInt(_key, 1);
        store.SetInt(_lockedKey, settings.IsLocked ? 1 : 0);
        store.SetInt(_videoAdsCountKey, 0);
        // An item paid for with videos always starts locked, whatever its settings say.
        if (settings.VideoAdsCount >= 1 && !settings.IsLocked) store.SetInt(_lockedKey, 1);
        store.Flush();
    }

    /// <summary>Whether the item is locked now. Setting it is not flushed by itself; the next wrapper write flushes it.</summary>
    public bool IsLocked
    {
        get => GameHost.Current.Prefs.GetInt(_lockedKey) == 1;
        set => GameHost.Current.Prefs.SetInt(_lockedKey, value ? 1 : 0);
    }

    /// <summary>Rewarded videos already watched toward this item (0 when never stored).</summary>
    public int GetVideoCount() => GameHost.Current.Prefs.GetInt(_videoAdsCountKey);

    /// <summary>Stores the watched-video count; not flushed by itself.</summary>
    public void SetVideoCount(int value) => GameHost.Current.Prefs.SetInt(_videoAdsCountKey, value);
}
