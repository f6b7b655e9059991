namespace Platform.Core;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new();

    /// <summary>An empty scene; the scene manager creates them.</summary>
    public Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    /// <summary>The scene's name.</summary>
    public string name { get; }
    /// <summary>Index in the build list, or -1 for scenes outside it (the persistent scene, ad-hoc test scenes).</summary>
    public int buildIndex { get; }
    /// <summary>False once the scene has been unloaded.</summary>
    public bool isLoaded { get; internal set; } = true;
    /// <summary>How many objects sit at the scene's root.</summary>
    public int rootCount => _roots.Count;

    /// <summary>The objects at the scene's root, in order.</summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    int _rootsReserved;

    /// <summary>
    /// Keeps room for <paramref name="count"/> more root objects (on top of those reserved before), so
    /// objects let go of their parent during play (<c>SetParent(null)</c>) grow no list mid-frame.
    /// </summary>
    public void ReserveRoots(int count)
    {
        if (count <= 0) return;
        _rootsReserved += count;
        _roots.EnsureCapacity(_roots.Count + _rootsReserved);
    }

    internal void AddRoot(GameObject go) { _roots.Add(go); go.transform.SetSceneForRoot(this); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"{name} (#{buildIndex})";
}

/// <summary>A scene in the build list: a name and the code that builds its objects.</summary>
public sealed class SceneDefinition
{
    /// <summary>A scene called <paramref name="name"/> made by <paramref name="build"/>.</summary>
    public SceneDefinition(string name, Action<Scene> build) { Name = name; Build = build; }
    /// <summary>The scene's name.</summary>
    public string Name { get; }
    /// <summary>Creates the scene's objects; runs with the new scene current.</summary>
    public Action<Scene> Build { get; }
}
