namespace Platform.Sdk;

/// <summary>Stand-in for the mediation SDK's analytics module: calls and impressions go to the journal.</summary>
public sealed class SimulatedAdAnalytics : IAdAnalyticsSdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "mediation_analytics";

    readonly SdkJournal _journal;

    public SimulatedAdAnalytics(SdkJournal journal) => _journal = journal;

    /// <inheritdoc />
    public bool isInitialized { get; private set; }
    /// <summary>The user id last set; empty until then.</summary>
    public string userId { get; private set; } = "";

    /// <inheritdoc />
    public void SetUserId(string value)
    {
        userId = value ?? "";
        _journal.RecordCall(SdkName, "set_user_id", new Dictionary<string, object> { ["has_user_id"] = userId.Length > 0 });
    }

    /// <inheritdoc />
    public void SetPrivacy(bool consent, bool childDirected)
        => _journal.RecordCall(SdkName, "set_privacy", new Dictionary<string, object> { ["consent"] = consent, ["child_directed"] = childDirected });

    /// <inheritdoc />
    public void Initialize(string appKey)
    {
        if (isInitialized) return;
        isInitialized = true;
        _journal.RecordCall(SdkName, "initialize", new Dictionary<string, object> { ["has_app_key"] = !string.IsNullOrEmpty(appKey) });
    }

    /// <inheritdoc />
    public void ReportImpression(AdImpression impression)
        => _journal.RecordEvent(SdkName, "impression", new Dictionary<string, object>
        {
            ["ad_unit"] = impression.adUnit,
            ["ad_network"] = impression.adNetwork,
            ["revenue"] = impression.revenue,
        });
}
