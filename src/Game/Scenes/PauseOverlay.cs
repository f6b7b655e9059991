using System.Numerics;
using Implementations.UI;
using Modules.Saves;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Builds the pause screen: a canvas above the level's screens that lives for the whole run, with
/// the pause card (resume, one switch per setting, the antialiasing choice, restart, reset progress) and the reset's
/// confirmation card.
/// </summary>
public static class PauseOverlay
{
    /// <summary>Draw order above the screens and the HUD, below pop-ups and ads.</summary>
    public const int SortingOrder = 60;

    const float RowHeight = 130f, RowGap = 20f;

    /// <summary>
    /// The switches of the pause card, top to bottom, each bound to a stored value (1 on, 0 off).
    /// A new setting is one more line here; the card grows to fit.
    /// </summary>
    static IEnumerable<(string label, PrefsInt setting)> SettingRows()
    {
        yield return ("声音", Saves.SoundSetting);
        yield return ("震动", Saves.VibrationSetting);
    }

    /// <summary>Builds the overlay at the root of the scene being built; it keeps itself across loads.</summary>
    public static PauseMenu Create()
    {
        var go = new GameObject("PauseOverlay");
        go.AddComponent<PersistentRoot>();
        RootCanvas(go, SortingOrder);
        var menu = go.AddComponent<PauseMenu>();
        menu.panel = BuildPauseCard(go.transform, menu);
        menu.confirm = BuildConfirmCard(go.transform, menu);
        menu.panel.SetActive(false);
        menu.confirm.SetActive(false);
        return menu;
    }

    static GameObject BuildPauseCard(Transform parent, PauseMenu menu)
    {
        var root = Fill(parent, "Pause");
        // Takes every press, so nothing reaches the level under the card.
        Box(Fill(root.transform, "Scrim"), UiPalette.Scrim, 0f, raycast: true);

        var rows = new List<(string label, PrefsInt setting)>(SettingRows());
        float rowsHeight = (rows.Count + 1) * (RowHeight + RowGap);
        float height = 300f + 210f + rowsHeight + 2f * 200f + 60f;
        var card = Node(root.transform, "Card", Vector2.Zero, new Vector2(860f, height));
        Card(card, 60f);

        var title = Node(card.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(760f, 120f));
        Label(title, "暂停", 96, UiPalette.Ink);

        float y = -200f;
        var resume = Node(card.transform, "ResumeButton", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(640f, 180f));
        BigButton(resume, "继续游戏", UiPalette.Go, UiPalette.GoDeep, menu.Resume, 76);
        y -= 210f;

        foreach (var (label, setting) in rows)
        {
            SettingRow(card.transform, label, setting, y);
            y -= RowHeight + RowGap;
        }
        AntialiasingRow(card.transform, y);
        y -= RowHeight + RowGap;

        y -= 20f;
        var restart = Node(card.transform, "RestartButton", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(640f, 170f));
        BigButton(restart, "重新开始", UiPalette.Sky, UiPalette.SkyDeep, menu.RestartLevel, 70);
        y -= 200f;
        var reset = Node(card.transform, "ResetProgressButton", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(640f, 150f));
        BigButton(reset, "重置进度", UiPalette.Coral, UiPalette.CoralDeep, menu.AskResetProgress, 62);
        return root.gameObject;
    }

    /// <summary>A label on the left and an on/off switch on the right, bound to <paramref name="setting"/>.</summary>
    static void SettingRow(Transform card, string label, PrefsInt setting, float y)
    {
        var row = Node(card, label + "Row", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(700f, RowHeight));
        Box(row, UiPalette.Mist, 40f);
        var text = Node(row.transform, "Label", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(360f, RowHeight));
        Label(text, label, 62, UiPalette.Ink, TextAnchor.MiddleLeft);

        var sw = Node(row.transform, "Switch", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(200f, 96f));
        var track = Box(Fill(sw.transform, "Track"), UiPalette.Steel, 48f, raycast: true);
        var knob = Node(sw.transform, "Knob", Vector2.Zero, new Vector2(80f, 80f));
        DropShadow(Box(knob, Color.white, 40f), 4f);
        var state = Node(row.transform, "State", new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(90f, RowHeight));
        var stateText = Label(state, "开", 54, UiPalette.InkSoft);

        var toggle = sw.gameObject.AddComponent<SettingToggle>();
        toggle.setting = setting;
        toggle.track = track;
        toggle.knob = knob;
        toggle.stateText = stateText;
        toggle.onColor = UiPalette.Go;
        toggle.offColor = UiPalette.Steel;
        var button = sw.gameObject.AddComponent<Button>();
        button.targetGraphic = track;
        button.hoverScale = 1.04f;
        button.onClick.AddListener(toggle.Toggle);
    }

    /// <summary>A label on the left and a button on the right that steps through the antialiasing modes.</summary>
    static void AntialiasingRow(Transform card, float y)
    {
        var row = Node(card, "AntialiasingRow", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(700f, RowHeight));
        Box(row, UiPalette.Mist, 40f);
        var text = Node(row.transform, "Label", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, RowHeight));
        Label(text, "边缘平滑", 62, UiPalette.Ink, TextAnchor.MiddleLeft);

        var choice = Node(row.transform, "Choice", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(330f, 96f));
        var face = Box(Fill(choice.transform, "Face"), UiPalette.Sky, 48f, raycast: true);
        var value = Label(Node(choice.transform, "Value", Vector2.Zero, new Vector2(320f, 96f)), "自动", 46, Color.white);
        var cycle = choice.gameObject.AddComponent<AntialiasingChoice>();
        cycle.valueText = value;
        var button = choice.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.hoverScale = 1.04f;
        button.onClick.AddListener(cycle.Next);
    }

    static GameObject BuildConfirmCard(Transform parent, PauseMenu menu)
    {
        var root = Fill(parent, "ConfirmReset");
        Box(Fill(root.transform, "Scrim"), UiPalette.Scrim, 0f, raycast: true);
        var card = Node(root.transform, "Card", Vector2.Zero, new Vector2(860f, 700f));
        Card(card, 60f);
        Label(Node(card.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(760f, 110f)), "重置进度？", 84, UiPalette.Ink);
        var body = Node(card.transform, "Body", new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(740f, 180f));
        var text = Label(body, "金币、关卡和皮肤都会被清空，\n此操作无法撤销。", 52, UiPalette.InkSoft);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var cancel = Node(card.transform, "CancelButton", new Vector2(0.5f, 0f), new Vector2(-185f, 70f), new Vector2(340f, 170f));
        BigButton(cancel, "取消", UiPalette.Sky, UiPalette.SkyDeep, menu.CancelReset, 68);
        var ok = Node(card.transform, "ConfirmButton", new Vector2(0.5f, 0f), new Vector2(185f, 70f), new Vector2(340f, 170f));
        BigButton(ok, "重置", UiPalette.Coral, UiPalette.CoralDeep, menu.ConfirmResetProgress, 68);
        return root.gameObject;
    }
}
