using System.Diagnostics;
using Platform.Audio;
using Platform.Core;
using Platform.Puppet;
using Platform.Rendering;
using Platform.Rendering.Raylib;
using Platform.Storage;
using Platform.UI;

namespace App;

/// <summary>Creates the host for a command line and runs its main loop, windowed or headless.</summary>
public static class GameApp
{
    public const int ExitOk = 0, ExitFailure = 1, ExitUsage = 2;
    public const string NoDisplayMessage = "No display found (DISPLAY/WAYLAND_DISPLAY unset or unreachable); run with --headless to play without a window.";

    /// <summary>Frame at which "--screenshot" captures the window (the scene has settled by then); "--frames N" moves it to frame N.</summary>
    public const int ScreenshotFrame = 30;

    /// <summary>Milliseconds a splash frame may spend uploading the waiting level to the GPU.</summary>
    const double PreloadMillisecondsPerFrame = 5;

    static volatile bool _interrupted;

    /// <summary>The clock pacing the open window's frames (benchmarks read its waits), or null.</summary>
    public static FrameClock? windowClock { get; private set; }

    /// <summary>The open window's renderer (benchmarks read its frame statistics), or null.</summary>
    public static RaylibRenderer? windowRenderer => _window?.renderer;

    static GameWindow? _window;

    /// <summary>Runs the game for parsed options; returns the process exit code.</summary>
    public static int Run(CommandLineOptions options) => Run(options, null);

    /// <summary>Runs the game for parsed options; <paramref name="afterFrame"/> is called after each windowed frame (benchmarks).</summary>
    public static int Run(CommandLineOptions options, Action<GameHost>? afterFrame)
    {
        var timeline = new StartupTimeline(SinceProcessStart);
        timeline.Mark("runtime");
        if (options.CheckLevels) return Game.Scenes.LevelCheck.Run(Application.FindAssetsDirectory(), Console.Out, Console.Error);
        if (options.SceneName != null && !SceneCatalog.Contains(options.SceneName))
        {
            Console.Error.WriteLine($"Unknown scene '{options.SceneName}'. Known scenes: {string.Join(", ", SceneCatalog.Names)}.");
            return ExitUsage;
        }
        // Raylib kills the process when it cannot reach a display, so decide before touching it.
        if (!options.Headless && !RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitFailure;
        }

        string dataDir = Path.GetFullPath(options.DataDirectory ?? Application.DefaultDataDirectory());
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use data directory '{dataDir}': {e.Message}");
            return ExitFailure;
        }
        using var instanceLock = DataDirectoryLock.TryAcquire(dataDir, out bool heldElsewhere, out string lockProblem);
        if (instanceLock == null)
        {
            Console.Error.WriteLine(heldElsewhere
                ? $"Cubicle Clash is already running with data directory {dataDir}; close that copy first, or pass another --data-dir."
                : $"Cannot lock data directory '{dataDir}': {lockProblem}");
            return ExitFailure;
        }
        string prefsPath = Path.Combine(dataDir, "prefs.db");
        if (options.Reset) DeleteSettings(prefsPath);

        // SQLite's first use (its driver and native library) is the slowest step before the game can send
        // for its remote configuration: the file opens on a worker while the host is made and the game's
        // data are read. What the store has to say meanwhile waits for the host's log.
        var prefsLog = new DeferredLines();
        var prefsOpening = Task.Run(() => new SqlitePrefsStore(prefsPath, prefsLog.Write));
        int seed = options.Seed ?? Environment.TickCount;
        using var host = new GameHost(new GameHostOptions
        {
            DataDirectory = dataDir,
            DevelopmentBuild = options.Development,
            Headless = options.Headless,
            LogToConsole = true,
            LogFile = true,
            RandomSeed = seed,
            ScreenWidth = RaylibWindow.DefaultWidth,
            ScreenHeight = RaylibWindow.DefaultHeight,
        });
        // The report is the run's one line of output; the log still goes to its file, warnings to stderr.
        if (options.Report) host.Log.ConsoleLevel = LogLevel.Warning;
        if (!options.Headless) GameStart.ReadData();
        host.Prefs = prefsOpening.GetAwaiter().GetResult();
        // Every line of the store is a problem with the player's progress: say it where the player sees it.
        prefsLog.SendTo(msg => host.Log.Write(LogLevel.Warning, msg));
        timeline.Mark("settings");
        host.Log.Write(LogLevel.Info, $"Cubicle Clash {Application.version} — data in {dataDir}, seed {seed}{(options.Headless ? ", headless" : "")}.");
        if (options.Reset) host.Log.Write(LogLevel.Info, "Stored settings were reset.");

