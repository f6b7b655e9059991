/*
 * Fixes the colours that UiArt paints into its cached pictures and UiKit falls back on for cards,
 * shadows and outlines, so an edit here changes both.
 */
using Platform.Core;

namespace Game.Scenes;

/// <summary>The colours of the game's screens: a bright office look, navy type on white cards.</summary>
internal static class UiPalette
{
    public static readonly Color Ink = Hex("#1F2A44");
    public static readonly Color InkSoft = Hex("#5A6780");
    public static readonly Color Card = Hex("#FFFFFF");
    /// <summary>
    /// Built from 0 to 1 components because it needs partial alpha: at 0.22 the surface below still
    /// shows through the shadow.
    /// </summary>
    public static readonly Color CardShadow = new(0.05f, 0.09f, 0.2f, 0.22f);
    public static readonly Color Sky = Hex("#3BA7FF");
    public static readonly Color SkyDeep = Hex("#1F7FD6");
    public static readonly Color Go = Hex("#2FCB62");
    public static readonly Color GoDeep = Hex("#1E9A48");
    public static readonly Color Sun = Hex("#FFC629");
    public static readonly Color SunDeep = Hex("#E09A00");
    public static readonly Color Coral = Hex("#FF5A5F");
    public static readonly Color CoralDeep = Hex("#C93A40");
    public static readonly Color Violet = Hex("#7A5CFF");
    public static readonly Color VioletDeep = Hex("#5436D6");
    public static readonly Color Mist = Hex("#E8EEF6");
    public static readonly Color Steel = Hex("#AEB8C6");
    public static readonly Color Scrim = new(0.06f, 0.1f, 0.2f, 0.55f);
    public static readonly Color Damage = new(1f, 0.12f, 0.1f, 0.75f);
    public static readonly Color Splash = Hex("#9FD3FF");

    /// <summary>
    /// A string that fails to parse gives white instead of an exception, so a mistyped code shows
    /// up as a white element on screen.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;
}
