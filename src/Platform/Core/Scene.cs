namespace Platform.Core;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new();

    public Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    public string name { get; }
    /// <summary>Index in the build list, or -1 for scenes outside it (the persistent scene, ad-hoc test scenes).</summary>
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => _roots.Count;

    public IReadOnlyList<GameObject> GetRootGameObjects() => _roots;

    internal void AddRoot(GameObject go) { _roots.Add(go); go.transform.SetSceneForRoot(this); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"{name} (#{buildIndex})";
}

/// <summary>A scene in the build list: a name and the code that builds its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene> build) { Name = name; Build = build; }
    public string Name { get; }
    public Action<Scene> Build { get; }
}
