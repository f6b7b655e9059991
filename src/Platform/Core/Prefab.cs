using System.Numerics;

namespace Platform.Core;

/// <summary>
/// A template: a named factory that builds a fresh object tree. Awake and OnEnable of the whole
/// tree run after the factory returns, so components can find each other in Awake.
/// </summary>
public sealed class Prefab
{
    readonly Func<Transform?, GameObject> _build;

    /// <summary>A prefab called <paramref name="name"/> whose copies <paramref name="build"/> makes under a given parent.</summary>
    public Prefab(string name, Func<Transform?, GameObject> build) { this.name = name; _build = build; }

    /// <summary>The prefab's name; copies are named after it.</summary>
    public string name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/> (or at the scene root), its code woken once it is complete.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var host = GameHost.Current;
        host.Lifecycle.BeginDefer();
        try
        {
            var go = _build(parent);
            if (go.transform.parent != parent) go.transform.SetParent(parent, false);
            return go;
        }
        finally { host.Lifecycle.EndDefer(); }
    }

    /// <summary>Builds a copy at a world pose, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var host = GameHost.Current;
        host.Lifecycle.BeginDefer();
        try
        {
            var go = _build(parent);
            if (go.transform.parent != parent) go.transform.SetParent(parent, false);
            go.transform.SetPositionAndRotation(position, rotation);
            return go;
        }
        finally { host.Lifecycle.EndDefer(); }
    }

    public override string ToString() => name;
}
