using System.Numerics;
using Platform.Core;

namespace Game.Scenes;

/// <summary>A piece of furniture or an office object placed on a floor, turned <see cref="Yaw"/> degrees about +Y.</summary>
public sealed class LevelProp
{
    public PropKind Kind { get; init; }
    /// <summary>Floor point (x, z) of the prop's centre.</summary>
    public Vector2 Position { get; init; }
    public float Yaw { get; init; }
    /// <summary>Main colour (chair fabric, sofa, box tint); null keeps the prop's own.</summary>
    public Color? Color { get; init; }
    /// <summary>Length along the prop's own x axis, for props that come in lengths (partition, table); 0 keeps the default.</summary>
    public float Length { get; init; }
}
