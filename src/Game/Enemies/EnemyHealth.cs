using Platform.Core;

namespace Implementations.Enemies;

/// <summary>
/// Counts the hits an enemy still survives: 0 means the next hit is fatal. The enemy is alive while
/// the value is 0 or more; a fatal hit leaves it at −1.
/// </summary>
public sealed class EnemyHealth : Behaviour
{
    /// <summary>Hits survived; overwritten by the kind's set-up for every kind but the dwarf.</summary>
    public int value;

    public int Value => value;

    public bool IsAlive => value >= 0;

    public void SetHealthValue(int health) => value = health;

    /// <summary>Spends one point; true when the enemy survives this hit.</summary>
    public bool Hit()
    {
        value--;
        return value >= 0;
    }
}
