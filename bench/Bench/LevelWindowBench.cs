using System.Diagnostics;
using App;
using Implementations.Managers;
using Platform.Core;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Level 4 played by the autoplay bot in the real window, through the game's own loop and frame
/// clock: frames per second, median and 99th percentile frame time (wall clock between two frames
/// being shown, that is between swaps: what the player sees) over the frames of play, at the window
/// size, antialiasing and frame cap asked for. The first second of play is left out (uploads, first
/// draws). frame_end_median_ms and frame_end_p99_ms are between the ends of two frames' work, which
/// also moves with how long each one took.
/// Options: --size WxH (540x960), --antialias auto|off|fast|msaa (auto), --uncapped, --shadows 0|1
/// (leave the light's shadow switch as the game sets it, or force it off), --frames N (cap on frames),
/// --phases FILE (one line per frame: where its time went). It also prints the mean of each phase of the
/// frame, over all frames and over the late ones, and what the late ones had in common.
/// </summary>
internal static class LevelWindowBench
{
    public static int Run(string[] args)
    {
        if (!Platform.Rendering.Raylib.RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("level-window: no display (set DISPLAY, e.g. run Xvfb :99 and DISPLAY=:99).");
            return 1;
        }
        var forward = new List<string> { "--level", "4", "--autoplay", "--levels", "1", "--seed", "4", "--reset", "--report" };
        int shadows = 1, maxFrames = 0;
        string? phasesCsv = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--shadows": shadows = int.Parse(args[++i]); break;
                case "--frames": maxFrames = int.Parse(args[++i]); break;
                case "--phases": phasesCsv = args[++i]; break;
                case "--uncapped": forward.Add(args[i]); break;
                default: forward.Add(args[i]); forward.Add(args[++i]); break;
            }
        }
        string dataDir = Path.Combine(Path.GetTempPath(), "cubicle-bench-" + Environment.ProcessId);
        forward.Add("--data-dir"); forward.Add(dataDir);
        if (!CommandLine.TryParse(forward, out var options, out var error))
        {
            Console.Error.WriteLine($"level-window: {error}");
            return 2;
        }

        var times = new List<double>(20000);
        var phases = new FramePhases(40000);
        var sw = new Stopwatch();
        int playFrames = 0;
        string aa = "";
        var total = Stopwatch.StartNew();
        double playStart = 0, playEnd = 0;
        int rc = GameApp.Run(options, host =>
        {
            if (shadows == 0) ForceShadowsOff();
            bool playing = GameManager.CanPlay;
            double ms = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            phases.Record(host, ms);
            if (!playing) return;
            playFrames++;
            if (playFrames == 120) { playStart = total.Elapsed.TotalSeconds; times.Clear(); phases.Clear(); aa = GraphicsSettings.effectiveAntialiasing.ToString(); }
            if (playFrames > 120) { times.Add(ms); playEnd = total.Elapsed.TotalSeconds; }
            if (maxFrames > 0 && playFrames >= maxFrames) Application.Quit();
        });
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }

        var sorted = times.ToArray();
        Array.Sort(sorted);
        double seconds = playEnd - playStart;
        BenchStats.Print("level_window.exit_code", rc, "F0");
        Console.WriteLine($"level_window.antialiasing {aa}");
        BenchStats.Print("level_window.frames", sorted.Length, "F0");
        BenchStats.Print("level_window.fps", seconds > 0 ? sorted.Length / seconds : 0);
        var shown = phases.SortedShown();
        BenchStats.Print("level_window.median_ms", BenchStats.Percentile(shown, 0.5), "F2");
        BenchStats.Print("level_window.p99_ms", BenchStats.Percentile(shown, 0.99), "F2");
        BenchStats.Print("level_window.max_ms", shown.Length > 0 ? shown[^1] : 0, "F2");
        BenchStats.Print("level_window.frame_end_median_ms", BenchStats.Percentile(sorted, 0.5), "F2");
        BenchStats.Print("level_window.frame_end_p99_ms", BenchStats.Percentile(sorted, 0.99), "F2");
        phases.Print("level_window.phase", 1000.0 / 120 + 0.05);
        if (phasesCsv != null) phases.WriteCsv(phasesCsv);
        return rc;
    }

    static void ForceShadowsOff()
    {
        var light = EngineObject.FindFirstObjectByType<Light>();
        if (light != null) light.shadows = LightShadows.None;
    }
}
