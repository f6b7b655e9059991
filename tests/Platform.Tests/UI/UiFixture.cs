using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless host with a portrait canvas (reference 1080×1920, scaled to the window) and scripted input.</summary>
public class UiFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly GameHost Host;
    public readonly ScriptedInput Pointer = new();
    public readonly Canvas Canvas;

    public UiFixture() : this(540, 960) { }

    protected UiFixture(int width, int height)
    {
        Host = new GameHost(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, Input = Pointer });
        Canvas = NewCanvas("Canvas", 0);
    }

    public void Dispose() => Host.Dispose();

    public void Frames(int n = 1) => Host.Run(n, Dt);

    public UiSystem Ui => Host.GetSystem<UiSystem>();

    public static Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A plain rectangle anchored and pivoted at its parent's centre.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Panel(Component parent, string name, Vector2 position, Vector2 size)
        => Rect(parent, name, position, size).gameObject.AddComponent<Image>();

    /// <summary>A button with an image; the returned list collects its clicks by name.</summary>
    public static Button NewButton(Component parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var image = Panel(parent, name, position, size);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Centre of a rectangle in window pixels.</summary>
    public static Vector2 ScreenCenter(Component c)
    {
        Canvas.ForceUpdateCanvases();
        return c.gameObject.GetComponent<RectTransform>()!.worldRect.center;
    }

    /// <summary>Press, then release one frame later, at a window pixel.</summary>
    public void Tap(Vector2 screen)
    {
        Pointer.PointerDown(screen);
        Frames();
        Pointer.PointerUp(screen);
        Frames();
    }

    public void Tap(Component c) => Tap(ScreenCenter(c));
}
