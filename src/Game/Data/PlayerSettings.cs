namespace Implementations.Data;

/// <summary>Designer tuning of the player: walking, weapon aiming and hit forces. Read-only at run time.</summary>
public sealed class PlayerSettings
{
    /// <summary>Navigation speed of the player, units per second.</summary>
    public float MoveSpeed { get; init; } = 6f;
    public float MoveAcceleration { get; init; } = 120f;
    public float AngularSpeed { get; init; } = 8f;
    /// <summary>The player counts as arrived at a pack within this distance.</summary>
    public float StopDistance { get; init; } = 8f;
    /// <summary>Degrees of weapon pitch or yaw for a drag as long as the screen is wide.</summary>
    public float RotationVelocity { get; init; } = 300f;
    /// <summary>Weapon offset, local units, for a drag as long as the screen is wide.</summary>
    public float MoveVelocity { get; init; } = 4f;
    /// <summary>Rate per second at which the weapon approaches its target pose.</summary>
    public float LerpSpeed { get; init; } = 8f;
    public float MovePositionMaxLenght { get; init; } = 0.5f;
    /// <summary>Lowest weapon pitch, degrees; also the wind-up pitch before the boss throw.</summary>
    public float MinDeltaY { get; init; } = -65f;
    public float MaxDeltaY { get; init; } = 15f;
    public float MinDeltaX { get; init; } = -55f;
    public float MaxDeltaX { get; init; } = 55f;
    public float EnemyMinMagnitude { get; init; } = 100f;
    public float EnemyMaxMagnitude { get; init; } = 300f;
    public float EnemyDoubleHitMagnitude { get; init; } = 50f;
    public float ConeHitMagnitude { get; init; } = 5f;
    public float EnemyHitYMaxValue { get; init; } = 10f;
    public float EnemyHitImpulse { get; init; } = 2.5f;
    public float BossHitImpulse { get; init; } = 3.5f;
}
