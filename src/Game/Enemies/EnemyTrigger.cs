using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Physics;

namespace Implementations.Enemies;

/// <summary>The zone around an enemy: the player stepping in lets the enemy walk at the player, on every entry.</summary>
public sealed class EnemyTrigger : Behaviour, ITriggerEnterHandler
{
    internal EnemyMove? _enemyMove;

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.GetComponent<PlayerComponent>() == null) return;
        if (_enemyMove != null) _enemyMove.CanMove = true;
        GameEvents.Instance?.OnEnemyTrigger?.Invoke();
    }
}
