namespace Implementations.Enemies;

/// <summary>
/// The sport helmet of a ricochet thrower. Worn props are knocked off through the <see cref="EnemyCone"/>
/// on the same helmet, so nothing in the game calls this one's <see cref="EnemyProp.OnHit"/>.
/// </summary>
public sealed class EnemySportHelmet : EnemyProp
{
}
