namespace Platform.Sdk;

/// <summary>Stand-in ad-quality SDK: calls go to the journal.</summary>
public sealed class SimulatedAdQuality : IAdQualitySdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "ad_quality";

    readonly SdkJournal _journal;

    public SimulatedAdQuality(SdkJournal journal) => _journal = journal;

    /// <inheritdoc />
    public bool isInitialized { get; private set; }
    /// <summary>The consent last passed in; null until then.</summary>
    public bool? consent { get; private set; }

    /// <inheritdoc />
    public void Initialize(string appKey, AdQualityConfig? config)
    {
        if (isInitialized) return;
        isInitialized = true;
        var p = new Dictionary<string, object> { ["has_app_key"] = !string.IsNullOrEmpty(appKey) };
        if (config != null)
        {
            p["test_mode"] = config.testMode;
            p["log_level"] = config.logLevel;
        }
        _journal.RecordCall(SdkName, "initialize", p);
    }

    /// <inheritdoc />
    public void SetUserConsent(bool value)
    {
        consent = value;
        _journal.RecordCall(SdkName, "set_user_consent", new Dictionary<string, object> { ["consent"] = value });
    }
}
