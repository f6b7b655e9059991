using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.UI;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Turns a big button into a "watch a video" button: a film icon at its left while a rewarded video
/// is ready, a turning spinner in its place while none is, both driven by <see cref="RewardedAdsAbilityControl"/>.
/// </summary>
internal static class RewardedButtonKit
{
    public static RewardedAdsAbilityControl Attach(Button button, float iconSize = 84f)
    {
        var rt = button.GetComponent<RectTransform>()!;
        var face = rt.transform.Find("Face") ?? rt.transform;
        var at = new Vector2(0f, 0.5f);
        var pos = new Vector2(36f + iconSize * 0.5f, 0f);
        var icon = Node(face, "VideoIcon", at, pos, new Vector2(iconSize, iconSize));
        icon.pivot = new Vector2(0.5f);
        Picture(icon, UiArt.VideoIcon);
        var spinner = Node(face, "Spinner", at, pos, new Vector2(iconSize * 0.8f, iconSize * 0.8f));
        spinner.pivot = new Vector2(0.5f);
        Picture(spinner, UiArt.Spinner);
        var control = button.gameObject.AddComponent<RewardedAdsAbilityControl>();
        control.adsIcon = icon.gameObject;
        control.indicator = spinner.gameObject;
        control.Refresh();
        return control;
    }
}
