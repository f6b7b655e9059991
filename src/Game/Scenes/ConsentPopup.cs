using System.Numerics;
using Implementations.Managers;
using Implementations.UI;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// The consent pop-up of the first launch: a card that explains the use of data, an accept button
/// and a link to the privacy policy. In the start-up scene it answers the publisher facade's consent
/// step (see <see cref="PrivacyConsentHook"/>): the facade waits until the player accepts, then starts the other SDKs.
/// </summary>
public sealed class ConsentPopup : Behaviour
{
    /// <summary>Draw order above every other canvas.</summary>
    public const int SortingOrder = 100;

    public static readonly Prefab Template = new("ConsentPopup", Build);

    /// <summary>The privacy screen of the pop-up.</summary>
    public PrivacyPolicyComponent? policy;

    /// <summary>Shows a fresh pop-up, waits for the acceptance, records it and removes the pop-up. False when it was dismissed another way.</summary>
    public static async Task<bool> ShowPopup()
    {
        var go = Template.Instantiate();
        try
        {
            var popup = go.GetComponent<ConsentPopup>();
            if (popup?.policy == null) return false;
            await popup.policy.Show();
            Quillet.SetGdprKey(1);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        finally
        {
            Destroy(go);
        }
    }

    static GameObject Build(Transform? parent)
    {
        var go = new GameObject("ConsentPopup", parent);
        RootCanvas(go, SortingOrder);
        var popup = go.AddComponent<ConsentPopup>();

        Box(Fill(go.transform, "Scrim"), UiPalette.Scrim, 0f, raycast: true);
        var screen = Fill(go.transform, "PrivacyPolicy");
        var policy = screen.gameObject.AddComponent<PrivacyPolicyComponent>();
        popup.policy = policy;

        var card = Node(screen.transform, "Card", new Vector2(0f, -40f), new Vector2(900f, 1040f));
        Card(card, 64f);
        var badge = Node(card.transform, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, 90f), new Vector2(200f, 200f));
        DropShadow(Box(badge, UiPalette.Sky, 100f), 10f);
        Picture(Node(badge.transform, "Star", new Vector2(0f, 4f), new Vector2(110f, 110f)), UiArt.Star, Color.white);

        var title = Node(card.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(800f, 110f));
        Label(title, "隐私政策", 84, UiPalette.Ink);
        var body = Node(card.transform, "Body", new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(760f, 330f));
        var text = Label(body, "我们使用设备数据来改进游戏体验和显示广告。开始游戏前，请阅读并同意我们的隐私政策。", 50, UiPalette.InkSoft, TextAnchor.UpperCenter);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.15f;

        var link = Node(card.transform, "PolicyLink", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 90f));
        var linkFace = Box(link, Color.white.WithAlpha(0f), 20f, raycast: true);
        Label(Fill(link.transform, "Label"), "阅读隐私政策", 54, UiPalette.SkyDeep);
        var underline = Node(link.transform, "Underline", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(330f, 5f));
        Box(underline, UiPalette.SkyDeep, 2f);
        var open = link.gameObject.AddComponent<OpenPrivacyPolicyButton>();
        var settings = Quillet.Settings;
        open.urlAndroid = settings.PrivacyPolicyUrlAndroid;
        open.urlIos = settings.PrivacyPolicyUrlIos;
        var linkButton = link.gameObject.AddComponent<Button>();
        linkButton.targetGraphic = linkFace;
        linkButton.onClick.AddListener(open.OnClick);

        var acceptRect = Node(card.transform, "AcceptButton", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(640f, 190f));
        var accept = acceptRect.gameObject.AddComponent<AcceptPrivacyPolicyButton>();
        BigButton(acceptRect, "同意", UiPalette.Go, UiPalette.GoDeep, accept.OnClick, 84);
        policy.accept = accept;
        return go;
    }
}
