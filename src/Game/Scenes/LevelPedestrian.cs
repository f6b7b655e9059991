using System.Numerics;

namespace Game.Scenes;

/// <summary>A background office worker who takes no part in the fight: animated (an idle loop) or a gently swaying figure.</summary>
public sealed class LevelPedestrian
{
    public Vector2 Position { get; init; }
    public float Yaw { get; init; }
    public bool Animated { get; init; } = true;
    public int Look { get; init; }
}
