/*
 * Checks the per-item state of the store: an initialised marker, a lock and a count of watched
 * videos, kept under keys that start with the item's id. The first Saves.StoreItem call for an id
 * writes them from the designed settings, and later calls read only what is stored.
 * RecordingPrefsStore counts writes and flushes, so a test resets it after the setup.
 */
using Game.Tests.Support;
using Modules.Saves;
using Modules.Store;
using Platform.Core;

namespace Game.Tests.Flow;

/// <summary>A store item's designed settings, for tests.</summary>
public sealed record Item(string Id, bool IsLocked, int VideoAdsCount, int Price = 100, bool CanBeSell = true) : IItemSettings
{
    public string Sprite => "s" + Id;
    public string LockedSprite => "l" + Id;
}

public sealed class StoreItemPrefsTests
{
    [Theory]
    [InlineData(false, 0, false)] // free to use
    [InlineData(true, 0, true)]   // bought with coins
    [InlineData(false, 3, true)]  // paid with videos: always starts locked
    [InlineData(true, 3, true)]
    public void First_sight_stores_the_lock_and_no_videos_watched(bool designedLocked, int videos, bool storedLocked)
    {
        var store = new RecordingPrefsStore();
        using var host = new GameHost(new GameHostOptions { Prefs = store });
        // Creates the general wrappers now, so that Reset discards their default writes and the
        // flush count below covers the item alone.
        _ = Saves.SoftCurrency;
        store.Reset();

        var prefs = Saves.StoreItem(new Item("7", designedLocked, videos));

        Assert.Equal(storedLocked, prefs.IsLocked);
        Assert.Equal(1, store.GetInt("7"));
        Assert.Equal(storedLocked ? 1 : 0, store.GetInt("7Locked"));
        Assert.Equal(0, prefs.GetVideoCount());
        // GetVideoCount would also give 0 for an absent key, so the key itself is checked.
        Assert.True(store.HasKey("7VideoAdsCount"));
        // The three keys share a single flush.
        Assert.Equal(1, store.Flushes);
    }

    [Fact]
    public void Once_initialised_the_stored_state_ignores_later_settings_and_writes_are_not_flushed()
    {
        var store = new RecordingPrefsStore();
        using var host = new GameHost(new GameHostOptions { Prefs = store });
        var prefs = Saves.StoreItem(new Item("2", true, 0));
        prefs.IsLocked = false;
        prefs.SetVideoCount(2);
        store.Reset();

        // Five videos would lock an item on first sight, but the marker stored for "2" keeps it
        // unlocked with its count of 2.
        var later = Saves.StoreItem(new Item("2", true, 5));

        Assert.False(later.IsLocked);
        Assert.Equal(2, later.GetVideoCount());
        Assert.Empty(store.Writes);

        later.IsLocked = true;
        later.SetVideoCount(3);
        // The setters only change the store; flushing is left to the caller.
        Assert.Equal(0, store.Flushes);
    }
}
