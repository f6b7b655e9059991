namespace Platform.Animation;

/// <summary>The head primitive of a humanoid's look.</summary>
public enum HeadShape
{
    /// <summary>A slightly tall ellipsoid.</summary>
    Round,
    /// <summary>A rounded-off block: cartoon office worker.</summary>
    Boxy,
    /// <summary>A capsule: long face.</summary>
    Tall,
}
