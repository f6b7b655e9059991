namespace Implementations.Managers;

/// <summary>The per-host state behind the static members of <see cref="Quillet"/> and its report classes.</summary>
internal sealed class QuilletState
{
    public Quillet? Instance;
    public string RewardPlacement = "";
    public string InterstitialPlacement = "";
    public string BannerPlacement = "";
    public Platform.Sdk.AdBannerPosition BannerPosition = Platform.Sdk.AdBannerPosition.Bottom;
    public bool InitializationStarted;
    public bool IsInitialized;
    public Action? OnInitialized;
    public Func<Task<bool>>? ShowConsentPopup;

    /// <summary>Banner loads per "placement_position" since the last banner report.</summary>
    public Dictionary<string, int>? BannerData;
    public bool FirstBannerReportSent;
}
