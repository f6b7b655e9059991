using Platform.Core;

namespace Implementations.Enemies;

/// <summary>Sits above an enemy's puppet parts so each part reaches the animated body without a search.</summary>
public sealed class PuppetParent : Behaviour
{
    /// <summary>The enemy's animated body.</summary>
    public EnemyBody? EnemyBody;
}
