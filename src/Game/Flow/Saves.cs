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
}
