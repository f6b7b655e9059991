using Platform.Core;
using Platform.Rendering;
using Platform.Rendering.Raylib;

namespace App;

/// <summary>
/// The window and its renderer. Multisampling is fixed when a window is made, so when the
/// antialiasing setting moves to or from MSAA (or the first start learns that the GL is hardware)
/// both are closed and made again between two frames; everything on the GPU is uploaded anew.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly GameHost _host;
    readonly bool _vsync;
    RaylibRenderer? _renderer;

    /// <summary>Raised on the main thread just before each frame is drawn.</summary>
    public event Action? BeforeDraw;

    /// <summary>
    /// Called after <see cref="BeforeDraw"/> and before the last frame is shown: the window loop waits
    /// for its frame clock's beat here, so each frame appears on the beat while the game's update for
    /// the next one has already run (alongside the driver finishing the last frame's pixels).
    /// </summary>
    public Action? beforeShow;

    /// <summary>Raised after a requested screenshot was written (path, success).</summary>
    public event Action<string, bool>? ScreenshotSaved;

    /// <summary>
    /// Opens the window at <paramref name="width"/>×<paramref name="height"/> with the antialiasing the
    /// stored setting asks for. <paramref name="whileOpening"/>, if given, runs on a worker thread while
    /// the window and its GL context come up on this one (the slowest step of a start); it may use the
    /// host, since nothing here touches the host until it has finished.
    /// </summary>
    public GameWindow(GameHost host, int width, int height, bool vsync, Action? whileOpening = null)
    {
        _host = host;
        _vsync = vsync;
        var prefs = host.Prefs;
        // The renderer's kind is only known once a GL context exists; the last run's answer decides the first window.
        bool? software = prefs.HasKey(GraphicsSettings.SoftwareRendererKey) ? prefs.GetInt(GraphicsSettings.SoftwareRendererKey) == 1 : null;
        bool msaa = GraphicsSettings.Resolve(GraphicsSettings.antialiasing, software ?? true) == AntialiasingMode.Msaa;
        if (whileOpening == null) RaylibWindow.Open(width, height, RaylibWindow.DefaultTitle, _vsync, 0, msaa);
        else
        {
            var other = Task.Factory.StartNew(whileOpening, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            try { RaylibWindow.Open(width, height, RaylibWindow.DefaultTitle, _vsync, 0, msaa); }
            finally { other.GetAwaiter().GetResult(); }
            host.MakeCurrent();
        }
        Adopt();
        ApplyAntialiasing();
    }

    public RaylibRenderer renderer => _renderer!;

    void Open(int width, int height, bool msaa)
    {
        RaylibWindow.Open(width, height, RaylibWindow.DefaultTitle, _vsync, 0, msaa);
        Adopt();
    }

    /// <summary>Tells the host about the window just opened: its size, the renderer's kind, and a renderer that draws the host's frames.</summary>
    void Adopt()
    {
        RaylibWindow.SyncScreen(_host);
        string name = RaylibWindow.rendererName;
        bool software = name.Length == 0 || RaylibWindow.IsSoftwareRendererName(name);
        GraphicsSettings.softwareRenderer = software;
        var prefs = _host.Prefs;
        int stored = software ? 1 : 0;
        if (!prefs.HasKey(GraphicsSettings.SoftwareRendererKey) || prefs.GetInt(GraphicsSettings.SoftwareRendererKey) != stored)
        {
            prefs.SetInt(GraphicsSettings.SoftwareRendererKey, stored);
            prefs.Flush();
        }
        _host.Log.Write(LogLevel.Info, $"GL renderer: {(name.Length > 0 ? name : "unknown")} ({(software ? "software" : "hardware")}); antialiasing {GraphicsSettings.effectiveAntialiasing}.");
        _renderer = new RaylibRenderer();
        _renderer.ScreenshotSaved += (path, ok) => ScreenshotSaved?.Invoke(path, ok);
        _host.Renderer = new WatchedRenderer(_renderer, this);
    }

    /// <summary>Reopens the window when the antialiasing in force needs multisampling and the window lacks it, or the other way round. Call between frames.</summary>
    public void ApplyAntialiasing()
    {
        bool want = GraphicsSettings.effectiveAntialiasing == AntialiasingMode.Msaa;
        if (want == RaylibWindow.multisampled) return;
        var s = _host.ScreenState;
        int w = s.width, h = s.height;
        Release();
        Open(w, h, want);
    }

    void Release()
    {
        _host.Renderer = null;
        _renderer?.Dispose();
        _renderer = null;
        // Objects go before the window so their GPU copies are freed while the context exists.
        RaylibWindow.Close();
    }

    public void Dispose() => Release();

    sealed class WatchedRenderer(RaylibRenderer inner, GameWindow window) : IRenderer
    {
        public void Render(GameHost host)
        {
            window.BeforeDraw?.Invoke();
            window.beforeShow?.Invoke();
            inner.PresentPending();
            inner.Render(host);
        }
    }
}
