using Platform.Core;

namespace Game.Scenes;

/// <summary>The game's build list: the start-up scene at index 0, then the level scenes.</summary>
public static class GameScenes
{
    /// <summary>Level scenes in the build (indices 1 to <see cref="LevelCount"/>).</summary>
    public const int LevelCount = 20;

    /// <summary>The start-up scene followed by the levels 1 to <see cref="LevelCount"/>.</summary>
    public static List<SceneDefinition> BuildList()
    {
        var list = new List<SceneDefinition>(LevelCount + 1) { StartupScene.Create() };
        for (int level = 1; level <= LevelCount; level++) list.Add(Level(level));
        return list;
    }

    /// <summary>The scene of one level.</summary>
    public static SceneDefinition Level(int levelNumber) => LevelScene.Create(levelNumber);

    /// <summary>
    /// The build index of a level number as players count levels: 1 to <see cref="LevelCount"/> map
    /// to themselves, later numbers go round from the loop level the way won levels do.
    /// </summary>
    public static int BuildIndexOfLevel(int levelNumber, int loopIndex = 1)
    {
        if (levelNumber < 1) return 1;
        if (levelNumber <= LevelCount) return levelNumber;
        int loop = Implementations.Managers.GameManager.LoopLevel(loopIndex, LevelCount);
        return loop + (levelNumber - LevelCount - 1) % (LevelCount - loop + 1);
    }
}
