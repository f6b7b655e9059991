namespace Platform.Sdk;

/// <summary>Banner sizes in density-independent points: 320×50, 320×90, 300×250.</summary>
public enum AdBannerSize
{
    Banner,
    Large,
    Rectangle,
}
