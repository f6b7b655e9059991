namespace Platform.Sdk;

/// <summary>The second analytics SDK: parameterless milestone events.</summary>
public interface ISecondAnalyticsSdk
{
    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    bool isInitialized { get; }
    void Initialize();
    /// <summary>Reports an event without parameters.</summary>
    void ReportEvent(string name);
}
