using Platform.Core;

namespace Implementations.Enemies;

/// <summary>
/// The throwing attack of <see cref="EnemyType.Throw"/> and <see cref="EnemyType.Ricochet"/> enemies.
/// For now it only records that its enemy was activated and which kind of throw it makes; the throws
/// themselves arrive with the ranged attackers.
/// </summary>
public sealed class EnemyThrow : Behaviour
{
    /// <summary>Throws left.</summary>
    public float throwCount = 2f;

    internal bool _isActive;
    internal bool _isSimpleThrow;

    /// <summary>True once the enemy's pack is current.</summary>
    public bool IsActive => _isActive;

    /// <summary>True for a simple throw, false for a ball that can be struck back.</summary>
    public bool IsSimpleThrow => _isSimpleThrow;

    /// <summary>Arms the thrower when its pack becomes current.</summary>
    public void OnActivate(EnemyType type)
    {
        _isActive = true;
        _isSimpleThrow = type == EnemyType.Throw;
    }
}
