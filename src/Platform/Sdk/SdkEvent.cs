namespace Platform.Sdk;

/// <summary>One thing sent to an outside SDK: an analytics event, or a call such as initialisation.</summary>
public sealed class SdkEvent
{
    internal SdkEvent(string sdk, string kind, string name, IReadOnlyDictionary<string, object?> parameters, DateTime timestamp)
    {
        this.sdk = sdk;
        this.kind = kind;
        this.name = name;
        this.parameters = parameters;
        this.timestamp = timestamp;
    }

    /// <summary>Which SDK received it ("event_analytics", "remote_config", "second_analytics", "attribution").</summary>
    public string sdk { get; }
    /// <summary>"event" for analytics events, "call" for SDK calls such as "initialize".</summary>
    public string kind { get; }
    /// <summary>The event name (or the call's name).</summary>
    public string name { get; }
    /// <summary>A snapshot of the parameters as sent; empty when there were none.</summary>
    public IReadOnlyDictionary<string, object?> parameters { get; }
    /// <summary>Wall-clock time of sending, UTC.</summary>
    public DateTime timestamp { get; }

    /// <summary>The parameter's value, or null when absent.</summary>
    public object? this[string key] => parameters.TryGetValue(key, out var v) ? v : null;

    public override string ToString() => $"{sdk} {kind} {name} ({parameters.Count} parameters)";
}
