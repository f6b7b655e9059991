namespace Platform.Physics;

/// <summary>
/// How carefully a fast body is kept from passing through thin colliders. Every mode other than
/// <see cref="Discrete"/> turns on swept (continuous) detection for the body, which costs more.
/// </summary>
public enum CollisionDetectionMode
{
    /// <summary>Tested at the end of each step only (the default).</summary>
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
