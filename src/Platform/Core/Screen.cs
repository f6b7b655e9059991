namespace Platform.Core;

/// <summary>Window size in pixels and the safe area, of the current host.</summary>
public static class Screen
{
    /// <summary>Width of the window (or the headless screen) in pixels.</summary>
    public static int width => GameHost.Current.ScreenState.width;
    /// <summary>Height of the window (or the headless screen) in pixels.</summary>
    public static int height => GameHost.Current.ScreenState.height;
    /// <summary>Area free of notches and rounded corners, in pixels from the bottom-left (x, y, w, h).</summary>
    public static Rect safeArea => GameHost.Current.ScreenState.safeArea ?? new Rect(0, 0, width, height);
}

/// <summary>The state behind <see cref="Screen"/>, one per host.</summary>
public sealed class ScreenState
{
    /// <summary>Screen size in pixels.</summary>
    public int width = 540, height = 960;
    /// <summary>The part of the screen free of notches and bars; the whole screen when null.</summary>
    public Rect? safeArea;
}

/// <summary>An axis-aligned rectangle.</summary>
/// <param name="x">Smallest x.</param>
/// <param name="y">Smallest y.</param>
/// <param name="width">Extent along x.</param>
/// <param name="height">Extent along y.</param>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>Smallest x.</summary>
    public float xMin => x;
    /// <summary>Smallest y.</summary>
    public float yMin => y;
    /// <summary>Largest x.</summary>
    public float xMax => x + width;
    /// <summary>Largest y.</summary>
    public float yMax => y + height;
    /// <summary>The middle point.</summary>
    public System.Numerics.Vector2 center => new(x + width / 2, y + height / 2);
    /// <summary>Whether <paramref name="p"/> lies inside or on the edge.</summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
