using System.Text.Json;
using System.Globalization;
using Game.Autoplay;
using Implementations.Managers;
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
        GameApp.Start(host, options);
        int levels = options.Levels ?? 0;
        var bot = AutoplayBot.Install(scripted, levels);
        long limit = options.Frames ?? (levels > 0 ? (long)FramesPerLevelLimit * levels : long.MaxValue);
        long frames = 0;
        while (!bot.Finished && frames < limit && !interrupted() && !GameApp.Stopped(host))
        {
            host.Tick(dt);
            frames++;
        }
        // A bad data file has been reported on its own line; a report of a run that never started would mislead.
        if (host.DataError != null) return GameApp.ExitFailure;
        if (options.Report) Console.WriteLine(Report(bot, frames, StateHash.Of(host)));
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

    /// <summary>One JSON line: levels won (bosses among them) and lost, the stored level and won-level count, the coins, the frames played, the ads seen to the end, the equipped skin, the skins owned and the final state's fingerprint.</summary>
    public static string Report(AutoplayBot bot, long frames, ulong stateHash)
        => string.Create(CultureInfo.InvariantCulture,
            $"{{\"levelsWon\":{bot.LevelsWon},\"bossesWon\":{bot.BossesWon},\"levelsLost\":{bot.LevelsLost},\"currentLevel\":{Saves.CurrentLevel.Value},\"levelComplete\":{Saves.LevelComplete.Value},\"coins\":{Saves.SoftCurrency.Value},\"frames\":{frames},\"interstitialsShown\":{AdvertisingAdapter.InterstitialsShown},\"rewardedWatched\":{AdvertisingAdapter.RewardedWatched},\"selectedSkin\":\"{JsonEncodedText.Encode(Saves.SelectedStoreItem.Value)}\",\"skinsOwned\":{SkinsOwned()},\"skinsBought\":{bot.SkinsBought},\"stateHash\":\"{stateHash:x16}\"}}");

    /// <summary>Store items whose stored lock is off.</summary>
    static int SkinsOwned()
    {
        int owned = 0;
        var pages = Implementations.Data.GameData.Current.StorePageSettings.StorePages;
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Items.Count; i++)
                if (!Saves.StoreItem(pages[p].Items[i]).IsLocked) owned++;
        return owned;
    }
}
