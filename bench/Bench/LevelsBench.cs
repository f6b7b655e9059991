using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Game.Autoplay;
using Game.Scenes;
using Modules.Saves;
using Platform.Core;
using Platform.Input;

namespace Bench;

/// <summary>
/// How hard each level is for the autoplay bot: every level with five seeds, each played until the
/// first win (or <see cref="MaxLosses"/> losses), giving the seconds of play to that win and the
/// losses before it. A boss level meets the boss mode it has in a fresh playthrough (level 5 the
/// scanner, 10 the press, 15 the hand, 20 the weapon). Levels run in child processes side by side,
/// since a host is one per process; the table is printed in level order when all are in.
/// </summary>
public static class LevelsBench
{
    const float Dt = 1f / 60f;
    /// <summary>Losses after which a seed counts as failed.</summary>
    public const int MaxLosses = 5;
    /// <summary>Frames allowed per seed: ten minutes of play.</summary>
    const int FrameCap = 60 * 60 * 10;

    public static int Run(string[] args)
    {
        int seeds = BenchStats.IntOption(args, "--seeds", 5);
        int first = BenchStats.IntOption(args, "--from", 1), last = BenchStats.IntOption(args, "--to", GameScenes.LevelCount);
        if (BenchStats.IntOption(args, "--one", 0) is int one and > 0) return PlayLevel(one, seeds);

        var lines = new ConcurrentDictionary<int, string>();
        var clock = Stopwatch.StartNew();
        Parallel.For(first, last + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) }, n =>
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "levels", "--one", n.ToString(CultureInfo.InvariantCulture), "--seeds", seeds.ToString(CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            lines[n] = output.TrimEnd();
            Console.Error.WriteLine($"level {n:00} done ({clock.Elapsed.TotalSeconds:F0} s)");
        });
        Console.WriteLine("| level | seconds to win (per seed) | losses before the win (per seed) | most tries |");
        Console.WriteLine("|---|---|---|---|");
        bool ok = true;
        for (int n = first; n <= last; n++)
        {
            Console.WriteLine(lines.TryGetValue(n, out var l) ? l : $"| {n} | (no result) | | |");
            if (l == null || l.Contains("FAIL", StringComparison.Ordinal)) ok = false;
        }
        return ok ? 0 : 1;
    }

    /// <summary>Plays one level with each seed in this process and prints its table row.</summary>
    static int PlayLevel(int n, int seeds)
    {
        var seconds = new List<string>();
        var losses = new List<string>();
        int worst = 0;
        bool failed = false;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var (won, lost, frames) = Play(n, seed);
            seconds.Add(won ? (frames / 60.0).ToString("F0", CultureInfo.InvariantCulture) : "FAIL");
            losses.Add(lost.ToString(CultureInfo.InvariantCulture));
            worst = Math.Max(worst, lost + 1);
            failed |= !won;
        }
        Console.WriteLine($"| {n} | {string.Join(" · ", seconds)} | {string.Join(" · ", losses)} | {(failed ? "FAIL" : worst.ToString(CultureInfo.InvariantCulture))} |");
        return failed ? 1 : 0;
    }

    static (bool won, int lost, long frames) Play(int n, int seed)
    {
        using var host = new GameHost(new GameHostOptions { Headless = true, RandomSeed = seed });
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        Saves.CurrentLevel.Value = n;
        if (n % 5 == 0) Saves.BossMode.Value = (n / 5 - 1) % 4 + 1;
        host.SceneManager.LoadSceneImmediate(n);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input);
        long frames = 0;
        while (bot.LevelsWon == 0 && bot.LevelsLost < MaxLosses && frames < FrameCap)
        {
            host.Tick(Dt);
            frames++;
        }
        return (bot.LevelsWon > 0, bot.LevelsLost, frames);
    }
}
