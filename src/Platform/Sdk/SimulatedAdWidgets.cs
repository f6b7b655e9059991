using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Platform.Sdk;

/// <summary>Builders for the simulated network's own screens; sizes are canvas units of a 1080×1920 portrait reference.</summary>
internal static class SimulatedAdWidgets
{
    /// <summary>Full-screen ads go above every screen of the game, the banner above the game's screens.</summary>
    public const int FullScreenOrder = 1000, BannerOrder = 900;

    public static GameObject Root(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.matchWidthOrHeight = 0.5f;
        return go;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.FillParent();
        return rt;
    }

    public static Image Box(RectTransform rt, Color color, float radius = 0f, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred label; the face takes the pointer.</summary>
    public static Button Button(RectTransform rt, Color face, string label, int fontSize, Color textColor, Action onClick)
    {
        var image = Box(rt, face, MathF.Min(rt.sizeDelta.X, rt.sizeDelta.Y) * 0.5f, raycast: true);
        Label(Fill(rt.transform, "Label"), label, fontSize, textColor);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }
}
