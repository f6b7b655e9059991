namespace Platform.Sdk;

/// <summary>The social SDK with its audience-ad module and advertiser-tracking switches.</summary>
public interface ISocialSdk
{
    /// <summary>True once the SDK reported that it is ready.</summary>
    bool isInitialized { get; }
    /// <summary>Starts the SDK; <paramref name="onReady"/> runs on the main thread once it is ready.</summary>
    void Initialize(string appId, Action? onReady);
    /// <summary>Starts the audience-ad module.</summary>
    void InitializeAudienceNetwork();
    void SetAdvertiserTrackingEnabled(bool value);
    void SetAdvertiserIdCollectionEnabled(bool value);
    /// <summary>Records that the app was activated (a launch).</summary>
    void ActivateApp();
}
