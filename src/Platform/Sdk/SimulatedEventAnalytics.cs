namespace Platform.Sdk;

/// <summary>Stand-in event-analytics SDK: every event goes straight to the journal (there is no network to batch for).</summary>
public sealed class SimulatedEventAnalytics : IEventAnalyticsSdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "event_analytics";

    readonly SdkJournal _journal;

    public SimulatedEventAnalytics(SdkJournal journal) => _journal = journal;

    /// <inheritdoc />
    public bool isInitialized { get; private set; }

    /// <summary>How many times the buffer was asked to be sent.</summary>
    public int sendRequests { get; private set; }

    /// <inheritdoc />
    public void Initialize(string apiKey)
    {
        if (isInitialized) return;
        isInitialized = true;
        _journal.RecordCall(SdkName, "initialize", new Dictionary<string, object> { ["has_api_key"] = !string.IsNullOrEmpty(apiKey) });
    }

    /// <inheritdoc />
    public void ReportEvent(string name) => _journal.RecordEvent(SdkName, name, null);

    /// <inheritdoc />
    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) => _journal.RecordEvent(SdkName, name, parameters);

    /// <inheritdoc />
    public void SendEventsBuffer() => sendRequests++;
}
