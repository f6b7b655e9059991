using Game.Scenes;
using Modules.Saves;
using Platform.Core;

namespace App;

/// <summary>The game's own start: its build list, the level asked for on the command line, then the start-up scene.</summary>
public static class GameStart
{
    public static void Start(GameHost host, CommandLineOptions options)
    {
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        if (options.Level is int level)
        {
            if (level < 1) host.Log.Write(LogLevel.Warning, $"--level {level}: levels count from 1; starting at the stored level.");
            // Stored before the start-up scene exists, so its loader preloads this level.
            else
            {
                Saves.CurrentLevel.Value = GameScenes.BuildIndexOfLevel(level, Implementations.Managers.GameManager.GameSettings.LoopIndex);
                ShownLevel.StartAt(level);
            }
        }
        // The level is shown only once the remote configuration is back: send for it now rather
        // than when the start-up scene's manager wakes, a scene build and its Awakes later.
        Implementations.Managers.GameManager.InitializeAnalyticsSdk();
        host.SceneManager.LoadSceneImmediate(0);
    }
}
