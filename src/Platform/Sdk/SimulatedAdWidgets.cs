using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Platform.Sdk;

/// <summary>The simulated network's own screens: their canvases and buttons (the rest comes from <see cref="UiBuild"/>).</summary>
internal static class SimulatedAdWidgets
{
    /// <summary>Full-screen ads go above every screen of the game, the banner above the game's screens.</summary>
    public const int FullScreenOrder = 1000, BannerOrder = 900;

    /// <summary>A canvas of its own, kept across scene loads like a real SDK's overlay.</summary>
    public static GameObject Root(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        UiBuild.RootCanvas(go, sortingOrder);
        return go;
    }

    /// <summary>A rounded button with a centred label; the face takes the pointer.</summary>
    public static Button Button(RectTransform rt, Color face, string label, int fontSize, Color textColor, Action onClick)
    {
        var image = UiBuild.Box(rt, face, MathF.Min(rt.sizeDelta.X, rt.sizeDelta.Y) * 0.5f, raycast: true);
        UiBuild.Label(UiBuild.Fill(rt.transform, "Label"), label, fontSize, textColor);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }
}
