namespace Game.Scenes;

/// <summary>A pack of a level file: enemies in activation order.</summary>
public sealed class LevelPack
{
    public IReadOnlyList<LevelEnemyPlacement> Enemies { get; init; } = Array.Empty<LevelEnemyPlacement>();
}
