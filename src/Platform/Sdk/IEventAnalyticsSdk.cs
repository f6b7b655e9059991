namespace Platform.Sdk;

/// <summary>The event-analytics SDK: named events with small parameter maps, buffered and sent in batches.</summary>
public interface IEventAnalyticsSdk
{
    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    bool isInitialized { get; }
    /// <summary>Starts the SDK with the publisher's API key (never logged).</summary>
    void Initialize(string apiKey);
    /// <summary>Reports an event without parameters.</summary>
    void ReportEvent(string name);
    /// <summary>Reports an event with parameters (values: int, float, string, or a nested map).</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters);
    /// <summary>Sends the buffered events now.</summary>
    void SendEventsBuffer();
}
