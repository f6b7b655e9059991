using System.Globalization;
using System.Text.Json;
using Platform.Core;

namespace Platform.Sdk;

/// <summary>
/// How the simulated ad network behaves: fill rate, load delays, failures and the length of its
/// ads. Read from a JSON file of numbers; a missing file leaves every default, and a bad field is
/// logged with the file and field name and keeps its default (the other fields still apply).
/// </summary>
public sealed class SimulatedAdNetworkConfig
{
    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public float fillRate = 0.9f;
    /// <summary>Seconds of real time a load takes, drawn between these two.</summary>
    public float loadSecondsMin = 0.6f, loadSecondsMax = 2.2f;
    /// <summary>Share of shows that fail although an ad was loaded, 0 to 1.</summary>
    public float showFailRate;
    /// <summary>First and longest wait, in seconds, before a failed rewarded or banner load is retried; the wait doubles each time.</summary>
    public float retrySecondsMin = 2f, retrySecondsMax = 60f;
    /// <summary>Seconds a rewarded video plays before it grants its reward.</summary>
    public float rewardedSeconds = 6f;
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float interstitialCloseSeconds = 3f;
    /// <summary>Seconds between two banner creatives while a banner is loaded.</summary>
    public float bannerRefreshSeconds = 60f;

    /// <summary>Reads <paramref name="path"/> (named <paramref name="label"/> in log lines); defaults where it is missing or wrong.</summary>
    public static SimulatedAdNetworkConfig Load(string path, string label)
    {
        var config = new SimulatedAdNetworkConfig();
        if (!File.Exists(path)) return config;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{label}: must hold a JSON object of numbers; the ad network keeps its defaults.");
                return config;
            }
            var root = doc.RootElement;
            config.fillRate = Read(root, label, "fillRate", config.fillRate, 0f, 1f);
            config.loadSecondsMin = Read(root, label, "loadSecondsMin", config.loadSecondsMin, 0f, 60f);
            config.loadSecondsMax = Read(root, label, "loadSecondsMax", config.loadSecondsMax, 0f, 60f);
            config.showFailRate = Read(root, label, "showFailRate", config.showFailRate, 0f, 1f);
            config.retrySecondsMin = Read(root, label, "retrySecondsMin", config.retrySecondsMin, 0.1f, 600f);
            config.retrySecondsMax = Read(root, label, "retrySecondsMax", config.retrySecondsMax, 0.1f, 3600f);
            config.rewardedSeconds = Read(root, label, "rewardedSeconds", config.rewardedSeconds, 0.5f, 120f);
            config.interstitialCloseSeconds = Read(root, label, "interstitialCloseSeconds", config.interstitialCloseSeconds, 0f, 60f);
            config.bannerRefreshSeconds = Read(root, label, "bannerRefreshSeconds", config.bannerRefreshSeconds, 5f, 3600f);
            if (config.loadSecondsMax < config.loadSecondsMin)
            {
                Log.Error($"{label}: field 'loadSecondsMax' ({config.loadSecondsMax}) is below 'loadSecondsMin'; using {config.loadSecondsMin} for both.");
                config.loadSecondsMax = config.loadSecondsMin;
            }
            if (config.retrySecondsMax < config.retrySecondsMin) config.retrySecondsMax = config.retrySecondsMin;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{label}: cannot be read ({e.Message}); the ad network keeps its defaults.");
        }
        return config;
    }

    static float Read(JsonElement root, string label, string field, float fallback, float min, float max)
    {
        if (!root.TryGetProperty(field, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float f) || !float.IsFinite(f))
        {
            Log.Error($"{label}: field '{field}' must be a number; keeping {fallback.ToString(CultureInfo.InvariantCulture)}.");
            return fallback;
        }
        if (f < min || f > max)
        {
            Log.Error($"{label}: field '{field}' is {f.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)}…{max.ToString(CultureInfo.InvariantCulture)}; keeping {fallback.ToString(CultureInfo.InvariantCulture)}.");
            return fallback;
        }
        return f;
    }
}
