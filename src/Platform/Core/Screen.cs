namespace Platform.Core;

/// <summary>Window size in pixels and the safe area, of the current host.</summary>
public static class Screen
{
    public static int width => GameHost.Current.ScreenState.width;
    public static int height => GameHost.Current.ScreenState.height;
    /// <summary>Area free of notches and rounded corners, in pixels from the bottom-left (x, y, w, h).</summary>
    public static Rect safeArea => GameHost.Current.ScreenState.safeArea ?? new Rect(0, 0, width, height);
}

public sealed class ScreenState
{
    public int width = 540, height = 960;
    public Rect? safeArea;
}

/// <summary>An axis-aligned rectangle.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public System.Numerics.Vector2 center => new(x + width / 2, y + height / 2);
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
