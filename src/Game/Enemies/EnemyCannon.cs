using Implementations.Player;
using Platform.Core;

namespace Implementations.Enemies;

/// <summary>
/// The cannon a <see cref="EnemyType.Dwarf"/> sits in. For now it only starts aiming when its pack
/// becomes current; firing the dwarf arrives with the ranged attackers.
/// </summary>
public sealed class EnemyCannon : Behaviour
{
    /// <summary>The cannon fires when the player is nearer than this, in metres.</summary>
    public float shotDistance = 8f;

    internal bool _isActive;
    internal Transform? _player;
    PlayerComponent? _playerComponent;

    /// <summary>True while the cannon aims at the player.</summary>
    public bool IsActive => _isActive;

    protected override void Awake() => _playerComponent = FindFirstObjectByType<PlayerComponent>();

    /// <summary>Starts aiming at the player.</summary>
    public void Activate()
    {
        _player = _playerComponent != null ? _playerComponent.transform : null;
        _isActive = true;
    }
}
