namespace Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> interprets its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (mass matters).</summary>
    Force = 0,
    /// <summary>An acceleration in metres per second squared, applied over the next physics step (mass ignored).</summary>
    Acceleration = 5,
    /// <summary>An instant impulse in newton-seconds (mass matters).</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity in metres per second (mass ignored).</summary>
    VelocityChange = 2,
}
