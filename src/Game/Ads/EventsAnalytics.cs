using System.Globalization;
using Modules.Saves;
using Platform.Core;
using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>
/// Sends the game's own named events to the event-analytics SDK and echoes every parameter to the
/// log. A singleton: the first instance becomes <see cref="Instance"/> and survives scene loads; a
/// later copy destroys its own object.
/// </summary>
public sealed class EventsAnalytics : Behaviour
{
    static EventsAnalyticsState S => HostState.Get<EventsAnalyticsState>();

    /// <summary>The live sender, or null; callers skip their event when there is none.</summary>
    public static EventsAnalytics? Instance => S.Instance is { } instance && instance ? instance : null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        S.Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(S.Instance, this)) S.Instance = null;
    }

    /// <summary>"level_start" with the displayed level number and the level name.</summary>
    public void LevelStart() => LogEvent("level_start", LevelParameters());

    /// <summary>"level_finish" with "result" = "win" and the level time in seconds; send before the progress advances.</summary>
    public void LevelWin(float time) => LevelFinish("win", time);

    /// <summary>"level_finish" with "result" = "lose" and the level time in seconds.</summary>
    public void LevelLose(float time) => LevelFinish("lose", time);

    /// <summary>"level_finish" with "result" = "leave" and the level time in seconds.</summary>
    public void LevelLeave(float time) => LevelFinish("leave", time);

    public void BossWinScanner() => BossKill("printer");
    public void BossWinPress() => BossKill("press");
    public void BossWinHand() => BossKill("hand");
    public void BossWinWeapon() => BossKill("weapon");

    public void ShowInterstitial() => LogEvent("complete_show_interstitial", Place("int_win"));
    public void ShowRewardedShop() => LogEvent("complete_show_rewarded", Place("shop_get_coins"));
    public void ShowRewardedGift() => LogEvent("complete_show_rewarded", Place("gift_get"));
    public void ShowRewardedBoss(int bonus)
        => LogEvent("complete_show_rewarded", Place(string.Format(CultureInfo.InvariantCulture, "boss_get_{0}_coins", bonus)));

    public void ShopCoins() => LogEvent("shop", new Dictionary<string, object> { ["skin_change"] = "coin" });
    public void ShopAds() => LogEvent("shop", new Dictionary<string, object> { ["skin_change"] = "ads" });

    public void OnGDPR(bool isWait)
        => LogEvent("GDPR", new Dictionary<string, object> { ["Accept GDPR"] = isWait ? "Waiting" : "Accept GDPR" });

    /// <summary>
    /// Reports <paramref name="id"/> (with <paramref name="data"/> when given), writes one log line
    /// per parameter (or one for the bare event) and asks the SDK to send its buffer at once.
    /// </summary>
    public void LogEvent(string id, Dictionary<string, object>? data)
    {
        var sdk = SdkServices.eventAnalytics;
        if (data != null)
        {
            sdk?.ReportEvent(id, data);
            foreach (var kv in data)
            {
                Log.Info("LogEvent: " + id + " key: " + kv.Key + " value: " + (Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? ""));
            }
        }
        else
        {
            sdk?.ReportEvent(id);
            Log.Info("LogEvent: " + id);
        }
        sdk?.SendEventsBuffer();
    }

    void LevelFinish(string result, float time)
    {
        var data = LevelParameters();
        data["result"] = result;
        data["time"] = time;
        LogEvent("level_finish", data);
    }

    void BossKill(string method)
        => LogEvent("boss_kill_method", new Dictionary<string, object> { [method] = Saves.LevelComplete.Value + 1 });

    static Dictionary<string, object> LevelParameters() => new()
    {
        ["level_number"] = Saves.LevelComplete.Value + 1,
        ["level_name"] = "Level " + Saves.CurrentLevel.Value.ToString(CultureInfo.InvariantCulture),
    };

    static Dictionary<string, object> Place(string place) => new() { ["place"] = place };
}
