namespace Implementations.Enemies;

/// <summary>A helmet worn by an enemy (the traffic cone or the sport helmet): the last survivable hit knocks it off.</summary>
public sealed class EnemyCone : EnemyProp
{
}
