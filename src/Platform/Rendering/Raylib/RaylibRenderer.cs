using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Platform.Rendering.Raylib;

/// <summary>
/// Draws a host's frame with raylib: each base camera in order of depth (clearing as it asks),
/// then its overlay stack, then the screen-space overlay (UI). Static renderers are merged into a
/// few big meshes once; the moving opaque ones are merged anew each frame (<see cref="RaylibDynamicBatches"/>).
/// Transparent surfaces come after opaque ones, back to front, then trails and particles, and the
/// UI (<see cref="RaylibUiPass"/>) on top.
/// Needs an open window (see <see cref="RaylibWindow"/>); create it after the window opens.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    readonly RaylibUiPass _ui = new();
    readonly RaylibMeshCache _meshes = new();
    readonly RaylibTextureCache _textures = new();
    readonly RaylibStaticBatches _static = new();
    readonly List<Camera> _baseCameras = new();
    RaylibShaderSet? _shaders;
    RaylibPostFilter? _post;
    Scene? _lastScene;
    RlMaterial _material;
    bool _ready, _disposed;
    /// <summary>Pixel size of what the 3D pass draws into this frame (the window, or the off-screen target).</summary>
    int _targetWidth, _targetHeight;
    int _frame;
    string? _screenshotPath;

    /// <summary>Counts of the last frame, for benchmarks and the debug overlay.</summary>
    public RenderStats stats;

    /// <summary>Raised after a requested screenshot was written (path, success).</summary>
    public event Action<string, bool>? ScreenshotSaved;

    /// <summary>Saves the next finished frame (3D and UI) as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public bool screenshotPending => _screenshotPath != null;

    void EnsureResources()
    {
        if (_ready) return;
        _shaders = new RaylibShaderSet();
        _material = LoadMaterialDefault();
        CreateEffectResources();
        _ready = true;
    }

    /// <summary>
    /// Draws the frame and hands it to the driver, but shows it only at the start of the next
    /// <see cref="Render"/>. A software renderer works out the pixels on its own threads once the
    /// frame is flushed; showing it at once would keep the game waiting for them, while this way they
    /// are done during the frame clock's wait or the next frame's update. Input is still read at the
    /// end of the frame, as raylib's own frame end does. In the fast antialiasing mode the 3D picture
    /// filtered up is the frame before's, for the same reason (see <see cref="RaylibPostFilter"/>).
    /// </summary>
    public void Render(GameHost host)
    {
        if (_disposed) return;
        EnsureResources();
        _frame++;
        stats = default;
        PresentPending();
        stats.presentMilliseconds = _presentMilliseconds;
        _presentMilliseconds = 0;
        long began = Stopwatch.GetTimestamp();
        BeginDrawing();
        // The fast mode draws the 3D pass off-screen first; a multisampled window does not need it.
        bool filtered = GraphicsSettings.effectiveAntialiasing == AntialiasingMode.Fast && !RaylibWindow.multisampled;
        (_targetWidth, _targetHeight) = filtered ? RaylibPostFilter.TargetSize(GetRenderWidth(), GetRenderHeight()) : (GetRenderWidth(), GetRenderHeight());
        try
        {
            bool screenFirst = false;
            if (filtered)
            {
                _post ??= new RaylibPostFilter();
                // The last picture belongs to another scene: this frame shows its own.
                var scene = host.SceneManager.activeScene;
                if (!ReferenceEquals(scene, _lastScene)) { _post.Skip(); _lastScene = scene; }
                // The screen (the last 3D picture and this frame's UI) goes to the driver first, so a
                // software renderer works out its pixels while this thread issues the 3D pass,
                // instead of after the 3D pass's own pixels at the end of the frame.
                screenFirst = _post.canShowPrevious;
                if (screenFirst)
                {
                    _post.DrawPrevious();
                    DrawUi(host);
                    Rlgl.DrawRenderBatchActive();
                    RaylibWindow.FlushGl();
                }
                _post.Begin(_targetWidth, _targetHeight);
            }
            else _post?.Skip();
            long sceneBegan = Stopwatch.GetTimestamp();
            DrawScene(host);
            stats.sceneMilliseconds = Stopwatch.GetElapsedTime(sceneBegan).TotalMilliseconds;
            if (screenFirst) _post!.EndOffscreen();
            else
            {
                if (filtered) _post!.End();
                DrawUi(host);
            }
        }
        finally
        {
            _post?.Abort();
            Rlgl.DrawRenderBatchActive();
            RaylibWindow.FlushGl();
            _presentPending = true;
            PollInputEvents();
            stats.submitMilliseconds = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }

        if (_frame % 120 == 0) { _meshes.Trim(_frame); _textures.Trim(_frame); _dynamic.Trim(_frame); }
    }

    /// <summary>Every base camera in order of depth, each followed by its overlays, into the current target.</summary>
    void DrawScene(GameHost host)
    {
        WarmShaders();
        var reg = host.FindSystem<RenderRegistry>();
        int drawn = 0;
        if (reg != null)
        {
            _static.Update(reg);
            stats.staticObjects = _static.objectCount;
            stats.staticMeshes = _static.chunks.Count;
            CollectBaseCameras(reg);
            for (int i = 0; i < _baseCameras.Count; i++)
            {
                var cam = _baseCameras[i];
                DrawCamera(host, reg, cam, clear: true);
                drawn++;
                for (int k = 0; k < cam.stack.Count; k++)
                {
                    var overlay = cam.stack[k];
                    if (overlay == null || !overlay.isActiveAndEnabled || ReferenceEquals(overlay, cam)) continue;
                    ClearDepth();
                    DrawCamera(host, reg, overlay, clear: false);
                }
            }
        }
        if (drawn == 0) ClearBackground(new RlColor(40, 44, 52, 255));
        stats.cameras = drawn;
    }

    /// <summary>The UI over what the screen holds, then a requested screenshot of both.</summary>
    void DrawUi(GameHost host)
    {
        try { _ui.Draw(host); }
        catch (Exception e) { host.ReportException(e); }
        if (_screenshotPath != null) SaveScreenshot(host);
    }

    bool _presentPending;
    double _presentMilliseconds;

    /// <summary>
    /// Shows the last frame drawn, if it is not on screen yet (waits for the driver to finish its
    /// pixels). A window loop calls it right after its frame clock's wait, so frames appear on the
    /// clock's beat however long the update before the next draw takes; otherwise the next
    /// <see cref="Render"/> does.
    /// </summary>
    public void PresentPending()
    {
        if (!_presentPending || _disposed) return;
        _presentPending = false;
        long start = Stopwatch.GetTimestamp();
        SwapScreenBuffer();
        lastPresentTimestamp = Stopwatch.GetTimestamp();
        _presentMilliseconds = Stopwatch.GetElapsedTime(start, lastPresentTimestamp).TotalMilliseconds;
    }

    /// <summary>When the last frame was shown (<see cref="Stopwatch.GetTimestamp"/> ticks, right after its swap); 0 before the first.</summary>
    public long lastPresentTimestamp { get; private set; }

    void CollectBaseCameras(RenderRegistry reg)
    {
        _baseCameras.Clear();
        var cams = reg.cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (c.renderType != CameraRenderType.Base || !c.isActiveAndEnabled) continue;
            // Stable insertion by depth: equal depths keep the order they were enabled in.
            int at = _baseCameras.Count;
            while (at > 0 && _baseCameras[at - 1].depth > c.depth) at--;
            _baseCameras.Insert(at, c);
        }
    }

    static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    void SaveScreenshot(GameHost host)
    {
        var path = _screenshotPath!;
        _screenshotPath = null;
        bool ok;
        try
        {
            Rlgl.DrawRenderBatchActive();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = LoadImageFromScreen();
            ok = ExportImage(img, path);
            UnloadImage(img);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            host.Log.Write(LogLevel.Error, $"Screenshot '{path}' could not be saved: {e.Message}");
            ok = false;
        }
        host.Log.Write(ok ? LogLevel.Info : LogLevel.Error, ok ? $"Screenshot saved: {path}" : $"Screenshot '{path}' could not be written.");
        ScreenshotSaved?.Invoke(path, ok);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_ready) return;
        _ui.Unload();
        _static.Dispose();
        _dynamic.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        DisposeEffectResources();
        DisposeBlobResources();
        _post?.Dispose();
        _shaders?.Dispose();
        // The default material's maps array is ours to free; its shader and texture belong to raylib.
        unsafe { MemFree(_material.Maps); }
    }
}

/// <summary>What the last frame drew.</summary>
public struct RenderStats
{
    public int cameras, drawCalls, staticMeshes, staticObjects, transparent, culled;
    /// <summary>Draws of the streaming meshes that carry the moving objects, and the objects in them.</summary>
    public int dynamicBatches, batchedObjects;
    /// <summary>Triangles sent to the driver by the mesh draws (on a software renderer each one costs the calling thread vertex work and binning).</summary>
    public int triangles;
    /// <summary>
    /// Milliseconds: issuing the frame's GL calls (on a software renderer this includes waiting for the
    /// 3D pass's pixels when the fast antialiasing filters up the frame's own picture, as on the first
    /// frame of a scene), the 3D pass's share of that (the cameras, not the screen or the UI), and
    /// showing the previous frame at the start (the driver finishing its pixels, then the copy to the window).
    /// </summary>
    public double submitMilliseconds, sceneMilliseconds, presentMilliseconds;
}
