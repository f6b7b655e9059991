using Platform.Core;

namespace Platform.Rendering;

/// <summary>How edges are smoothed. <see cref="Auto"/> picks <see cref="Msaa"/> on a hardware GL and <see cref="Fast"/> on a software one.</summary>
public enum AntialiasingMode { Auto = 0, Off = 1, Fast = 2, Msaa = 3 }

/// <summary>
/// The player's graphics choices, kept in the stored settings (written through at once). The window
/// backend reads them every frame; multisampling is a property of the window, so a change to or from
/// <see cref="AntialiasingMode.Msaa"/> reopens it between two frames.
/// </summary>
public static class GraphicsSettings
{
    /// <summary>Stored-settings key of the antialiasing choice (an int of <see cref="AntialiasingMode"/>).</summary>
    public const string AntialiasingKey = "GraphicsAntialiasing";
    /// <summary>Stored-settings key remembering whether the last GL seen was a software renderer (1) or hardware (0).</summary>
    public const string SoftwareRendererKey = "GraphicsSoftwareRenderer";

    static GraphicsState S => HostState.Get<GraphicsState>();

    /// <summary>The stored choice; <see cref="AntialiasingMode.Auto"/> until the player picks one.</summary>
    public static AntialiasingMode antialiasing
    {
        get => S.antialiasing ??= Read(GameHost.Current);
        set
        {
            S.antialiasing = value;
            var prefs = GameHost.Current.Prefs;
            prefs.SetInt(AntialiasingKey, (int)value);
            prefs.Flush();
        }
    }

    /// <summary>Uses <paramref name="mode"/> for this run without storing it (a command-line choice).</summary>
    public static void UseForThisRun(AntialiasingMode mode) => S.antialiasing = mode;

    /// <summary>True when the running GL is a software renderer (Mesa llvmpipe and the like); null before a window has opened.</summary>
    public static bool? softwareRenderer { get => S.softwareRenderer; set => S.softwareRenderer = value; }

    /// <summary>The mode in force: the stored choice with <see cref="AntialiasingMode.Auto"/> resolved for the renderer.</summary>
    public static AntialiasingMode effectiveAntialiasing => Resolve(antialiasing, softwareRenderer ?? true);

    /// <summary>The stored choice of <paramref name="host"/>; an unknown stored number reads as Auto.</summary>
    public static AntialiasingMode Read(GameHost host)
    {
        int v = host.Prefs.GetInt(AntialiasingKey, (int)AntialiasingMode.Auto);
        return Enum.IsDefined(typeof(AntialiasingMode), v) ? (AntialiasingMode)v : AntialiasingMode.Auto;
    }

    /// <summary>Auto becomes MSAA on hardware (cheap there) and the post-process filter on a software renderer, where 4× MSAA costs ~40 % of the frame rate.</summary>
    public static AntialiasingMode Resolve(AntialiasingMode mode, bool software)
        => mode == AntialiasingMode.Auto ? (software ? AntialiasingMode.Fast : AntialiasingMode.Msaa) : mode;
}

public sealed class GraphicsState
{
    public bool? softwareRenderer;
    /// <summary>The stored choice, read once (it is asked for every frame).</summary>
    public AntialiasingMode? antialiasing;
}
