using System.Diagnostics;
using App;
using Game.Autoplay;
using Modules.Saves;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Determinism;

/// <summary>
/// The same seed and the same input give the same game, frame by frame: the real game from its start-up
/// scene, played by the bot, twice in one process. A random source that is not drawn from the host's
/// seed, state that outlives a host, wall-clock time in game logic or an iteration order that depends on
/// memory layout all show up here as the first frame whose state differs.
/// </summary>
public sealed class RepeatableRunTests
{
    const float Dt = 1f / 60f;
    const int Levels = 2;
    /// <summary>Levels 6 and 7: throwers, a ricochet and a dwarf cannon, the kinds that draw random numbers.</summary>
    const int FirstLevel = 6;
    const int FrameLimit = 60 * 60 * 2 * Levels;

    sealed record Run(List<ulong> Hashes, string Report);

    static Run Play(int seed)
    {
        var input = new ScriptedInput();
        using var host = new GameHost(new GameHostOptions { RandomSeed = seed, Input = input });
        GameStart.Start(host, new CommandLineOptions { Level = FirstLevel });
        var bot = AutoplayBot.Install(input, Levels);
        var hashes = new List<ulong>();
        var roots = new List<GameObject>();
        while (!bot.Finished && hashes.Count < FrameLimit)
        {
            host.Tick(Dt);
            hashes.Add(StateHash.Of(host, roots));
        }
        Assert.True(bot.Finished, $"the bot did not finish {Levels} levels in {FrameLimit} frames");
        Assert.Equal(0, host.ExceptionCount);
        string report = $"won {bot.LevelsWon} lost {bot.LevelsLost} level {Saves.CurrentLevel.Value} complete {Saves.LevelComplete.Value} coins {Saves.SoftCurrency.Value} frames {hashes.Count}";
        return new Run(hashes, report);
    }

    [Fact]
    public void Two_runs_with_one_seed_match_frame_by_frame_and_end_in_the_same_state()
    {
        var first = Play(seed: 1);
        var second = Play(seed: 1);

        int frames = Math.Min(first.Hashes.Count, second.Hashes.Count);
        for (int i = 0; i < frames; i++)
            Assert.True(first.Hashes[i] == second.Hashes[i], $"the runs part at frame {i + 1} of {frames}");
        Assert.Equal(first.Hashes.Count, second.Hashes.Count);
        Assert.Equal(first.Report, second.Report);
    }
    /// <summary>
    /// What two runs in one process cannot show: hash codes are seeded per process, so anything ordered by
    /// them plays out differently at each launch. Two launches of the game must print the same report,
    /// final state included.
    /// </summary>
    [Fact]
    public async Task Two_launches_with_one_seed_print_the_same_report()
    {
        var runs = await Task.WhenAll(Launch(), Launch());

        Assert.Contains("\"levelsWon\":1", runs[0]);
        Assert.Equal(runs[0], runs[1]);
    }

    static async Task<string> Launch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cc-repeat-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "CubicleClash.dll"), "--headless", "--autoplay", "--levels", "1", "--seed", "1", "--report", "--data-dir", dir })
            start.ArgumentList.Add(a);
        try
        {
            using var game = Process.Start(start)!;
            var stdout = game.StandardOutput.ReadToEndAsync();
            var stderr = game.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            await game.WaitForExitAsync(timeout.Token);
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await stderr}");
            return (await stdout).Split('\n').Single(l => l.StartsWith('{'));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
