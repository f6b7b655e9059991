using Platform.Core;

namespace App;

/// <summary>
/// Puts the first scene on screen once the host exists. "--scene NAME" picks a scene from
/// <see cref="SceneCatalog"/>; otherwise <see cref="DefaultStart"/> runs: the game's own start-up
/// (build list, start-up scene, level choice).
/// </summary>
public static class GameBootstrap
{
    /// <summary>What starts when no scene is named: the game (see <see cref="GameStart"/>).</summary>
    public static Action<GameHost, CommandLineOptions> DefaultStart { get; set; } = GameStart.Start;

    /// <summary>Starts the scene the command line asks for.</summary>
    public static void Start(GameHost host, CommandLineOptions options)
    {
        if (options.SceneName != null && SceneCatalog.TryCreate(options.SceneName, options, out var scene))
        {
            host.SceneManager.LoadSceneImmediate(scene);
            return;
        }
        DefaultStart(host, options);
    }
}
