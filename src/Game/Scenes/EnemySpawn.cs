using Implementations.Enemies;

namespace Game.Scenes;

/// <summary>How one enemy is built: its idle pose and the seed of its look.</summary>
public sealed record EnemySpawn
{
    /// <summary>The idle pose; <see cref="AnimationType.None"/> uses <see cref="AnimationId"/>.</summary>
    public AnimationType AnimationType { get; init; } = AnimationType.None;
    /// <summary>Idle number used when <see cref="AnimationType"/> is <see cref="AnimationType.None"/>.</summary>
    public int AnimationId { get; init; }
    /// <summary>Seed of the worker's look (clothes, skin, hair, build); the same seed gives the same worker.</summary>
    public int LookSeed { get; init; }
    /// <summary>Radius in metres of the zone around the spawn point that sets the enemy walking when the player steps in.</summary>
    public float TriggerRadius { get; init; } = 4f;
    /// <summary>Height in metres, soles to crown; 0 keeps the height the seed gives.</summary>
    public float Height { get; init; }
    /// <summary>Whether the worker's fists kill the player on contact (not for a dwarf, who lands on the player instead).</summary>
    public bool DeadlyFists { get; init; } = true;
}
