using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// The contents of one level file (assets/levels/levelNN.json): rooms, props, the player's start,
/// the enemy packs in the order the player meets them and, for a boss level, the boss room. Checked when read: a bad file stops the
/// load with a message naming the file and the field.
/// </summary>
public sealed class LevelFile
{
    public string Name { get; init; } = "";
    /// <summary>Label of the file the level came from, as used in messages ("assets/levels/level01.json").</summary>
    public string Source { get; init; } = "";
    public Vector2 PlayerPosition { get; init; }
    public float PlayerYaw { get; init; }
    public IReadOnlyList<LevelRoom> Rooms { get; init; } = Array.Empty<LevelRoom>();
    public IReadOnlyList<LevelProp> Props { get; init; } = Array.Empty<LevelProp>();
    public IReadOnlyList<LevelPack> Packs { get; init; } = Array.Empty<LevelPack>();
    /// <summary>The boss room the level ends in, or null for a level won by clearing its packs.</summary>
    public LevelBossRoom? Boss { get; init; }
    public IReadOnlyList<LevelGlassFloor> GlassFloors { get; init; } = Array.Empty<LevelGlassFloor>();
    public IReadOnlyList<LevelGlassPane> GlassPanes { get; init; } = Array.Empty<LevelGlassPane>();
    public IReadOnlyList<LevelZone> LookDowns { get; init; } = Array.Empty<LevelZone>();
    public IReadOnlyList<LevelSwingDoor> SwingDoors { get; init; } = Array.Empty<LevelSwingDoor>();
    public IReadOnlyList<LevelPedestrian> Pedestrians { get; init; } = Array.Empty<LevelPedestrian>();

    /// <summary>Path of a level's file relative to the assets folder.</summary>
    public static string RelativePath(int levelNumber) => $"levels/level{levelNumber:00}.json";

    /// <summary>The room whose floor holds (x, z), or null.</summary>
    public LevelRoom? RoomAt(Vector2 xz)
    {
        for (int i = 0; i < Rooms.Count; i++) if (Rooms[i].Contains(xz)) return Rooms[i];
        return null;
    }

    /// <summary>Floor height at (x, z): the height of the room holding it, else 0.</summary>
    public float FloorHeightAt(Vector2 xz) => RoomAt(xz)?.FloorHeight ?? 0f;
}
