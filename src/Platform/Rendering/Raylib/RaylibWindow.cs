using System.Runtime.InteropServices;
using Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// The game window. Raylib crashes the process when it cannot reach a display, so always ask
/// <see cref="DisplayAvailable"/> first and make no raylib call at all when it says no.
/// </summary>
public static partial class RaylibWindow
{
    public const string DefaultTitle = "Cubicle Clash";
    public const int DefaultWidth = 540, DefaultHeight = 960;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// True when a window can be opened: on Linux DISPLAY must name an X server that accepts a
    /// connection (the bundled raylib speaks X11 only, so a Wayland session needs XWayland).
    /// Makes no raylib call.
    /// </summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    public static bool isOpen { get; private set; }

    /// <summary>True when the open window was made with 4× multisampling.</summary>
    public static bool multisampled { get; private set; }

    /// <summary>The GL renderer's name of the open window ("llvmpipe (LLVM 15.0.6, 256 bits)", a GPU's name...), or "" when unknown.</summary>
    public static string rendererName { get; private set; } = "";

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetStringLinux(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetStringWindows(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlushLinux();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void GlFlushWindows();

    static bool _flushMissing;

    /// <summary>
    /// Sends the GL commands issued so far to the driver without waiting for them: a software renderer
    /// starts working out their pixels on its own threads. Does nothing where the GL library is not found.
    /// </summary>
    public static void FlushGl()
    {
        if (!isOpen || _flushMissing) return;
        try
        {
            if (OperatingSystem.IsWindows()) GlFlushWindows();
            else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) GlFlushLinux();
            else _flushMissing = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _flushMissing = true;
        }
    }

    static string QueryRendererName()
    {
        const uint GlRenderer = 0x1F01;
        try
        {
            IntPtr p = OperatingSystem.IsWindows() ? GlGetStringWindows(GlRenderer)
                : OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? GlGetStringLinux(GlRenderer) : IntPtr.Zero;
            return p == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "";
        }
    }

    /// <summary>True for GL renderers that draw on the CPU (Mesa's llvmpipe and softpipe, SwiftShader, Windows' basic renderer).</summary>
    public static bool IsSoftwareRendererName(string name)
        => name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
           || name.Contains("swiftshader", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase)
           || name.Contains("Basic Render", StringComparison.OrdinalIgnoreCase);

    /// <summary>Opens the window (resizable, Escape does not close it) and makes the screen size of <paramref name="host"/> match.</summary>
    public static void Open(GameHost host, int width = DefaultWidth, int height = DefaultHeight, string title = DefaultTitle, bool vsync = true, int targetFps = 60, bool msaa = true)
    {
        if (isOpen) return;
        Open(width, height, title, vsync, targetFps, msaa);
        SyncScreen(host);
    }

    /// <summary>
    /// Opens the window and its GL context on this thread without reading or writing any host, so a
    /// host may run its first frame on another thread meanwhile; <see cref="SyncScreen"/> copies the
    /// window's size into the host afterwards.
    /// </summary>
    public static void Open(int width, int height, string title, bool vsync, int targetFps, bool msaa)
    {
        if (isOpen) return;
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(width, height, title);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(Math.Max(0, targetFps));
        isOpen = true;
        multisampled = msaa;
        rendererName = QueryRendererName();
    }

    /// <summary>True once the user asked to close the window.</summary>
    public static bool closeRequested => isOpen && WindowShouldClose();

    static bool _everFocused;
    static bool _handCursor;

    /// <summary>
    /// Copies the window size into the host's screen state and reports focus changes (call once per
    /// frame; cheap). Focus counts only once the window has had it: under a bare virtual display
    /// without a window manager it never does, and the game must not think it was left.
    /// </summary>
    public static void SyncScreen(GameHost host)
    {
        if (!isOpen) return;
        var s = host.ScreenState;
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w > 0 && h > 0 && (s.width != w || s.height != h)) { s.width = w; s.height = h; }
        bool focused = IsWindowFocused();
        _everFocused |= focused;
        if (_everFocused) host.AppState.ReportFocus(focused);
    }

    /// <summary>Shows the pointing hand over something clickable, the arrow elsewhere; only calls raylib on a change.</summary>
    public static void ShowHandCursor(bool hand)
    {
        if (!isOpen || hand == _handCursor) return;
        _handCursor = hand;
        SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>True while the window is minimised: the application is in the background.</summary>
    public static bool isMinimized => isOpen && IsWindowMinimized();

    /// <summary>Frames per second raylib's own limiter holds (for screens that run their own loop); 0 runs unthrottled.</summary>
    public static void SetFrameRate(int fps) { if (isOpen) SetTargetFPS(Math.Max(0, fps)); }

    public static void Close()
    {
        if (!isOpen) return;
        CloseWindow();
        isOpen = false;
    }
}
