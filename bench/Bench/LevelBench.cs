using System.Diagnostics;
using Game.Autoplay;
using Game.Scenes;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Input;

namespace Bench;

/// <summary>
/// Headless frame cost of level 4 played by the autoplay bot at a fixed 1/60 s: median and 99th
/// percentile frame time against the 120 fps budget, and managed bytes allocated per frame while the
/// player walks and while it fights (and how many walking frames allocate at all: the goal is none
/// but the frames where something happens, such as a new pack or a death). The level is played once
/// to warm up (JIT, pools, the solver's buffers), then loaded again in the same host, as the game does
/// when a level is replayed, and measured from the start button to the win.
/// </summary>
public static class LevelBench
{
    /// <summary>One frame at 120 fps, milliseconds.</summary>
    public const double BudgetMs = 1000.0 / 120.0;
    const float Dt = 1f / 60f;
    const int LevelNumber = 4;

    public static void Run(string[] args)
    {
        int maxFrames = BenchStats.IntOption(args, "--frames", 20000);
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        // The first play warms up the JIT, the engine's pools and the solver; the second is measured.
        PlayOnce(host, maxFrames, null);
        var sample = new Sample(maxFrames);
        bool won = PlayOnce(host, maxFrames, sample);

        var times = sample.Times();
        Array.Sort(times);
        double median = Percentile(times, 0.5), p99 = Percentile(times, 0.99);
        BenchStats.Print("level.won", won ? 1 : 0, "F0");
        BenchStats.Print("level.frames", times.Length, "F0");
        BenchStats.Print("level.median_ms", median, "F3");
        BenchStats.Print("level.p99_ms", p99, "F3");
        BenchStats.Print("level.max_ms", times.Length > 0 ? times[^1] : 0, "F3");
        BenchStats.Print("level.budget_ms", BudgetMs, "F3");
        BenchStats.Print("level.median_share_of_budget", median / BudgetMs, "F3");
        BenchStats.Print("level.p99_share_of_budget", p99 / BudgetMs, "F3");
        BenchStats.Print("level.walking_frames", sample.walkingFrames, "F0");
        BenchStats.Print("level.walking_alloc_bytes_per_frame", sample.walkingFrames > 0 ? (double)sample.walkingBytes / sample.walkingFrames : 0);
        BenchStats.Print("level.walking_frames_that_allocate", sample.walkingAllocating, "F0");
        BenchStats.Print("level.fighting_frames", sample.fightingFrames, "F0");
        BenchStats.Print("level.fighting_alloc_bytes_per_frame", sample.fightingFrames > 0 ? (double)sample.fightingBytes / sample.fightingFrames : 0);
        BenchStats.Print("level.fighting_frames_that_allocate", sample.fightingAllocating, "F0");
    }

    /// <summary>
    /// The host loads the level and a bot plays it until it is won or lost (or the frame cap);
    /// frames of play (from the start button on) go into <paramref name="sample"/>. True when it was won.
    /// </summary>
    static bool PlayOnce(GameHost host, int maxFrames, Sample? sample)
    {
        host.SceneManager.LoadSceneImmediate(LevelNumber);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input);
        PlayerMovement? player = null;
        var sw = new Stopwatch();
        for (int i = 0; i < maxFrames && bot.LevelsWon + bot.LevelsLost == 0; i++)
        {
            bool playing = GameManager.CanPlay;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Tick(Dt);
            double ms = sw.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (sample == null || !playing || !GameManager.CanPlay) continue;
            player ??= EngineObject.FindFirstObjectByType<PlayerMovement>();
            sample.Add(ms, bytes, walking: player != null && player.CanMoveNextEnemy && !bot.IsSwiping, fighting: bot.IsSwiping);
        }
        bool won = bot.LevelsWon > 0;
        EngineObject.Destroy(bot.gameObject);
        return won;
    }

    static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    sealed class Sample(int capacity)
    {
        readonly double[] _times = new double[capacity];
        int _count;
        public long walkingBytes, fightingBytes;
        public int walkingFrames, fightingFrames, walkingAllocating, fightingAllocating;

        public void Add(double ms, long bytes, bool walking, bool fighting)
        {
            if (_count < _times.Length) _times[_count++] = ms;
            if (walking) { walkingFrames++; walkingBytes += bytes; if (bytes > 0) walkingAllocating++; }
            if (fighting) { fightingFrames++; fightingBytes += bytes; if (bytes > 0) fightingAllocating++; }
        }

        public double[] Times() => _times.AsSpan(0, _count).ToArray();
    }
}
