using Platform.Core;

namespace Implementations.UI;

/// <summary>One of the game's own promotional banners: its object in the banner area and where a tap leads.</summary>
public sealed class BannerInfo
{
    public GameObject? bannerObject;
    public string urlIos = "";
    public string urlAndroid = "";
    public string Name = "";
}
