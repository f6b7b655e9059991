namespace Platform.Sdk;

/// <summary>A load or show failure reported by the ad network: a numeric code and a text for people.</summary>
public readonly record struct AdError(int code, string description)
{
    /// <summary>No ad of that format is loaded.</summary>
    public const int NoAdsToShow = 509;
    /// <summary>The network had no ad to give (no fill).</summary>
    public const int NoFill = 606;
    /// <summary>The load did not answer in time.</summary>
    public const int LoadTimeout = 1055;
    /// <summary>The SDK was used before it was started.</summary>
    public const int NotInitialized = 508;
    /// <summary>Another full-screen ad is on screen.</summary>
    public const int AlreadyShowing = 1036;

    public override string ToString() => $"{code}: {description}";
}