        Console.CancelKeyPress += OnCancel;
        try
        {
            return options.Headless ? RunHeadless(host, options) : RunWindowed(host, options, afterFrame, timeline);
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    /// <summary>Starts the first scene; a bad data file met on the way stops the game instead of escaping as a crash.</summary>
    internal static void Start(GameHost host, CommandLineOptions options)
    {
        try { GameBootstrap.Start(host, options); }
        catch (DataFileException e) { host.StopOnDataError(e); }
    }

    static int _warmUpStarted;

    /// <summary>
    /// The solver's and the animation's code is compiled at its first use, which would fall in the
    /// level's first frame: a throwaway scene runs it on a worker thread meanwhile (once a process).
    /// A failure there only costs that time again.
    /// </summary>
    internal static void WarmUpSimulation(GameHost host)
    {
        if (Interlocked.Exchange(ref _warmUpStarted, 1) == 1) return;
        var log = host.Log;
        Task.Factory.StartNew(() =>
        {
            try { SimulationWarmup.Run(); }
            catch (Exception e) { log.Write(LogLevel.Warning, $"The simulation warm-up failed ({e.GetType().Name}: {e.Message}); the level's first frame compiles that code instead."); }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>True once the game asked to quit or a data error stopped it.</summary>
    internal static bool Stopped(GameHost host) => host.AppState.quitRequested || host.DataError != null;

    static void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // The first Ctrl+C ends the loop cleanly so settings are flushed; a second one kills.
        if (_interrupted) return;
        _interrupted = true;
        e.Cancel = true;
    }

    static void DeleteSettings(string prefsPath)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            var f = prefsPath + suffix;
            try { if (File.Exists(f)) File.Delete(f); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not delete '{f}': {e.Message}");
            }
        }
    }

    static int RunHeadless(GameHost host, CommandLineOptions options)
    {
        const float dt = 1f / 60f;
        if (options.Autoplay) return AutoplayRun.Headless(host, options, static () => _interrupted);
        Start(host, options);
        if (options.Frames is int frames)
        {
            for (int i = 0; i < frames && !_interrupted && !Stopped(host); i++) host.Tick(dt);
            return host.AppState.exitCode;
        }
        // No frame count: play in real time until interrupted.
        var clock = Stopwatch.StartNew();
        double next = 0;
        while (!_interrupted && !Stopped(host))
        {
            host.Tick(dt);
            next += dt;
            double wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0.001) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else if (wait < -0.25) next = clock.Elapsed.TotalSeconds;   // fell far behind: do not race to catch up
        }
        return host.AppState.exitCode;
    }

