using System.Globalization;
using Game.Autoplay;
using Modules.Saves;
using Platform.Core;
using Platform.Input;

namespace App;

/// <summary>"--autoplay": the bot plays through the real input path, with a window or headless ("--levels N --report").</summary>
public static class AutoplayRun
{
    /// <summary>Frames allowed per level before a headless run gives up (a stuck level must not hang the run).</summary>
    public const int FramesPerLevelLimit = 60 * 60 * 4;

    /// <summary>Plays headless at a fixed 1/60 s per frame, as fast as the machine allows, until the levels asked for are done.</summary>
    public static int Headless(GameHost host, CommandLineOptions options, Func<bool> interrupted)
    {
        const float dt = 1f / 60f;
        if (host.Input is not ScriptedInput scripted)
        {
            scripted = new ScriptedInput();
            host.Input = scripted;
        }
        GameBootstrap.Start(host, options);
        int levels = options.Levels ?? 0;
        var bot = AutoplayBot.Install(scripted, levels);
        long limit = options.Frames ?? (levels > 0 ? (long)FramesPerLevelLimit * levels : long.MaxValue);
        long frames = 0;
        while (!bot.Finished && frames < limit && !interrupted())
        {
            host.Tick(dt);
            frames++;
        }
        if (options.Report) Console.WriteLine(Report(bot, frames));
        if (levels > 0 && !bot.Finished && frames >= limit)
        {
            Console.Error.WriteLine($"Autoplay stopped after {frames} frames without finishing {levels} levels.");
            return GameApp.ExitFailure;
        }
        return GameApp.ExitOk;
    }

    /// <summary>Puts the bot's pointer in charge of the window's input and starts the bot (it plays on until the window closes).</summary>
    public static AutoplayBot AttachWindowed(GameHost host, CommandLineOptions options)
    {
        var scripted = new ScriptedInput();
        host.Input = new AutoplayInput(host.Input, scripted);
        return AutoplayBot.Install(scripted, options.Levels ?? 0);
    }

    /// <summary>One JSON line: levels won and lost, the stored level and won-level count, the coins and the frames played.</summary>
    public static string Report(AutoplayBot bot, long frames)
        => string.Create(CultureInfo.InvariantCulture,
            $"{{\"levelsWon\":{bot.LevelsWon},\"bossesWon\":{bot.BossesWon},\"levelsLost\":{bot.LevelsLost},\"currentLevel\":{Saves.CurrentLevel.Value},\"levelComplete\":{Saves.LevelComplete.Value},\"coins\":{Saves.SoftCurrency.Value},\"frames\":{frames}}}");
}
