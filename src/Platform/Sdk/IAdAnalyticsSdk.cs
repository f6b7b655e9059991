namespace Platform.Sdk;

/// <summary>The mediation SDK's analytics module: receives every paid impression, with the user's id and privacy choices.</summary>
public interface IAdAnalyticsSdk
{
    bool isInitialized { get; }
    void SetUserId(string userId);
    /// <summary>The user's privacy choices: consent to personalised ads, and whether the user is a child.</summary>
    void SetPrivacy(bool consent, bool childDirected);
    void Initialize(string appKey);
    void ReportImpression(AdImpression impression);
}
