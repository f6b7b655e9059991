using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Start-up of the built game as a player meets it, to the first interactive frame: the first frame
/// drawn with the button that lets the player go on able to take a press (the game logs it as "First
/// interactive frame drawn N ms after the process started (…)"). Repeat starts run again and again on
/// one data directory whose privacy prompt a first, uncounted run accepted, and end at the level's
/// start card; first runs each get a new, empty data directory and end at the consent card. Prints
/// the median, the fastest and the slowest of each, and the median run's start-up timeline.
/// Options: --runs N (5 of each), --exe PATH (default: the Release build in src/App; give the
/// published program to measure that).
/// </summary>
internal static partial class StartupBench
{
    [GeneratedRegex(@"First interactive frame drawn (\d+) ms after the process started \(([^)]+)\)")]
    private static partial Regex InteractiveLine();

    [GeneratedRegex(@"Start-up, ms after the process started: (.+)\.$")]
    private static partial Regex TimelineLine();

    public static int Run(string[] args)
    {
        if (!Platform.Rendering.Raylib.RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("startup: no display (set DISPLAY, e.g. run Xvfb :99 and DISPLAY=:99).");
            return 1;
        }
        int runs = BenchStats.IntOption(args, "--runs", 5);
        string exe = DefaultProgram();
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--exe") exe = Path.GetFullPath(args[i + 1]);
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"startup: no game program at {exe}.");
            return 1;
        }
        Console.WriteLine($"startup.program {exe}");
        string root = Path.Combine(Path.GetTempPath(), "cubicle-startup-" + Environment.ProcessId);
        try
        {
            string repeatDir = Path.Combine(root, "repeat");
            // The bot accepts the privacy prompt; the runs after it start like a returning player's.
            if (Start(exe, repeatDir, "--autoplay", "--frames", "600") is null)
            {
                Console.Error.WriteLine("startup: the first run never showed its consent card.");
                return 1;
            }
            var repeat = new List<Result>();
            var first = new List<Result>();
            // Interleaved, so a change in the machine's load touches both alike.
            for (int i = 0; i < runs; i++)
            {
                if (Start(exe, repeatDir, "--frames", "240") is { card: "start card" } r) repeat.Add(r);
                if (Start(exe, Path.Combine(root, "first-" + i), "--frames", "240") is { card: "consent card" } f) first.Add(f);
            }
            if (repeat.Count == 0 || first.Count == 0)
            {
                Console.Error.WriteLine("startup: some runs never reached their card.");
                return 1;
            }
            Print("startup.repeat", repeat);
            Print("startup.first_run", first);
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    sealed record Result(double ms, string card, string timeline);

    static void Print(string name, List<Result> results)
    {
        results.Sort((a, b) => a.ms.CompareTo(b.ms));
        BenchStats.Print(name + ".runs", results.Count, "F0");
        BenchStats.Print(name + ".interactive_ms.median", BenchStats.Median(results.Select(r => r.ms).ToArray()), "F0");
        BenchStats.Print(name + ".interactive_ms.min", results[0].ms, "F0");
        BenchStats.Print(name + ".interactive_ms.max", results[^1].ms, "F0");
        Console.WriteLine($"{name}.timeline {results[results.Count / 2].timeline}");
    }

    /// <summary>The Release build of the game in this repository, else the copy built beside this benchmark.</summary>
    static string DefaultProgram()
    {
        string name = OperatingSystem.IsWindows() ? "CubicleClash.exe" : "CubicleClash";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string built = Path.Combine(dir.FullName, "src", "App", "bin", "Release", "net10.0", name);
            if (File.Exists(Path.Combine(dir.FullName, "CubicleClash.sln")) && File.Exists(built)) return built;
        }
        return Path.Combine(AppContext.BaseDirectory, name);
    }

    /// <summary>One run of the game; what its log says of the first interactive frame, or null.</summary>
    static Result? Start(string exe, string dataDir, params string[] extra)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.ArgumentList.Add("--level");
        psi.ArgumentList.Add("1");
        foreach (var a in extra) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        double? ms = null;
        string? card = null, timeline = null;
        void Read(string? line)
        {
            if (line == null) return;
            lock (psi)
            {
                var m = InteractiveLine().Match(line);
                if (m.Success && ms == null)
                {
                    ms = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                    card = m.Groups[2].Value;
                }
                var t = TimelineLine().Match(line);
                if (t.Success) timeline ??= t.Groups[1].Value;
            }
        }
        p.OutputDataReceived += (_, e) => Read(e.Data);
        p.ErrorDataReceived += (_, e) => Read(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(60_000)) { p.Kill(entireProcessTree: true); p.WaitForExit(); }
        p.WaitForExit();
        lock (psi) return ms is double v ? new Result(v, card!, timeline ?? "") : null;
    }
}
