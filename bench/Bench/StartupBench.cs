using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Start-up of the built game as a player meets it: the program is started again and again on one
/// data directory, and each run's log line "First level frame drawn N ms after the process started"
/// (the level's start screen, the first screen that answers the player) is collected. A first,
/// uncounted run lets the bot agree to the privacy prompt, so the counted runs start like a
/// returning player's. Prints the median, the fastest and the slowest run.
/// Options: --runs N (5), --exe PATH (default: the CubicleClash built beside this benchmark; give
/// the published one to measure ReadyToRun).
/// </summary>
internal static partial class StartupBench
{
    [GeneratedRegex(@"First level frame drawn (\d+) ms")]
    private static partial Regex FirstLevelLine();

    public static int Run(string[] args)
    {
        if (!Platform.Rendering.Raylib.RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("startup: no display (set DISPLAY, e.g. run Xvfb :99 and DISPLAY=:99).");
            return 1;
        }
        int runs = BenchStats.IntOption(args, "--runs", 5);
        string exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "CubicleClash.exe" : "CubicleClash");
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--exe") exe = Path.GetFullPath(args[i + 1]);
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"startup: no game program at {exe}.");
            return 1;
        }
        string dataDir = Path.Combine(Path.GetTempPath(), "cubicle-startup-" + Environment.ProcessId);
        try
        {
            if (Start(exe, dataDir, "--autoplay", "--frames", "600") is null)
            {
                Console.Error.WriteLine("startup: the first run never showed a level.");
                return 1;
            }
            var times = new List<double>();
            for (int i = 0; i < runs; i++)
                if (Start(exe, dataDir, "--frames", "240") is double ms) times.Add(ms);
            if (times.Count == 0)
            {
                Console.Error.WriteLine("startup: no run showed a level.");
                return 1;
            }
            times.Sort();
            BenchStats.Print("startup.runs", times.Count, "F0");
            BenchStats.Print("startup.first_level_ms.median", BenchStats.Median(times.ToArray()), "F0");
            BenchStats.Print("startup.first_level_ms.min", times[0], "F0");
            BenchStats.Print("startup.first_level_ms.max", times[^1], "F0");
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>One run of the game; the milliseconds its log gives for the first level frame, or null.</summary>
    static double? Start(string exe, string dataDir, params string[] extra)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.ArgumentList.Add("--level");
        psi.ArgumentList.Add("1");
        foreach (var a in extra) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        double? ms = null;
        void Read(string? line)
        {
            if (line == null) return;
            var m = FirstLevelLine().Match(line);
            if (m.Success) lock (psi) ms ??= double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        p.OutputDataReceived += (_, e) => Read(e.Data);
        p.ErrorDataReceived += (_, e) => Read(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(60_000)) { p.Kill(entireProcessTree: true); p.WaitForExit(); }
        p.WaitForExit();
        return ms;
    }
}
