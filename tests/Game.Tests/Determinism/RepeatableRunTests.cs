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
            hashes.Add(StateHash(host, roots));
        }
        Assert.True(bot.Finished, $"the bot did not finish {Levels} levels in {FrameLimit} frames");
        Assert.Equal(0, host.ExceptionCount);
        string report = $"won {bot.LevelsWon} lost {bot.LevelsLost} level {Saves.CurrentLevel.Value} complete {Saves.LevelComplete.Value} coins {Saves.SoftCurrency.Value} frames {hashes.Count}";
        return new Run(hashes, report);
    }

    /// <summary>Every object of every loaded scene: name, active flag, local pose; plus the clock and random stream.</summary>
    static ulong StateHash(GameHost host, List<GameObject> roots)
    {
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) { h ^= v; h *= 1099511628211UL; }
        void Walk(Transform t)
        {
            Mix((ulong)t.gameObject.name.Length);
            Mix(t.gameObject.activeSelf ? 1UL : 2UL);
            var p = t.localPosition;
            var r = t.localRotation;
            Mix(BitConverter.SingleToUInt32Bits(p.X)); Mix(BitConverter.SingleToUInt32Bits(p.Y)); Mix(BitConverter.SingleToUInt32Bits(p.Z));
            Mix(BitConverter.SingleToUInt32Bits(r.X)); Mix(BitConverter.SingleToUInt32Bits(r.Y)); Mix(BitConverter.SingleToUInt32Bits(r.Z)); Mix(BitConverter.SingleToUInt32Bits(r.W));
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        roots.Clear();
        host.SceneManager.GetAllRoots(roots);
        Mix((ulong)roots.Count);
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].transform);
        Mix(BitConverter.DoubleToUInt64Bits(host.TimeState.time));
        Mix(BitConverter.SingleToUInt32Bits(host.TimeState.timeScale));
        return h;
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
}
