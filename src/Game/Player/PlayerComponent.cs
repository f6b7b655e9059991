using System.Numerics;
using Implementations.Enemies;
using Implementations.Managers;
using Platform.Core;

namespace Implementations.Player;

/// <summary>
/// Marks the player's root: enemies, props, triggers and the boss find the player through it. It
/// forwards pack activation to the level and the dwarf hand-off to the walking logic.
/// </summary>
public sealed class PlayerComponent : Behaviour
{
    LevelController? _levelController;
    PlayerMovement? _playerMovement;
    /// <summary>Kept for the level designers' inspector; nothing reads it.</summary>
    public EnemyPack? _enemyPack;

    /// <summary>The walking logic of this rig.</summary>
    public PlayerMovement? PlayerMovement => _playerMovement;

    protected override void Awake()
    {
        _levelController = FindFirstObjectByType<LevelController>();
        _playerMovement = GetComponentInChildren<PlayerMovement>(true);
    }

    /// <summary>Activates the level's next pack and returns it; null when no pack is left.</summary>
    public EnemyPack? ActivateNextEnemy()
    {
        if (_levelController == null) _levelController = FindFirstObjectByType<LevelController>();
        return _levelController != null ? _levelController.ActivateNextEnemy() : null;
    }

    /// <summary>A dwarf is fired at the player: the rig stops for it. Returns the point the dwarf jumps to.</summary>
    public Vector3 OnDwarfShot(EnemyComponent enemyDwarf)
    {
        _playerMovement?.StopForDwarf(enemyDwarf);
        return transform.position;
    }
}
