namespace Platform.Physics;

/// <summary>
/// Surface properties of a collider. Two touching surfaces use the larger friction and the larger
/// bounciness of the pair; a rigid body made of several colliders uses its first solid collider's material.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Friction used by colliders without a material.</summary>
    public const float DefaultFriction = 0.6f;

    /// <summary>For logs and tools.</summary>
    public string name = "PhysicsMaterial";
    /// <summary>Sliding friction coefficient, 0 (ice) and up.</summary>
    public float dynamicFriction = DefaultFriction;
    /// <summary>Kept for authoring; the solver uses <see cref="dynamicFriction"/>.</summary>
    public float staticFriction = DefaultFriction;
    /// <summary>Restitution from 0 (no bounce) to 1 (keeps all its speed).</summary>
    public float bounciness;

    public PhysicsMaterial() { }
    public PhysicsMaterial(string name) => this.name = name;
}
