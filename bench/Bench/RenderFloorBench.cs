using System.Diagnostics;
using System.Globalization;
using Game.Autoplay;
using Game.Scenes;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Rendering.Raylib;

namespace Bench;

/// <summary>
/// How close the game's frame comes to what the GL driver itself costs. Level 4 is played by the bot
/// for a few seconds, then frozen (time scale 0) and the same frame drawn again and again, uncapped.
/// Each case runs in a child process twice: as is, and with Mesa's LP_NO_RAST=1, which keeps every
/// GL call but rasterises nothing: that run is the floor of our draw list on this renderer. Prints
/// the game's median frame time, the floor's and their ratio, at 540×960 and 1080×1920, for
/// antialiasing off, fast (edge filter) and MSAA. (On a GPU driver LP_NO_RAST does nothing and the
/// ratio reads about 1.)
/// </summary>
internal static class RenderFloorBench
{
    static readonly (int w, int h)[] Sizes = [(540, 960), (1080, 1920)];
    static readonly string[] Modes = ["off", "fast", "msaa"];

    public static int Run(string[] args)
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("render: no display (set DISPLAY, e.g. run Xvfb :99 and DISPLAY=:99).");
            return 1;
        }
        int frames = BenchStats.IntOption(args, "--frames", 300);
        string? only = null;
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--antialias") only = args[i + 1];
        foreach (var (w, h) in Sizes)
            foreach (var mode in Modes)
            {
                if (only != null && only != mode) continue;
                double game = Child(w, h, mode, frames, floor: false);
                double floor = Child(w, h, mode, frames, floor: true);
                string name = $"render.{w}x{h}.{mode}";
                BenchStats.Print(name + ".frame_ms", game, "F2");
                BenchStats.Print(name + ".floor_ms", floor, "F2");
                BenchStats.Print(name + ".ratio", floor > 0 ? game / floor : 0, "F2");
            }
        return 0;
    }

    static double Child(int w, int h, string mode, int frames, bool floor)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Bench.dll" the process path is dotnet itself, so pass the assembly on.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(RenderFloorBench).Assembly.Location);
        foreach (var a in new[] { "render-frame", "--width", w.ToString(CultureInfo.InvariantCulture), "--height", h.ToString(CultureInfo.InvariantCulture), "--mode", mode, "--frames", frames.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        if (floor) psi.Environment["LP_NO_RAST"] = "1";
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
            if (line.StartsWith("frame_ms ", StringComparison.Ordinal))
                return double.Parse(line[9..], CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"render: the {w}x{h} {mode}{(floor ? " floor" : "")} run gave no figure (exit {p.ExitCode}).");
        return 0;
    }

    /// <summary>The child: one window, one mode; prints "frame_ms X" (median of the frozen frames), the CPU time per frame and the blob shadows drawn. "--shadows 0" draws the frame with the light's shadows off; "--screenshot FILE" saves it afterwards.</summary>
    public static int RunFrame(string[] args)
    {
        int w = BenchStats.IntOption(args, "--width", 540), h = BenchStats.IntOption(args, "--height", 960);
        int frames = BenchStats.IntOption(args, "--frames", 300);
        int shadows = BenchStats.IntOption(args, "--shadows", 1);
        string modeName = "off";
        string? shot = null;
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--screenshot") shot = args[i + 1];
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--mode") modeName = args[i + 1];
        var mode = Enum.Parse<AntialiasingMode>(modeName, ignoreCase: true);

        using var host = new GameHost(new GameHostOptions { Headless = false, ScreenWidth = w, ScreenHeight = h });
        GraphicsSettings.UseForThisRun(mode);
        GraphicsSettings.softwareRenderer = true;
        RaylibWindow.Open(host, w, h, vsync: false, targetFps: 0, msaa: mode == AntialiasingMode.Msaa);
        var renderer = new RaylibRenderer();
        host.Renderer = renderer;
        try
        {
            host.SceneManager.SetBuildList(GameScenes.BuildList());
            host.SceneManager.LoadSceneImmediate(4);
            AutoplayBot.Install((ScriptedInput)host.Input);
            // "--at S" freezes the level S seconds in (7 by default; about 1 is the crowded start, all packs in view).
            int playTicks = (int)MathF.Round(BenchStats.FloatOption(args, "--at", 7f) * 60f);
            for (int i = 0; i < playTicks && !RaylibWindow.closeRequested; i++) host.Tick(1f / 60f);
            Time.timeScale = 0f;
            // "--shadows 0" switches the light's shadows off, as the frame-rate probe does on a slow machine.
            if (shadows == 0 && EngineObject.FindFirstObjectByType<Light>() is { } light) light.shadows = LightShadows.None;
            for (int i = 0; i < 30; i++) host.Tick(1f / 60f);
            var times = new double[frames];
            var phases = new double[4, frames];
            var sw = new Stopwatch();
            var proc = Process.GetCurrentProcess();
            var cpuBefore = proc.TotalProcessorTime;
            double threadBefore = BenchStats.ThreadCpuMilliseconds();
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames && !RaylibWindow.closeRequested; i++)
            {
                sw.Restart();
                host.Tick(1f / 60f);
                times[i] = sw.Elapsed.TotalMilliseconds;
                var st = renderer.stats;
                phases[0, i] = st.sceneMilliseconds; phases[1, i] = st.submitMilliseconds; phases[2, i] = st.presentMilliseconds;
                phases[3, i] = times[i] - st.submitMilliseconds - st.presentMilliseconds;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            proc.Refresh();
            if (shot != null) { renderer.RequestScreenshot(shot); host.Tick(1f / 60f); }
            double cpu = (proc.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
            double mainCpu = (BenchStats.ThreadCpuMilliseconds() - threadBefore) / frames;
            Console.WriteLine($"frame_ms {BenchStats.Median(times).ToString("F3", CultureInfo.InvariantCulture)}");
            // Medians of the frame's parts: the 3D pass issued, all GL calls issued, the last frame shown, the rest (the game's update).
            string[] names = ["scene_ms", "submit_ms", "present_ms", "update_ms"];
            var column = new double[frames];
            for (int k = 0; k < names.Length; k++)
            {
                for (int i = 0; i < frames; i++) column[i] = phases[k, i];
                Console.WriteLine($"{names[k]} {BenchStats.Median(column).ToString("F3", CultureInfo.InvariantCulture)}");
            }
            // CPU time of all threads per frame: on a shared machine it tracks the work better than the wall clock.
            Console.WriteLine($"cpu_ms {cpu.ToString("F3", CultureInfo.InvariantCulture)}");
            // The game thread's own CPU time per frame: what a frame costs the thread that must fit in the frame, least moved by other load.
            Console.WriteLine($"main_cpu_ms {mainCpu.ToString("F3", CultureInfo.InvariantCulture)}");
            Console.WriteLine($"blob_shadows {renderer.blobShadows}");
            var last = renderer.stats;
            Console.WriteLine($"draw_calls {last.drawCalls} dynamic_batches {last.dynamicBatches} batched_objects {last.batchedObjects} static_meshes {last.staticMeshes} transparent {last.transparent} triangles {last.triangles}");
            Console.WriteLine($"alloc_bytes_per_frame {(allocated / (double)frames).ToString("F0", CultureInfo.InvariantCulture)}");
            return 0;
        }
        finally
        {
            host.Renderer = null;
            renderer.Dispose();
            RaylibWindow.Close();
        }
    }
}
