using System.Numerics;

namespace Game.Scenes;

/// <summary>An upright pane of glass standing on a floor point, turned <see cref="Yaw"/> degrees: anything walking or flying into it shatters it.</summary>
public sealed class LevelGlassPane
{
    public Vector2 Position { get; init; }
    public float Yaw { get; init; }
    public float Width { get; init; } = 2f;
    public float Height { get; init; } = 2.2f;
}
