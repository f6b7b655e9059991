namespace Platform.Sdk;

/// <summary>Where the banner is placed on the screen.</summary>
public enum AdBannerPosition
{
    Top,
    Bottom,
}
