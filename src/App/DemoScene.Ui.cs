/*
 * Builds the demo's overlay on one root canvas: a title card anchored to the top edge and a button
 * anchored to the bottom one. The button's click handler rewrites the card's subtitle, so the card
 * is built first. Label centres each line of text in its parent.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;

namespace App;

public static partial class DemoScene
{
    /// <summary>A title card at the top and a rounded button at the bottom that counts taps.</summary>
    static void BuildUi()
    {
        var canvasGo = new GameObject("Canvas");
        UiBuild.RootCanvas(canvasGo, 0);

        var card = UiBuild.Node(canvasGo.transform, "Title Card", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 230));
        UiBuild.Box(card, new Color(1f, 1f, 1f, 0.86f), 40f);
        Label(card, "Title", "Cubicle Clash", 88, new Vector2(0, 30), new Color(0.16f, 0.18f, 0.24f));
        var subtitle = Label(card, "Subtitle", "Welcome to the office", 44, new Vector2(0, -58), new Color(0.38f, 0.42f, 0.50f));

        var button = UiBuild.Node(canvasGo.transform, "Tap Button", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(620, 170));
        // The corner value, 85, is half the button's height of 170, which rounds its ends fully.
        UiBuild.Box(button, new Color(0.98f, 0.55f, 0.32f), 85f, raycast: true);
        var b = button.gameObject.AddComponent<Button>();
        Label(button, "Label", "Tap me!", 64, Vector2.Zero, Color.white);
        // The click handler captures this local, so the count lives as long as the listener and
        // starts at 0 with each build.
        int taps = 0;
        b.onClick.AddListener(() =>
        {
            taps++;
            subtitle.text = taps == 1 ? "You tapped once" : $"You tapped {taps} times";
        });
    }

    /// <summary>A centred line of text inside <paramref name="parent"/>, <paramref name="position"/> from its middle.</summary>
    static Text Label(RectTransform parent, string name, string value, int size, Vector2 position, Color color)
        => UiBuild.Label(UiBuild.Node(parent.transform, name, new Vector2(0.5f, 0.5f), position, new Vector2(860, size * 1.4f)), value, size, color);
}
