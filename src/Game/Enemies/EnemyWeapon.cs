namespace Implementations.Enemies;

/// <summary>The sword held by an armed enemy: its first survivable hit knocks it out of the hand.</summary>
public sealed class EnemyWeapon : EnemyProp
{
}
