using System.Numerics;
using Implementations.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// A canvas above the screens that lives for the whole run: the banner area at the bottom (hidden
/// until the first level is shown) and the notices about saved progress.
/// </summary>
public sealed class HudOverlay : Behaviour
{
    /// <summary>Draw order above the navigator's screens and below pop-ups.</summary>
    public const int SortingOrder = 50;

    /// <summary>The banner area placeholder.</summary>
    public GameObject? banner;
    /// <summary>The notices about saved progress that cannot be written or read.</summary>
    public SaveNotice? saveNotice;

    /// <summary>Builds the overlay at the root of the scene being built; it keeps itself across loads.</summary>
    public static HudOverlay Create()
    {
        var go = new GameObject("HudOverlay");
        go.AddComponent<PersistentRoot>();
        RootCanvas(go, SortingOrder);
        var overlay = go.AddComponent<HudOverlay>();

        var banner = BannerArea.Create(go.transform);
        overlay.banner = banner;

        overlay.saveNotice = SaveNotice.Create();
        return overlay;
    }
}
