using System.Numerics;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// One room of a level: an axis-aligned floor rectangle (x, z) with walls on its four sides, except
/// those listed as open (joined to a neighbouring room that builds the shared wall), with doors and
/// windows cut into them.
/// </summary>
public sealed class LevelRoom
{
    public string Name { get; init; } = "";
    /// <summary>Smallest (x, z) corner of the floor.</summary>
    public Vector2 Min { get; init; }
    /// <summary>Largest (x, z) corner of the floor.</summary>
    public Vector2 Max { get; init; }
    public float FloorHeight { get; init; }
    public float Height { get; init; } = 3.2f;
    public FloorStyle Floor { get; init; } = FloorStyle.Carpet;
    public Color FloorColor { get; init; } = new(0.56f, 0.62f, 0.72f);
    public Color WallColor { get; init; } = new(0.95f, 0.92f, 0.86f);
    public IReadOnlyList<WallSide> Open { get; init; } = Array.Empty<WallSide>();
    public IReadOnlyList<WallOpening> Doors { get; init; } = Array.Empty<WallOpening>();
    public IReadOnlyList<WallOpening> Windows { get; init; } = Array.Empty<WallOpening>();

    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Whether the floor point (x, z) lies in the room (edges included).</summary>
    public bool Contains(Vector2 xz) => xz.X >= Min.X && xz.X <= Max.X && xz.Y >= Min.Y && xz.Y <= Max.Y;

    public bool IsOpen(WallSide side)
    {
        for (int i = 0; i < Open.Count; i++) if (Open[i] == side) return true;
        return false;
    }
}
