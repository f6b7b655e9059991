/*
 * Builds the demo scene's overlay: a card with two lines of text and a button that rewrites the
 * lower line on each tap. BuildUi creates the canvas and hangs everything under it through Panel
 * and Label, which place a rectangle and return its graphic for further changes. The tap count
 * lives only in the click handler's closure, so it starts at zero whenever the overlay is built.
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
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);

        var card = Panel(canvasGo.transform, "Title Card", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 230), new Color(1f, 1f, 1f, 0.86f));
        card.cornerRadius = 40f;
        Label(card.transform, "Title", "Cubicle Clash", 88, new Vector2(0, 30), new Color(0.16f, 0.18f, 0.24f));
        var subtitle = Label(card.transform, "Subtitle", "Welcome to the office", 44, new Vector2(0, -58), new Color(0.38f, 0.42f, 0.50f));

        var button = Panel(canvasGo.transform, "Tap Button", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(620, 170), new Color(0.98f, 0.55f, 0.32f));
        // Half the height of 170, so the ends become full semicircles.
        button.cornerRadius = 85f;
        var b = button.gameObject.AddComponent<Button>();
        Label(button.transform, "Label", "Tap me!", 64, Vector2.Zero, Color.white);
        int taps = 0;
        b.onClick.AddListener(() =>
        {
            taps++;
            subtitle.text = taps == 1 ? "You tapped once" : $"You tapped {taps} times";
        });
    }

    static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        // With the pivot on the anchor, the position is the gap from that edge: the card at (0.5,
        // 1) with y -70 has its top 70 units below the canvas top.
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    static Text Label(Transform parent, string name, string value, int size, Vector2 position, Color color)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(860, size * 1.4f);
        rt.anchoredPosition = position;
        var text = go.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = color;
        // Keeps the text out of pointer hit tests, so a tap on the words lands on the panel
        // behind.
        text.raycastTarget = false;
        return text;
    }
}
