using System.Numerics;

namespace Game.Scenes;

/// <summary>A door leaf hinged at one side of a doorway centred on <see cref="Position"/>; it swings open when the player comes near.</summary>
public sealed class LevelSwingDoor
{
    public Vector2 Position { get; init; }
    /// <summary>Facing of the closed leaf, degrees about +Y (0: the leaf spans x and the player comes from −z).</summary>
    public float Yaw { get; init; }
    public float Width { get; init; } = 1.2f;
    /// <summary>Angle the leaf swings to, degrees.</summary>
    public float OpenAngle { get; init; } = 90f;
}
