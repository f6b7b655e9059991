using Platform.Core;

namespace Platform.Navigation;

/// <summary>The walkable floors and obstacles of a level. Builds the mesh when its object wakes and makes it the host's mesh.</summary>
public sealed class NavMeshSurface : Behaviour
{
    public readonly List<NavArea> areas = new();
    public readonly List<NavObstacle> obstacles = new();
    public NavMeshBuildSettings settings = new();

    public NavMesh? navMesh { get; private set; }

    int _bakedAreas = -1, _bakedObstacles = -1;

    /// <summary>Builds (or rebuilds) the mesh from the current areas and obstacles.</summary>
    public void BuildNavMesh()
    {
        Bake();
        GameHost.Current.GetSystem<NavigationSystem>().SetMesh(navMesh);
    }

    /// <summary>
    /// Builds the mesh from the current areas and obstacles without making it the host's. Touches
    /// nothing else, so a scene built on a worker thread bakes here and its Awake only installs the mesh.
    /// </summary>
    public void Bake()
    {
        navMesh = new NavMesh(settings, areas, obstacles);
        _bakedAreas = areas.Count;
        _bakedObstacles = obstacles.Count;
    }

    protected internal override void Awake()
    {
        if (navMesh != null && _bakedAreas == areas.Count && _bakedObstacles == obstacles.Count) GameHost.Current.GetSystem<NavigationSystem>().SetMesh(navMesh);
        else BuildNavMesh();
    }

    protected internal override void OnDestroy()
    {
        var nav = GameHost.Current.GetSystem<NavigationSystem>();
        if (nav.mesh == navMesh) nav.SetMesh(null);
    }
}
