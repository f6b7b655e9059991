using Game.Scenes;
using Implementations.Data;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Sdk;

namespace App;

/// <summary>The game's own start: its build list, the level asked for on the command line, then the start-up scene.</summary>
public static class GameStart
{
    /// <summary>
    /// Reads the designers' data files, which need no stored settings, so a start can do it while the
    /// settings file opens. A bad file is left to the start, which meets the same error again and stops on it.
    /// </summary>
    public static void ReadData()
    {
        try { _ = GameData.Current; }
        catch (DataFileException) { }
    }

    public static void Start(GameHost host, CommandLineOptions options)
    {
        // The level is shown only once the remote configuration is back: send for it first, rather
        // than when the start-up scene's manager wakes, a scene build and its Awakes later. (The
        // window runs all of this on a worker while the window opens.)
        GameManager.InitializeAnalyticsSdk();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        if (options.Level is int level)
        {
            if (level < 1) host.Log.Write(LogLevel.Warning, $"--level {level}: levels count from 1; starting at the stored level.");
            // Stored before the start-up scene exists, so its loader preloads this level.
            else
            {
                Saves.CurrentLevel.Value = GameScenes.BuildIndexOfLevel(level, GameManager.GameSettings.LoopIndex);
                ShownLevel.StartAt(level);
            }
        }
        // In the window the level due is built on a worker thread from here on, beside the start-up
        // scene and the window opening, and the simulation's code is warmed meanwhile; the start-up
        // scene's loader takes the load over. Headless runs build the level when it is shown, so they
        // repeat frame by frame. A first start asks for consent before anything is sent: its card comes
        // first, and the build and the warm-up, which would slow the card's font being rasterised, wait.
        bool consentFirst = SdkServices.remoteConfig is { isInitialized: false };
        if (!Application.isHeadless && !consentFirst)
        {
            SceneLoader.PreloadInBackground();
            GameApp.WarmUpSimulation(host);
        }
        host.SceneManager.LoadSceneImmediate(0);
    }
}
