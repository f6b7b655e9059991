using Platform.Core;

namespace App;

/// <summary>
/// Puts the first scene on screen once the host exists. "--scene NAME" picks a scene from
/// <see cref="SceneCatalog"/>; otherwise the game's own start-up runs (<see cref="GameStart"/>: build
/// list, start-up scene, level choice).
/// </summary>
public static class GameBootstrap
{
    /// <summary>Starts the scene the command line asks for.</summary>
    public static void Start(GameHost host, CommandLineOptions options)
    {
        if (options.SceneName != null && SceneCatalog.TryCreate(options.SceneName, options, out var scene))
        {
            host.SceneManager.LoadSceneImmediate(scene);
            return;
        }
        GameStart.Start(host, options);
    }
}
