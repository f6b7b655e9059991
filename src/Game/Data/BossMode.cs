namespace Implementations.Boss;

/// <summary>The kind of boss fight; the stored value rotates from boss to boss.</summary>
public enum BossMode
{
    None = 0,
    Scanner = 1,
    Press = 2,
    Hand = 3,
    Weapon = 4,
}
