using Platform.Core;

namespace Platform.Navigation;

/// <summary>The walkable floors and obstacles of a level. Builds the mesh when its object wakes and makes it the host's mesh.</summary>
public sealed class NavMeshSurface : Behaviour
{
    public readonly List<NavArea> areas = new();
    public readonly List<NavObstacle> obstacles = new();
    public NavMeshBuildSettings settings = new();

    public NavMesh? navMesh { get; private set; }

    /// <summary>Builds (or rebuilds) the mesh from the current areas and obstacles.</summary>
    public void BuildNavMesh()
    {
        navMesh = new NavMesh(settings, areas, obstacles);
        GameHost.Current.GetSystem<NavigationSystem>().SetMesh(navMesh);
    }

    protected internal override void Awake() => BuildNavMesh();

    protected internal override void OnDestroy()
    {
        var nav = GameHost.Current.GetSystem<NavigationSystem>();
        if (nav.mesh == navMesh) nav.SetMesh(null);
    }
}
