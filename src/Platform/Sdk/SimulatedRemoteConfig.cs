using System.Text.Json;
using Platform.Core;
using Platform.Tasks;

namespace Platform.Sdk;

/// <summary>
/// Stand-in analytics SDK with remote configuration. <see cref="Initialize"/> starts a simulated
/// fetch that completes after <see cref="fetchSeconds"/> of real time, on the main thread through
/// the frame loop (never blocking), with the values of a JSON file of text/number/flag entries.
/// A missing or bad file is logged and leaves every caller on its default.
/// </summary>
public sealed class SimulatedRemoteConfig : IRemoteConfigSdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "remote_config";

    readonly SdkJournal _journal;
    readonly string _configPath;
    readonly string _label;
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <param name="configPath">The file holding the remote values.</param>
    /// <param name="label">How the file is named in log lines ("assets/config/RemoteConfig.json").</param>
    public SimulatedRemoteConfig(SdkJournal journal, string configPath, string label)
    {
        _journal = journal;
        _configPath = configPath;
        _label = label;
    }

    /// <summary>Seconds of real time the simulated fetch takes (0.3 by default).</summary>
    public float fetchSeconds { get; set; } = 0.3f;

    /// <summary>
    /// When true the fetch takes <see cref="fetchSeconds"/> by the wall clock from <see cref="Initialize"/>,
    /// as a network request does, however the frames fall (a start runs its first frames while the window
    /// opens); when false (headless runs) by the frames' unscaled time, so runs repeat frame by frame.
    /// </summary>
    public bool wallClock { get; set; }

    /// <inheritdoc />
    public bool isInitialized { get; private set; }
    /// <inheritdoc />
    public bool isRemoteConfigReady { get; private set; }
    /// <inheritdoc />
    public event Action? RemoteConfigUpdated;

    /// <inheritdoc />
    public void Initialize(string gameKey, string secretKey)
    {
        if (isInitialized) return;
        isInitialized = true;
        _journal.RecordCall(SdkName, "initialize", new Dictionary<string, object>
        {
            ["has_game_key"] = !string.IsNullOrEmpty(gameKey),
            ["has_secret_key"] = !string.IsNullOrEmpty(secretKey),
        });
        Fetch().Forget();
    }

    /// <inheritdoc />
    public string GetString(string key, string defaultValue)
        => isRemoteConfigReady && _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <inheritdoc />
    public void ReportAdEvent(string action, string adType, string adSdkName, string placement)
        => _journal.RecordEvent(SdkName, "ad_event", new Dictionary<string, object>
        {
            ["action"] = action,
            ["ad_type"] = adType,
            ["ad_sdk_name"] = adSdkName,
            ["placement"] = placement,
        });

    /// <inheritdoc />
    public void ReportImpression(string adSdkName, AdImpression impression)
        => _journal.RecordEvent(SdkName, "ad_impression", new Dictionary<string, object>
        {
            ["ad_sdk_name"] = adSdkName,
            ["ad_unit"] = impression.adUnit,
            ["ad_network"] = impression.adNetwork,
            ["revenue"] = impression.revenue,
        });

    async Task Fetch()
    {
        if (wallClock)
        {
            long due = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(fetchSeconds * System.Diagnostics.Stopwatch.Frequency);
            await Wait.Until(() => System.Diagnostics.Stopwatch.GetTimestamp() >= due);
        }
        else await Wait.SecondsRealtime(fetchSeconds);
        ReadValues();
        isRemoteConfigReady = true;
        _journal.RecordCall(SdkName, "remote_config_ready", new Dictionary<string, object> { ["values"] = _values.Count });
        RemoteConfigUpdated?.Invoke();
    }

    void ReadValues()
    {
        _values.Clear();
        if (!File.Exists(_configPath))
        {
            Log.Warning($"{_label} is missing; remote configuration has no values.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_configPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{_label}: must hold a JSON object {{ \"key\": \"value\" }}; remote configuration has no values.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (text == null)
                {
                    _values.Clear();
                    Log.Error($"{_label}: field '{p.Name}' must be a text, a number or true/false; remote configuration has no values.");
                    return;
                }
                _values[p.Name] = text;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            Log.Error($"{_label}: cannot be read ({e.Message}); remote configuration has no values.");
        }
    }
}
