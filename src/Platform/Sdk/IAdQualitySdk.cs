namespace Platform.Sdk;

/// <summary>The ad-quality SDK: watches the ads shown, once started with its app key and told the user's consent.</summary>
public interface IAdQualitySdk
{
    bool isInitialized { get; }
    /// <summary>Starts the SDK; <paramref name="config"/> carries development settings (null in release builds).</summary>
    void Initialize(string appKey, AdQualityConfig? config);
    void SetUserConsent(bool consent);
}
