namespace Platform.Sdk;

/// <summary>The analytics SDK with remote configuration: values fetched after start-up, an update notification, ad events.</summary>
public interface IRemoteConfigSdk
{
    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    bool isInitialized { get; }
    /// <summary>True once the remote values have arrived (or the fetch failed and callers' defaults apply).</summary>
    bool isRemoteConfigReady { get; }
    /// <summary>Raised on the main thread, from the frame loop, when the remote values have been updated.</summary>
    event Action? RemoteConfigUpdated;
    /// <summary>Starts the SDK and the fetch of the remote values; returns at once (the keys are never logged).</summary>
    void Initialize(string gameKey, string secretKey);
    /// <summary>The remote value of <paramref name="key"/> as text, or <paramref name="defaultValue"/> while not ready or absent.</summary>
    string GetString(string key, string defaultValue);
    /// <summary>Reports an ad life-cycle event (action such as "show" or "clicked", ad type, ad SDK name, placement).</summary>
    void ReportAdEvent(string action, string adType, string adSdkName, string placement);
    /// <summary>Receives one paid impression of the ad mediation SDK (revenue data).</summary>
    void ReportImpression(string adSdkName, AdImpression impression);
}
