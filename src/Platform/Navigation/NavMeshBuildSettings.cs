namespace Platform.Navigation;

/// <summary>How a <see cref="NavMesh"/> is rasterised and which agent it is built for. Distances in world units (metres).</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Edge length of one grid cell in the horizontal plane; smaller is more exact and costs more memory and search time.</summary>
    public float cellSize { get; set; } = 0.1f;

    /// <summary>Radius of the agent: walls, edges and obstacles are kept at least this far from every walkable point.</summary>
    public float agentRadius { get; set; } = 0.3f;

    /// <summary>Height of the agent: a surface with less head room than this under another one is not walkable, and obstacles below this height block.</summary>
    public float agentHeight { get; set; } = 2f;

    /// <summary>Largest height difference between neighbouring cells that the agent can step across (ramps, stairs, touching floors).</summary>
    public float stepHeight { get; set; } = 0.4f;

    /// <summary>Largest distance between a destination and the reachable mesh for a path to count as complete rather than partial.</summary>
    public float destinationTolerance { get; set; } = 0.5f;

    internal void Validate()
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentException($"NavMeshBuildSettings.cellSize must be a positive number, got {cellSize}.");
        if (!(agentRadius >= 0f) || !float.IsFinite(agentRadius))
            throw new ArgumentException($"NavMeshBuildSettings.agentRadius must be zero or positive, got {agentRadius}.");
        if (!(agentHeight > 0f) || !float.IsFinite(agentHeight))
            throw new ArgumentException($"NavMeshBuildSettings.agentHeight must be positive, got {agentHeight}.");
        if (!(stepHeight >= 0f) || !float.IsFinite(stepHeight))
            throw new ArgumentException($"NavMeshBuildSettings.stepHeight must be zero or positive, got {stepHeight}.");
        if (!(destinationTolerance >= 0f) || float.IsNaN(destinationTolerance))
            throw new ArgumentException($"NavMeshBuildSettings.destinationTolerance must be zero or positive, got {destinationTolerance}.");
    }
}
