using Platform.Core;

namespace Platform.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? _mesh;
    bool _owned;

    /// <summary>The mesh, shared with whoever else uses it.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set { if (ReferenceEquals(_mesh, value)) return; _mesh = value; _owned = false; Changed(); }
    }

    /// <summary>This filter's own copy of its mesh, made on first access (safe to edit).</summary>
    public Mesh? mesh
    {
        get
        {
            if (_mesh != null && !_owned) { _mesh = _mesh.Clone(); _owned = true; Changed(); }
            return _mesh;
        }
        set { _mesh = value; _owned = true; Changed(); }
    }

    internal override void OnAttachedInternal()
    {
        var r = _gameObject.GetComponent<MeshRenderer>();
        if (r != null) r._filter = this;
    }

    internal override void DestroyInternal()
    {
        var r = _gameObject.GetComponent<MeshRenderer>();
        if (r != null && r._filter == this) { r._filter = null; Changed(); }
    }

    void Changed()
    {
        var r = _gameObject?.GetComponent<MeshRenderer>();
        r?.MeshChanged();
    }
}
