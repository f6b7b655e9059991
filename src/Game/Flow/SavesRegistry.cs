/*
 * Binds each wrapper to a key constant from Saves, so constructing the registry already touches
 * the host's Prefs, and callers of Saves share one wrapper per key.
 */
namespace Modules.Saves;

/// <summary>
/// The wrappers behind <see cref="Saves"/>, one set per host. Field initialisers run in
/// declaration order, which is the order the values are created (and first written) in.
/// </summary>
internal sealed class SavesRegistry
{
    public readonly PrefsInt PrivacyPolicy = new(Saves.PrivacyPolicyKey);
    public readonly PrefsInt SoundSetting = new(Saves.SoundSettingKey, 1);
    public readonly PrefsInt VibrationSetting = new(Saves.VibrationSettingKey, 1);
    public readonly PrefsInt SoftCurrency = new(Saves.SoftCurrencyKey, 0);
    public readonly PrefsInt HardCurrency = new(Saves.HardCurrencyKey, 0);
    public readonly PrefsInt LevelComplete = new(Saves.LevelCompleteKey, 0);
    public readonly PrefsInt ChestKeys = new(Saves.ChestKey, 0);
    public readonly PrefsInt ChestPremiumItemOpened = new(Saves.ChestPremiumItemOpenedKeys, 0);
    /// <summary>
    /// The one-argument PrefsString constructor writes and flushes on every creation, even when the
    /// key exists, because its cache starts at null and any loaded text counts as a change.
    /// </summary>
    public readonly PrefsString ApplicationVersion = new(Saves.ApplicationVersionKey);
    public readonly PrefsInt RewardVideoCount = new(Saves.RewardVideoCountKey, 0);
    public readonly PrefsInt InterstitialVideoCount = new(Saves.InterstitialVideoCountKey, 0);
    public readonly PrefsString SelectedStoreItem = new(Saves.SelectedStoreItemKey);
    /// <summary>
    /// The default of 1 is the lowest build index SceneLoader accepts; it replaces a stored level
    /// below that with 1.
    /// </summary>
    public readonly PrefsInt CurrentLevel = new(Saves.CurrentLevelKey, 1);
    public readonly PrefsInt StoreIndex = new(Saves.STORE_INDEX, 0);
    public readonly PrefsString GameView = new(Saves.GAME_VIEW);
    public readonly PrefsString GiftIndex = new(Saves.GIFT_INDEX);
    public readonly PrefsInt ForceRewardedAds = new(Saves.FORCE_REWARDED_ADS_KEY, 0);
    public readonly PrefsInt BossMode = new(Saves.BOSS_MODE, 0);
}
