using System.Numerics;

namespace Game.Scenes;

/// <summary>A glass floor over the rectangle <see cref="Min"/>–<see cref="Max"/> (x, z) at <see cref="Height"/>, above a lower room: it gives way under the player.</summary>
public sealed class LevelGlassFloor
{
    public Vector2 Min { get; init; }
    public Vector2 Max { get; init; }
    /// <summary>Height of the glass, metres (the floor the player walks on before it breaks).</summary>
    public float Height { get; init; }
}
