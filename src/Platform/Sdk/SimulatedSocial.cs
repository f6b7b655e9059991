using Platform.Tasks;

namespace Platform.Sdk;

/// <summary>
/// Stand-in social SDK: ready a few frames after <see cref="Initialize"/> (its ready callback runs
/// on the main thread, from the frame loop), calls recorded in the journal.
/// </summary>
public sealed class SimulatedSocial : ISocialSdk
{
    /// <summary>The journal's SDK name of this stand-in.</summary>
    public const string SdkName = "social";

    readonly SdkJournal _journal;
    bool _starting;

    public SimulatedSocial(SdkJournal journal) => _journal = journal;

    /// <summary>Frames the simulated start takes.</summary>
    public int readyAfterFrames { get; set; } = 3;

    /// <inheritdoc />
    public bool isInitialized { get; private set; }
    public bool advertiserTrackingEnabled { get; private set; }
    public bool advertiserIdCollectionEnabled { get; private set; }

    /// <inheritdoc />
    public void Initialize(string appId, Action? onReady)
    {
        if (isInitialized)
        {
            onReady?.Invoke();
            return;
        }
        if (!_starting) _journal.RecordCall(SdkName, "initialize", new Dictionary<string, object> { ["has_app_id"] = !string.IsNullOrEmpty(appId) });
        _starting = true;
        Start(onReady).Forget();
    }

    async Task Start(Action? onReady)
    {
        await Wait.Frames(readyAfterFrames);
        isInitialized = true;
        onReady?.Invoke();
    }

    /// <inheritdoc />
    public void InitializeAudienceNetwork() => _journal.RecordCall(SdkName, "audience_network_initialize");

    /// <inheritdoc />
    public void SetAdvertiserTrackingEnabled(bool value)
    {
        advertiserTrackingEnabled = value;
        _journal.RecordCall(SdkName, "set_advertiser_tracking", new Dictionary<string, object> { ["enabled"] = value });
    }

    /// <inheritdoc />
    public void SetAdvertiserIdCollectionEnabled(bool value)
    {
        advertiserIdCollectionEnabled = value;
        _journal.RecordCall(SdkName, "set_advertiser_id_collection", new Dictionary<string, object> { ["enabled"] = value });
    }

    /// <inheritdoc />
    public void ActivateApp() => _journal.RecordEvent(SdkName, "activate_app", null);
}
