namespace Implementations.Managers;

/// <summary>A group of enemies the player meets together, in activation order.</summary>
[Serializable]
public sealed class EnemyPack
{
    public LevelEnemy[] enemies = Array.Empty<LevelEnemy>();

    public EnemyPack() { }

    public EnemyPack(params LevelEnemy[] enemies) => this.enemies = enemies;

    public LevelEnemy[] Enemies => enemies;
}
