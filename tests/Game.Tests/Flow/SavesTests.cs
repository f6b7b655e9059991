/*
 * Pins down how the static Saves wrappers map to preference keys, which defaults they write on a
 * fresh store, and how they behave across hosts. Saves works on the store of the current GameHost,
 * so a test creates the host before touching a wrapper. A restart is played by disposing one host
 * and opening another over the same store.
 */
using Game.Tests.Support;
using Modules.Saves;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Flow;

public sealed class SavesTests
{
    [Fact]
    public void A_fresh_installation_creates_only_the_non_zero_and_string_keys_in_table_order()
    {
        var store = new RecordingPrefsStore();
        using var host = new GameHost(new GameHostOptions { Prefs = store });

        _ = Saves.IsFirstApplicationStart();   // any member creates every wrapper, first

        // The whole write list is compared, so an extra key or a changed order fails.
        // FirstApplicationStart comes last because the call itself writes it, after the wrappers
        // have been created.
        Assert.Equal(new[]
        {
            "SoundSetting", "VibrationSetting", "CurrentApplicationVersion", "SelectedStoreItem",
            "CurrentLevel", "GameView", "GiftIndex", "FirstApplicationStart",
        }, store.Writes);
        Assert.Equal(1, store.GetInt("SoundSetting"));
        Assert.Equal(1, store.GetInt("VibrationSetting"));
        Assert.Equal(1, store.GetInt("CurrentLevel"));
        // The fallback "missing" tells a key stored with an empty string from a key that does not
        // exist.
        foreach (var key in new[] { "CurrentApplicationVersion", "SelectedStoreItem", "GameView", "GiftIndex" })
            Assert.Equal("", store.GetString(key, "missing"));
        // Integers whose default is zero are not written until they are set, so their keys must be
        // absent.
        foreach (var key in new[] { "PrivacyPolicy", "SoftCurrency", "HardCurrency", "Level", "ChestKeys", "ChestPremiumItemOpenedKeys",
                                    "RewardVideoCount", "InterstitialVideoCount", "StoreIndex", "ForceRewardedAds", "BossMode" })
            Assert.False(store.HasKey(key), key);
    }

    [Fact]
    public void Every_value_has_its_default_and_key()
    {
        using var host = new GameHost();
        var ints = new (PrefsInt wrapper, string key, int value)[]
        {
            (Saves.PrivacyPolicy, Saves.PrivacyPolicyKey, 0), (Saves.SoundSetting, Saves.SoundSettingKey, 1),
            (Saves.VibrationSetting, Saves.VibrationSettingKey, 1), (Saves.SoftCurrency, Saves.SoftCurrencyKey, 0),
            (Saves.HardCurrency, Saves.HardCurrencyKey, 0), (Saves.LevelComplete, Saves.LevelCompleteKey, 0),
            (Saves.ChestKeys, Saves.ChestKey, 0), (Saves.ChestPremiumItemOpened, Saves.ChestPremiumItemOpenedKeys, 0),
            (Saves.RewardVideoCount, Saves.RewardVideoCountKey, 0), (Saves.InterstitialVideoCount, Saves.InterstitialVideoCountKey, 0),
            (Saves.CurrentLevel, Saves.CurrentLevelKey, 1), (Saves.StoreIndex, Saves.STORE_INDEX, 0),
            (Saves.ForceRewardedAds, Saves.FORCE_REWARDED_ADS_KEY, 0), (Saves.BossMode, Saves.BOSS_MODE, 0),
        };
        foreach (var (wrapper, key, value) in ints)
        {
            Assert.Equal(value, wrapper.Value);
            // 41 differs from both defaults in the table, 0 and 1, so finding it under the key
            // proves that the wrapper writes there.
            wrapper.Value = 41;
            Assert.Equal(41, host.Prefs.GetInt(key));
        }
        var strings = new (PrefsString wrapper, string key)[]
        {
            (Saves.ApplicationVersion, "CurrentApplicationVersion"), (Saves.SelectedStoreItem, "SelectedStoreItem"),
            (Saves.GameView, "GameView"), (Saves.GiftIndex, "GiftIndex"),
        };
        foreach (var (wrapper, key) in strings)
        {
            Assert.Equal("", wrapper.Value);
            wrapper.Value = "x";
            Assert.Equal("x", host.Prefs.GetString(key));
        }
        // The loop above takes the key names from the constants and would not notice a renamed
        // one. These literals do; a changed key would leave players' stored values unread.
        Assert.Equal("Level", Saves.LevelCompleteKey);
        Assert.Equal("ChestKeys", Saves.ChestKey);
    }

    [Fact]
    public void Values_and_the_first_start_survive_a_restart_and_each_host_starts_clean()
    {
        var store = new MemoryPrefsStore();
        using (var first = new GameHost(new GameHostOptions { Prefs = store }))
        {
            Assert.True(Saves.IsFirstApplicationStart());
            // The first call records the start, so a second call in the same run already answers
            // false.
            Assert.False(Saves.IsFirstApplicationStart());
            Saves.SoftCurrency.Value = 250;
            Saves.SelectedStoreItem.Value = "3";
        }
        // The same store under a new host stands for a restart: the flag and both values must come
        // from the store.
        using (var second = new GameHost(new GameHostOptions { Prefs = store }))
        {
            Assert.False(Saves.IsFirstApplicationStart());
            Assert.Equal(250, Saves.SoftCurrency.Value);
            Assert.Equal("3", Saves.SelectedStoreItem.Value);
        }
        // Without a shared store the balance is 0 again, not 250, so the static wrappers must not
        // carry values over from the previous host.
        using (new GameHost())
        {
            Assert.Equal(0, Saves.SoftCurrency.Value);
            Assert.True(Saves.IsFirstApplicationStart());
        }
    }

    [Fact]
    public void The_same_wrapper_is_returned_for_the_whole_run()
    {
        using var host = new GameHost();
        Assert.Same(Saves.CurrentLevel, Saves.CurrentLevel);
        // The two items are equal records, yet each call builds a new wrapper, so callers cannot
        // rely on reference identity for store items.
        Assert.NotSame(Saves.StoreItem(new Item("1", false, 0)), Saves.StoreItem(new Item("1", false, 0)));
    }
}
