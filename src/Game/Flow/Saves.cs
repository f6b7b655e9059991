using Modules.Store;
using Platform.Core;

namespace Modules.Saves;

/// <summary>
/// Every value the game remembers between runs. The wrappers are created together, in a fixed
/// order, the first time any member is touched, and live as long as the host.
/// </summary>
public static class Saves
{
    public const string PrivacyPolicyKey = "PrivacyPolicy";
    public const string SoundSettingKey = "SoundSetting";
    public const string VibrationSettingKey = "VibrationSetting";
    public const string SoftCurrencyKey = "SoftCurrency";
    public const string HardCurrencyKey = "HardCurrency";
    public const string LevelCompleteKey = "Level";
    public const string ChestKey = "ChestKeys";
    public const string ChestPremiumItemOpenedKeys = "ChestPremiumItemOpenedKeys";
    public const string ApplicationVersionKey = "CurrentApplicationVersion";
    public const string RewardVideoCountKey = "RewardVideoCount";
    public const string InterstitialVideoCountKey = "InterstitialVideoCount";
    public const string SelectedStoreItemKey = "SelectedStoreItem";
    public const string CurrentLevelKey = "CurrentLevel";
    public const string STORE_INDEX = "StoreIndex";
    public const string GAME_VIEW = "GameView";
    public const string GIFT_INDEX = "GiftIndex";
    public const string BOSS_MODE = "BossMode";
    public const string FORCE_REWARDED_ADS_KEY = "ForceRewardedAds";
    /// <summary>The publisher's consent key (non-zero once accepted); the flow reads it before the facade exists.</summary>
    public const string GDPR_KEY = "QuilletGDPR";

    const string FirstApplicationStartKey = "FirstApplicationStart";

    static SavesRegistry Registry => HostState.Get<SavesRegistry>();

    /// <summary>1 once the player has accepted the privacy policy.</summary>
    public static PrefsInt PrivacyPolicy => Registry.PrivacyPolicy;
    public static PrefsInt SoundSetting => Registry.SoundSetting;
    public static PrefsInt VibrationSetting => Registry.VibrationSetting;
    /// <summary>The coin balance.</summary>
    public static PrefsInt SoftCurrency => Registry.SoftCurrency;
    public static PrefsInt HardCurrency => Registry.HardCurrency;
    /// <summary>Levels won so far; the displayed level number is this plus one.</summary>
    public static PrefsInt LevelComplete => Registry.LevelComplete;
    public static PrefsInt ChestKeys => Registry.ChestKeys;
    public static PrefsInt ChestPremiumItemOpened => Registry.ChestPremiumItemOpened;
    /// <summary>The application version written at the first start.</summary>
    public static PrefsString ApplicationVersion => Registry.ApplicationVersion;
    public static PrefsInt RewardVideoCount => Registry.RewardVideoCount;
    public static PrefsInt InterstitialVideoCount => Registry.InterstitialVideoCount;
    /// <summary>Id of the weapon skin in use.</summary>
    public static PrefsString SelectedStoreItem => Registry.SelectedStoreItem;
    /// <summary>Build index of the scene of the level to play next.</summary>
    public static PrefsInt CurrentLevel => Registry.CurrentLevel;
    /// <summary>Index into the store price list for the next coin purchase.</summary>
    public static PrefsInt StoreIndex => Registry.StoreIndex;
    /// <summary>The enemy head look chosen by remote configuration, as text.</summary>
    public static PrefsString GameView => Registry.GameView;
    /// <summary>Id of the weapon skin the win-screen progress bar leads to.</summary>
    public static PrefsString GiftIndex => Registry.GiftIndex;
    /// <summary>When 1, rewarded videos pay at once and interstitials and the banner are not shown.</summary>
    public static PrefsInt ForceRewardedAds => Registry.ForceRewardedAds;
    /// <summary>The boss mode of the next boss level, 1 to 4.</summary>
    public static PrefsInt BossMode => Registry.BossMode;

    /// <summary>True exactly once in the life of the installation: the first call ever.</summary>
    public static bool IsFirstApplicationStart()
    {
        _ = Registry;
        var store = GameHost.Current.Prefs;
        if (store.HasKey(FirstApplicationStartKey)) return false;
        // Not flushed here: the next wrapper write flushes it.
        store.SetInt(FirstApplicationStartKey, 1);
        return true;
    }

    /// <summary>A fresh view of the stored state of one store item.</summary>
    public static StoreItemPrefs StoreItem(IItemSettings value)
    {
        _ = Registry;
        return new StoreItemPrefs(value);
    }

    /// <summary>
    /// Wipes the player's progress as on a new installation (coins, levels won, skins bought and
    /// equipped, gifts, boss order, ad counters, the store's own keys) but keeps what the player chose
    /// or agreed to: the sound and vibration settings, the privacy consent, the application version and
    /// the enemy look from remote configuration. Every wrapper takes its fresh value at once and raises
    /// <c>OnChanged</c> if that value differs, so counters on screen follow.
    /// </summary>
    public static void ResetProgress()
    {
        var r = Registry;
        var store = GameHost.Current.Prefs;
        int sound = r.SoundSetting.Value, vibration = r.VibrationSetting.Value, privacy = r.PrivacyPolicy.Value;
        bool consented = store.HasKey(GDPR_KEY);
        int gdpr = consented ? store.GetInt(GDPR_KEY) : 0;
        string version = r.ApplicationVersion.Value, view = r.GameView.Value;

        store.DeleteAll();
        store.SetInt(SoundSettingKey, sound);
        store.SetInt(VibrationSettingKey, vibration);
        if (privacy != 0) store.SetInt(PrivacyPolicyKey, privacy);
        if (consented) store.SetInt(GDPR_KEY, gdpr);
        if (version.Length > 0) store.SetString(ApplicationVersionKey, version);
        if (view.Length > 0) store.SetString(GAME_VIEW, view);
        store.Flush();
        ShownLevel.Clear();
        r.Reload(store);
    }
}
