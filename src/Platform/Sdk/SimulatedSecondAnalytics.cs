namespace Platform.Sdk;

/// <summary>Stand-in second analytics SDK: events go to the journal.</summary>
public sealed class SimulatedSecondAnalytics : ISecondAnalyticsSdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "second_analytics";

    readonly SdkJournal _journal;

    public SimulatedSecondAnalytics(SdkJournal journal) => _journal = journal;

    /// <inheritdoc />
    public bool isInitialized { get; private set; }

    /// <inheritdoc />
    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        _journal.RecordCall(SdkName, "initialize");
    }

    /// <inheritdoc />
    public void ReportEvent(string name) => _journal.RecordEvent(SdkName, name, null);
}