    /// <summary>Seconds since the operating system started this process (the runtime's own start-up included).</summary>
    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    static int RunWindowed(GameHost host, CommandLineOptions options, Action<GameHost>? afterFrame, StartupTimeline timeline)
    {
        int fps = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        // The font atlas is read or rasterised while the window and GL context come up.
        RaylibUiPass.BeginPreload(host);
        if (options.Antialiasing is AntialiasingMode aa) GraphicsSettings.UseForThisRun(aa);
        host.SceneManager.sceneLoaded += scene => { if (scene.buildIndex > 0) timeline.Mark("level active"); };
        // Frames are paced by our own clock: raylib's limiter sleeps to the target but never makes up
        // for a frame that ran long, which leaves the mean short of the rate.
        var clock = new FrameClock { targetFps = fps };
        windowClock = clock;
        double last = clock.now;
        int frame = 0;
        // The start-up scene is built and its first frame run (which starts the SDKs, and with them the
        // remote-configuration fetch the level waits for, and the level's preload) on a worker while the
        // window opens here; the game is drawn and played on this thread from the next frame on.
        void StartGame()
        {
            host.MakeCurrent();
            Implementations.Managers.Quillet.OnInitialized += () => timeline.Mark("SDKs");
            Start(host, options);
            timeline.Mark("start-up scene");
            if (host.DataError == null)
            {
                host.Tick(1f / 60f);
                frame = 1;
                last = clock.now;
                timeline.Mark("first frame");
            }
        }
        using var window = new GameWindow(host, options.WindowWidth ?? RaylibWindow.DefaultWidth, options.WindowHeight ?? RaylibWindow.DefaultHeight, host.AppState.vSync, StartGame);
        timeline.Mark("window");
        _window = window;
        bool? shotOk = null;
        window.ScreenshotSaved += (_, ok) => shotOk = ok;
        host.Input = new RaylibInput();
        // Sound only where a device opens; otherwise one log line and a silent game.
        var audio = host.GetSystem<AudioSystem>();
        audio.output = RaylibAudio.TryOpen(msg => host.Log.Write(LogLevel.Info, msg));
        try
        {
            var bot = options.Autoplay && host.DataError == null ? AutoplayRun.AttachWindowed(host, options) : null;
            var moment = options.ScreenshotOn != null ? new ScreenshotMoment(options.ScreenshotOn) : null;
            Scene? uploading = null, uploaded = null;
            var interactive = new FirstInteractiveFrame();
            window.BeforeDraw += interactive.BeforeDraw;
            bool waited = false;
            window.beforeShow = () => { clock.WaitForNextFrame(); waited = true; };
            while (!_interrupted && !RaylibWindow.closeRequested && !host.AppState.quitRequested)
            {
                if (host.DataError is { } error)
                {
                    // The error screen runs its own loop without our frame clock.
                    RaylibWindow.SetFrameRate(60);
                    bool shot = DataErrorScreen.Run(error, Application.assetsPath, options.ScreenshotPath, static () => _interrupted);
                    return options.ScreenshotPath != null && !shot ? ExitFailure : host.AppState.exitCode;
                }
                RaylibWindow.SyncScreen(host);
                Application.SetPaused(RaylibWindow.isMinimized);
                double now = clock.now;
                // The host caps a long frame (Time.maximumDeltaTime); the real length goes in unchanged.
                float dt = frame == 0 ? 1f / 60f : (float)(now - last);
                last = now;
                host.Tick(dt);
                frame++;
                afterFrame?.Invoke(host);
                RaylibWindow.ShowHandCursor(host.GetSystem<UiSystem>().pointerOverButton);
                // bench startup reads this line.
                if (interactive.AfterFrame() is { } card)
                {
                    // A frame is shown at the start of the next one; show this one now, so the time is when it is seen.
                    window.renderer.PresentPending();
                    timeline.Mark("interactive");
                    host.Log.Write(LogLevel.Info, $"First interactive frame drawn {timeline.Now:F0} ms after the process started ({card}).");
                    host.Log.Write(LogLevel.Info, $"Start-up, ms after the process started: {timeline}.");
                    // A first start shows its consent card before the warm-up begins (see GameStart).
                    WarmUpSimulation(host);
                }

                if (moment != null) { if (moment.Due()) window.renderer.RequestScreenshot(options.ScreenshotPath!); }
                else if (options.ScreenshotPath != null && frame == (options.Frames ?? ScreenshotFrame)) window.renderer.RequestScreenshot(options.ScreenshotPath);
                if (shotOk != null) return shotOk.Value ? ExitOk : ExitFailure;
                if (options.Frames is int n && frame >= n && (options.ScreenshotPath == null || moment != null)) break;
                if (bot is { Finished: true }) break;

                // A level built in the background goes up to the GPU a little each frame while it waits to be shown.
                if (host.SceneManager.builtSceneWaiting is { } waiting && !ReferenceEquals(waiting, uploaded))
                {
                    if (uploading == null) timeline.Mark("level built");
                    uploading = waiting;
                    if (window.renderer.Preload(waiting, PreloadMillisecondsPerFrame))
                    {
                        uploaded = waiting;
                        timeline.Mark("level uploaded");
                    }
                }
                window.ApplyAntialiasing();
                clock.targetFps = options.Uncapped ? 0 : Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
                // The frame clock's wait comes just before the next frame is drawn (window.beforeShow),
                // so the frame drawn now appears on the beat, not after the update (which is longer
                // on the frames that step the physics). A frame that drew nothing waits here instead.
                if (!waited) clock.WaitForNextFrame();
                waited = false;
            }
            if (moment != null)
            {
                Console.Error.WriteLine($"No screenshot: '{options.ScreenshotOn}' did not come{(options.Frames is int limit ? $" within {limit} frames" : "")}.");
                return ExitFailure;
            }
        }
        finally
        {
            // The sound device closes with the host's systems; close it now, before the window goes.
            audio.output?.Dispose();
            audio.output = null;
            _window = null;
        }
        return host.AppState.exitCode;
    }
}
