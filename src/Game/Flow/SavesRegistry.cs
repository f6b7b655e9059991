/*
 * Holds the cached copies of the saved settings and progress that the static members of Saves hand
 * out. Creating the set binds each wrapper to its key. Saves.ResetProgress wipes the store, puts
 * back the entries it keeps and then calls Reload, which assigns through Value, so listeners stay
 * attached to the same wrappers.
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
    /// The string cache starts as null, which equals no loaded string, so creation writes and
    /// flushes this key even when the result is empty.
    /// </summary>
    public readonly PrefsString ApplicationVersion = new(Saves.ApplicationVersionKey);
    public readonly PrefsInt RewardVideoCount = new(Saves.RewardVideoCountKey, 0);
    public readonly PrefsInt InterstitialVideoCount = new(Saves.InterstitialVideoCountKey, 0);
    public readonly PrefsString SelectedStoreItem = new(Saves.SelectedStoreItemKey);
    /// <summary>
    /// A new key, or one added here, needs the same default in Reload, or a reset differs from a
    /// new installation.
    /// </summary>
    public readonly PrefsInt CurrentLevel = new(Saves.CurrentLevelKey, 1);
    public readonly PrefsInt StoreIndex = new(Saves.STORE_INDEX, 0);
    public readonly PrefsString GameView = new(Saves.GAME_VIEW);
    public readonly PrefsString GiftIndex = new(Saves.GIFT_INDEX);
    public readonly PrefsInt ForceRewardedAds = new(Saves.FORCE_REWARDED_ADS_KEY, 0);
    public readonly PrefsInt BossMode = new(Saves.BOSS_MODE, 0);

    /// <summary>Brings every cached value in line with <paramref name="store"/> (after a reset), each with its default when the key is gone.</summary>
    public void Reload(Platform.Storage.IPrefsStore store)
    {
        int I(string key, int none) => store.HasKey(key) ? store.GetInt(key) : none;
        string S(string key) => store.HasKey(key) ? store.GetString(key) : "";
        // The three settings were put back before this call, so they compare equal and raise
        // nothing.
        PrivacyPolicy.Value = I(Saves.PrivacyPolicyKey, 0);
        SoundSetting.Value = I(Saves.SoundSettingKey, 1);
        VibrationSetting.Value = I(Saves.VibrationSettingKey, 1);
        // With 250 coins cached and the key wiped, 0 is assigned and announced here; a listener
        // reading LevelComplete then still sees the old count.
        SoftCurrency.Value = I(Saves.SoftCurrencyKey, 0);
        HardCurrency.Value = I(Saves.HardCurrencyKey, 0);
        LevelComplete.Value = I(Saves.LevelCompleteKey, 0);
        ChestKeys.Value = I(Saves.ChestKey, 0);
        ChestPremiumItemOpened.Value = I(Saves.ChestPremiumItemOpenedKeys, 0);
        ApplicationVersion.Value = S(Saves.ApplicationVersionKey);
        RewardVideoCount.Value = I(Saves.RewardVideoCountKey, 0);
        InterstitialVideoCount.Value = I(Saves.InterstitialVideoCountKey, 0);
        SelectedStoreItem.Value = S(Saves.SelectedStoreItemKey);
        CurrentLevel.Value = I(Saves.CurrentLevelKey, 1);
        StoreIndex.Value = I(Saves.STORE_INDEX, 0);
        GameView.Value = S(Saves.GAME_VIEW);
        // If already empty, nothing is written and the key stays absent.
        GiftIndex.Value = S(Saves.GIFT_INDEX);
        ForceRewardedAds.Value = I(Saves.FORCE_REWARDED_ADS_KEY, 0);
        BossMode.Value = I(Saves.BOSS_MODE, 0);
    }
}
