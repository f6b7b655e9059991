using System.Numerics;
using Implementations.Enemies;

namespace Game.Scenes;

/// <summary>An enemy of a pack: its kind for this level, its idle pose, where it stands and which way it faces.</summary>
public sealed class LevelEnemyPlacement
{
    public EnemyType Type { get; init; }
    public AnimationType Pose { get; init; } = AnimationType.Simple;
    /// <summary>Floor point (x, z).</summary>
    public Vector2 Position { get; init; }
    public float Yaw { get; init; }
    /// <summary>Seed of the worker's look (shirt, tie, hair).</summary>
    public int Look { get; init; }
}
