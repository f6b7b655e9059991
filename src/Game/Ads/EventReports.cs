using Platform.Core;
using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>The publisher's own level and banner reports, sent to the event-analytics SDK.</summary>
public static class EventReports
{
    static QuilletState S => HostState.Get<QuilletState>();

    /// <summary>"game_start_level" with "level_number" and the extra parameters whose keys are not already present.</summary>
    public static void NotifyLevelStart(int value, Dictionary<string, object>? data)
        => Send("game_start_level", value, data, "NotifyLevelStart already contain key ");

    /// <summary>"game_complete_level" (completed) or "game_fail_level", with "level_number" and the extra parameters.</summary>
    public static void NotifyLevelCompleted(int value, bool completed, Dictionary<string, object>? data)
        => Send(completed ? "game_complete_level" : "game_fail_level", value, data, "NotifyLevelCompleted already contain key ");

    /// <summary>Counts one banner load at this placement and position; the first load after start is reported at once.</summary>
    public static void BannerLoaded(string placement, string position)
    {
        var map = S.BannerData ??= new Dictionary<string, int>(StringComparer.Ordinal);
        string key = placement + "_" + position;
        map[key] = map.TryGetValue(key, out int n) ? n + 1 : 1;
        if (!S.FirstBannerReportSent)
        {
            S.FirstBannerReportSent = true;
            SendBannerReport();
        }
    }

    /// <summary>Sends "ad_banner_show" with the loads counted since the last report, then starts counting afresh. Nothing is sent when there were none.</summary>
    public static void SendBannerReport()
    {
        var map = S.BannerData;
        if (map == null || map.Count == 0) return;
        foreach (var kv in map) Quillet.LogInfo("Banner data: " + kv.Key + " " + kv.Value);
        SdkServices.eventAnalytics?.ReportEvent("ad_banner_show", new Dictionary<string, object>
        {
            ["placement"] = new Dictionary<string, int>(map, StringComparer.Ordinal),
        });
        map.Clear();
    }

    static void Send(string eventName, int value, Dictionary<string, object>? data, string duplicateMessage)
    {
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal) { ["level_number"] = value };
        if (data != null)
        {
            foreach (var kv in data)
            {
                if (!parameters.TryAdd(kv.Key, kv.Value)) Quillet.LogError(duplicateMessage + kv.Key);
            }
        }
        SdkServices.eventAnalytics?.ReportEvent(eventName, parameters);
    }
}
