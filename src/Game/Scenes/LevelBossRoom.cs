using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The boss room of a level file: where the player enters (and throws its weapon), where it stands
/// for the hand and weapon fights, where the boss stands, the room's double door, and the scanner and
/// press of their fights with their own stand points. Points are floor (x, z); yaws are degrees from +Z.
/// </summary>
public sealed class LevelBossRoom
{
    /// <summary>The entry point the player walks to first; it throws its weapon a stop distance short of it.</summary>
    public Vector2 Entry { get; init; }
    /// <summary>The stand point of the hand and weapon fights.</summary>
    public Vector2 Stand { get; init; }
    /// <summary>Where the boss waits.</summary>
    public Vector2 Position { get; init; }
    /// <summary>The way the boss faces while it waits, degrees (180 faces −Z).</summary>
    public float Yaw { get; init; } = 180f;
    /// <summary>The middle of the doorway that the double door closes, or null for no door.</summary>
    public Vector2? Door { get; init; }
    /// <summary>Width of the doorway, metres.</summary>
    public float DoorWidth { get; init; } = 2.6f;
    /// <summary>Which way the doorway faces, degrees (0: the door is passed going +Z).</summary>
    public float DoorYaw { get; init; }
    /// <summary>The scanner: the boss bends over it at <see cref="ScannerBoss"/>, facing it.</summary>
    public Vector2 Scanner { get; init; }
    public Vector2 ScannerBoss { get; init; }
    public Vector2 ScannerStand { get; init; }
    /// <summary>The press: the boss hops to <see cref="PressStart"/> and ten steps take it to <see cref="PressEnd"/>.</summary>
    public Vector2 PressStart { get; init; }
    public Vector2 PressEnd { get; init; }
    public Vector2 PressStand { get; init; }
}
