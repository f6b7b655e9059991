namespace Platform.Navigation;

/// <summary>How far a computed <see cref="NavPath"/> gets.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the requested destination.</summary>
    Complete,
    /// <summary>The destination is off the mesh or unreachable; the path ends at the closest reachable point.</summary>
    Partial,
    /// <summary>No path: the start is not on the mesh.</summary>
    Invalid,
}
