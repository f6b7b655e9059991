using System.Numerics;

namespace Platform.Core;

/// <summary>
/// A template: a named factory that builds a fresh object tree. Awake and OnEnable of the whole
/// tree run after the factory returns, so components can find each other in Awake.
/// </summary>
public sealed class Prefab
{
    readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build) { this.name = name; _build = build; }

    public string name { get; }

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
