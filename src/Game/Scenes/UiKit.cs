using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Small builders for the game's screens: rectangles, rounded boxes, pictures, labels and the big
/// rounded buttons with a darker lip. Sizes and positions are canvas units of the 1080×1920 reference.
/// </summary>
internal static class UiKit
{
    /// <summary>A root canvas that scales the 1080×1920 portrait reference to the window.</summary>
    public static Canvas RootCanvas(GameObject go, int sortingOrder) => UiBuild.RootCanvas(go, sortingOrder);

    /// <summary>A child rectangle with its anchors, pivot and placement at <paramref name="anchor"/>.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => UiBuild.Node(parent, name, anchor, position, size);

    /// <summary>A child rectangle centred in its parent.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
        => UiBuild.Node(parent, name, new Vector2(0.5f), position, size);

    /// <summary>A child rectangle over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f) => UiBuild.Fill(parent, name, inset);

    public static Image Box(RectTransform rt, Color color, float radius = 0f, bool raycast = false) => UiBuild.Box(rt, color, radius, raycast);

    public static Image Picture(RectTransform rt, Sprite sprite, Color? tint = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint ?? Color.white;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
        => UiBuild.Label(rt, value, size, color, alignment);

    /// <summary>A rounded box with a centred label on a child (an object draws one graphic only).</summary>
    public static Text Tag(RectTransform rt, Color color, float radius, string value, int size, Color textColor)
    {
        Box(rt, color, radius);
        return Label(Fill(rt.transform, "Label"), value, size, textColor);
    }

    /// <summary>A soft drop shadow under a graphic.</summary>
    public static void DropShadow(Graphic graphic, float distance = 12f, Color? color = null)
    {
        var shadow = graphic.gameObject.AddComponent<Shadow>();
        shadow.effectColor = color ?? UiPalette.CardShadow;
        shadow.effectDistance = new Vector2(0f, -distance);
    }

    /// <summary>A navy outline around a text on the 3D view, so it reads on any background.</summary>
    public static void Outlined(Text text, float width = 4f, Color? color = null)
    {
        var outline = text.gameObject.AddComponent<Outline>();
        outline.effectColor = color ?? UiPalette.Ink.WithAlpha(0.85f);
        outline.effectDistance = new Vector2(width, -width);
    }

    /// <summary>A white card with rounded corners and a drop shadow.</summary>
    public static Image Card(RectTransform rt, float radius = 48f, Color? color = null)
    {
        var image = Box(rt, color ?? UiPalette.Card, radius, raycast: false);
        DropShadow(image, 14f);
        return image;
    }

    /// <summary>
    /// A big rounded button: a face over a darker lip, a gloss band and a white label. The click goes
    /// to <paramref name="onClick"/>; the face takes the pointer.
    /// </summary>
    public static Button BigButton(RectTransform rt, string label, Color face, Color lip, Action onClick, int fontSize = 76)
    {
        float radius = MathF.Min(rt.sizeDelta.X, rt.sizeDelta.Y) * 0.5f;
        var lipRect = Fill(rt.transform, "Lip");
        lipRect.anchoredPosition = new Vector2(0f, -14f);
        var lipImage = Box(lipRect, lip, radius);
        DropShadow(lipImage, 10f, UiPalette.CardShadow);

        var faceRect = Fill(rt.transform, "Face");
        var faceImage = Box(faceRect, face, radius, raycast: true);

        var gloss = Node(faceRect.transform, "Gloss", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(rt.sizeDelta.X - 2f * radius * 0.55f, rt.sizeDelta.Y * 0.36f));
        Box(gloss, Color.white.WithAlpha(0.2f), rt.sizeDelta.Y * 0.18f);

        var text = Label(Fill(faceRect.transform, "Label"), label, fontSize, Color.white);
        var shadow = text.gameObject.AddComponent<Shadow>();
        shadow.effectColor = lip.WithAlpha(0.9f);
        shadow.effectDistance = new Vector2(0f, -5f);

        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        // Lit up and a little larger under the pointer, darker and pushed in while pressed.
        var colors = button.colors;
        colors.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        colors.pressedColor = new Color(0.84f, 0.84f, 0.84f);
        button.colors = colors;
        button.hoverScale = 1.04f;
        button.pressedScale = 0.94f;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded pill (for counters): a white body with a shadow.</summary>
    public static Image Pill(RectTransform rt, Color? color = null)
    {
        var image = Box(rt, color ?? UiPalette.Card.WithAlpha(0.94f), rt.sizeDelta.Y * 0.5f);
        DropShadow(image, 8f);
        return image;
    }
}
