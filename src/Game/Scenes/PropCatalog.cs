using System.Numerics;

namespace Game.Scenes;

/// <summary>The space each kind of prop takes: the box agents walk around and ragdolls land on.</summary>
public static class PropCatalog
{
    /// <summary>Length of a partition or meeting table when the level file gives none.</summary>
    public const float DefaultPartitionLength = 2f, DefaultTableLength = 3f;

    /// <summary>Whether agents walk around the prop (loose boxes are pushed about instead).</summary>
    public static bool IsObstacle(PropKind kind) => kind is not (PropKind.LooseBox or PropKind.LooseChair or PropKind.Vase or PropKind.CoinJar);

    /// <summary>Whether physics moves the prop when it is struck or pushed.</summary>
    public static bool IsLoose(PropKind kind) => kind is PropKind.LooseBox or PropKind.LooseChair;

    /// <summary>The prop's solid box in its own frame: centre above its floor point, and full size.</summary>
    public static (Vector3 center, Vector3 size) Footprint(PropKind kind, float length)
    {
        return kind switch
        {
            PropKind.Workstation => (new Vector3(0f, 0.55f, -0.2f), new Vector3(1.6f, 1.1f, 1.5f)),
            PropKind.Desk => (new Vector3(0f, 0.39f, 0f), new Vector3(1.6f, 0.78f, 0.8f)),
            PropKind.Chair => (new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 1.0f, 0.6f)),
            PropKind.Plant => (new Vector3(0f, 0.7f, 0f), new Vector3(0.55f, 1.4f, 0.55f)),
            PropKind.Cabinet => (new Vector3(0f, 0.65f, 0f), new Vector3(0.6f, 1.3f, 0.55f)),
            PropKind.WaterCooler => (new Vector3(0f, 0.7f, 0f), new Vector3(0.42f, 1.4f, 0.42f)),
            PropKind.Boxes => (new Vector3(0f, 0.5f, 0f), new Vector3(1.0f, 1.0f, 0.8f)),
            PropKind.LooseBox => (new Vector3(0f, 0.225f, 0f), new Vector3(0.5f, 0.45f, 0.45f)),
            PropKind.Printer => (new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.6f)),
            PropKind.Whiteboard => (new Vector3(0f, 0.95f, 0f), new Vector3(1.8f, 1.9f, 0.5f)),
            PropKind.Sofa => (new Vector3(0f, 0.42f, 0f), new Vector3(2.0f, 0.85f, 0.9f)),
            PropKind.MeetingTable => (new Vector3(0f, 0.5f, 0f), new Vector3(Len(length, DefaultTableLength) + 0.7f, 1.0f, 2.4f)),
            PropKind.Bookshelf => (new Vector3(0f, 1.0f, 0f), new Vector3(1.2f, 2.0f, 0.4f)),
            PropKind.LooseChair => (new Vector3(0f, 0.5f, 0f), new Vector3(0.55f, 1.0f, 0.55f)),
            PropKind.Vase => (new Vector3(0f, 0.38f, 0f), new Vector3(0.44f, 0.78f, 0.44f)),
            PropKind.Monitor => (new Vector3(0f, 0.46f, 0f), new Vector3(0.8f, 0.92f, 0.5f)),
            PropKind.CoinJar => (new Vector3(0f, 0.22f, 0f), new Vector3(0.34f, 0.46f, 0.34f)),
            PropKind.Partition => (new Vector3(0f, 0.65f, 0f), new Vector3(Len(length, DefaultPartitionLength), 1.3f, 0.08f)),
            _ => (new Vector3(0f, 0.5f, 0f), Vector3.One),
        };
    }

    static float Len(float length, float fallback) => length > 0f ? length : fallback;

    /// <summary>Horizontal distance from the floor point <paramref name="xz"/> to the prop's footprint; 0 inside it.</summary>
    public static float FootprintDistance(LevelProp prop, Vector2 xz)
    {
        var (center, size) = Footprint(prop.Kind, prop.Length);
        float yaw = prop.Yaw * (MathF.PI / 180f);
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        // World offset from the prop into its own axes (the inverse of its yaw turn).
        float wx = xz.X - prop.Position.X, wz = xz.Y - prop.Position.Y;
        float lx = wx * c - wz * s - center.X;
        float lz = wx * s + wz * c - center.Z;
        float gx = MathF.Max(0f, MathF.Abs(lx) - size.X * 0.5f);
        float gz = MathF.Max(0f, MathF.Abs(lz) - size.Z * 0.5f);
        return MathF.Sqrt(gx * gx + gz * gz);
    }

    /// <summary>The footprint's centre in world space for a prop standing at floor height <paramref name="floorY"/>.</summary>
    public static Vector3 WorldCenter(LevelProp prop, float floorY)
    {
        var (center, _) = Footprint(prop.Kind, prop.Length);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, prop.Yaw * (MathF.PI / 180f));
        var off = Vector3.Transform(center, rot);
        return new Vector3(prop.Position.X + off.X, floorY + off.Y, prop.Position.Y + off.Z);
    }
}
