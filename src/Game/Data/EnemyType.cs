namespace Implementations.Enemies;

/// <summary>The kinds of enemy a level record can ask for; the value is stored in level files.</summary>
public enum EnemyType
{
    Simple = 0,
    Throw = 1,
    Ricochet = 2,
    DoubleKick = 3,
    TripleKick = 4,
    RunToPlayer = 5,
    Dwarf = 6,
}
