namespace Platform.Tweening;

/// <summary>How a rotation tween reaches its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Through the full angle difference given, per axis: from 0 to 720 spins twice.</summary>
    FastBeyond360,
    /// <summary>Adds the angles as a rotation about the world axes (the parent's axes for local rotations).</summary>
    WorldAxisAdd,
    /// <summary>Adds the angles as a rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
