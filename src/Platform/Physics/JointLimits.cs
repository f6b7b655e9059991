namespace Platform.Physics;

/// <summary>The angle range of a <see cref="HingeJoint"/>, in degrees from the rest pose.</summary>
public struct JointLimits
{
    /// <summary>Lowest angle in degrees.</summary>
    public float min;
    /// <summary>Highest angle in degrees.</summary>
    public float max;

    public JointLimits(float min, float max) { this.min = min; this.max = max; }
}
