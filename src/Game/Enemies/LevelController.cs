using Implementations.Player;
using Platform.Core;

namespace Implementations.Managers;

/// <summary>
/// Holds a level's enemy packs in the order the player meets them. When the level starts every
/// enemy is set up for its kind; the packs are then handed out one by one as the player advances.
/// </summary>
public sealed class LevelController : Behaviour
{
    /// <summary>The packs, in the order the player meets them.</summary>
    public EnemyPack[] enemyPacks = Array.Empty<EnemyPack>();

    PlayerComponent? _player;
    int _index;

    /// <summary>Index of the next pack to hand out.</summary>
    public int Index => _index;

    /// <summary>The scene's player, found when the controller was created.</summary>
    public PlayerComponent? Player => _player;

    protected override void Awake()
    {
        _player = FindFirstObjectByType<PlayerComponent>();
        _index = 0;
    }

    protected override void Start()
    {
        // Every enemy of every pack is set up before the first pack is activated.
        for (int p = 0; p < enemyPacks.Length; p++)
        {
            var enemies = enemyPacks[p]?.Enemies;
            if (enemies == null) continue;
            for (int e = 0; e < enemies.Length; e++)
            {
                var entry = enemies[e];
                if (entry?.Enemy != null) entry.Enemy.Setup(entry.Type);
            }
        }
    }

    /// <summary>Activates the enemies of the next pack and returns it; null (changing nothing) when no pack is left.</summary>
    public EnemyPack? ActivateNextEnemy()
    {
        if (_index >= enemyPacks.Length) return null;
        var pack = enemyPacks[_index];
        _index++;
        var enemies = pack?.Enemies;
        if (enemies != null)
        {
            for (int e = 0; e < enemies.Length; e++)
            {
                var entry = enemies[e];
                if (entry?.Enemy != null) entry.Enemy.Activate(entry.Type);
            }
        }
        return pack;
    }
}
