using Implementations.Enemies;

namespace Implementations.Managers;

/// <summary>One enemy of a level and the behaviour it gets in this level.</summary>
[Serializable]
public sealed class LevelEnemy
{
    public EnemyComponent? enemy;
    public EnemyType type;

    public LevelEnemy() { }

    public LevelEnemy(EnemyComponent enemy, EnemyType type)
    {
        this.enemy = enemy;
        this.type = type;
    }

    public EnemyComponent? Enemy => enemy;

    public EnemyType Type => type;
}
