namespace Platform.Sdk;

/// <summary>The attribution SDK: install attribution and a few standard in-app events.</summary>
public interface IAttributionSdk
{
    bool isDebug { get; }
    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    bool isInitialized { get; }
    /// <summary>True once <see cref="Start"/> has run.</summary>
    bool isStarted { get; }
    void SetDebug(bool debug);
    /// <summary>Sets the developer key and the application id (never logged).</summary>
    void Initialize(string devKey, string appId);
    void Start();
    /// <summary>Reports an in-app event, optionally with parameters.</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}
