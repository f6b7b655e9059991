/*
 * Records attribution SDK activity in a shared journal, with one-way flags that let initialization
 * and start each be journaled once per instance, while events are passed on every time.
 */
namespace Platform.Sdk;

/// <summary>Stand-in attribution SDK: calls and events go to the journal.</summary>
public sealed class SimulatedAttribution : IAttributionSdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "attribution";

    readonly SdkJournal _journal;

    public SimulatedAttribution(SdkJournal journal) => _journal = journal;

    /// <inheritdoc />
    public bool isDebug { get; private set; }
    /// <inheritdoc />
    public bool isInitialized { get; private set; }
    /// <inheritdoc />
    public bool isStarted { get; private set; }

    /// <inheritdoc />
    public void SetDebug(bool debug) => isDebug = debug;

    /// <inheritdoc />
    public void Initialize(string devKey, string appId)
    {
        // A repeat call returns here, so the first call's key check and debug state are the ones
        // journaled.
        if (isInitialized) return;
        isInitialized = true;
        // Debug is read at this moment, so SetDebug must come before Initialize to show in the
        // entry; a null or empty key gives has_dev_key = false.
        _journal.RecordCall(SdkName, "initialize", new Dictionary<string, object>
        {
            ["has_dev_key"] = !string.IsNullOrEmpty(devKey),
            ["debug"] = isDebug,
        });
    }

    /// <inheritdoc />
    public void Start()
    {
        // Guarded by its own flag, independently of isInitialized.
        if (isStarted) return;
        isStarted = true;
        _journal.RecordCall(SdkName, "start");
    }

    /// <inheritdoc />
    public void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
        => _journal.RecordEvent(SdkName, name, parameters);
}
