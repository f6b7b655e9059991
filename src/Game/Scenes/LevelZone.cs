using System.Numerics;

namespace Game.Scenes;

/// <summary>A rectangle of floor (x, z) that does something when the player walks into it (a look-down zone).</summary>
public sealed class LevelZone
{
    public Vector2 Min { get; init; }
    public Vector2 Max { get; init; }
}
