using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on the same object with its materials (one
/// pass per material). Objects marked <see cref="GameObject.isStatic"/> are merged into big
/// batches by the backend, so they must not move after the scene is built.
/// </summary>
public sealed class MeshRenderer : Renderer, ISlotListItem
{
    internal int _slot = -1;
    int ISlotListItem.slotIndex { get => _slot; set => _slot = value; }
    internal MeshFilter? _filter;
    RenderRegistry? _registry;

    // Backend bookkeeping for static batching: what this renderer looked like when it was merged.
    internal int _batchedStamp;
    internal bool _staticEvicted;
    internal int _batchedTransformVersion, _batchedMeshVersion, _batchedMaterialVersion;
    internal Mesh? _batchedMesh;
    internal Material? _batchedMaterial;
    // The backend's blob shadow: the ground last found under this object.
    internal BlobShadowCaster.GroundProbe _groundProbe;

    int _boundsTransformVersion = int.MinValue, _boundsMeshVersion = int.MinValue;
    Mesh? _boundsMesh;
    Bounds _bounds;

    /// <summary>The mesh to draw (from the object's MeshFilter), or null.</summary>
    public Mesh? mesh
    {
        get
        {
            if (_filter is null || _filter._destroyed) _filter = _gameObject.GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    /// <summary>World-space box around the mesh (empty at the object's position when there is no mesh).</summary>
    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            var t = transform;
            if (m == null) return new Bounds(t.position, default);
            if (!ReferenceEquals(m, _boundsMesh) || m.version != _boundsMeshVersion || t.version != _boundsTransformVersion)
            {
                _bounds = m.bounds.Transformed(worldMatrix);
                _boundsMesh = m; _boundsMeshVersion = m.version; _boundsTransformVersion = t.version;
            }
            return _bounds;
        }
    }

    internal override void OnAttachedInternal() => _filter = _gameObject.GetComponent<MeshFilter>();

    internal override void EnableInternal()
    {
        _registry = _gameObject._host.GetSystem<RenderRegistry>();
        _registry.Add(this);
    }

    internal override void DisableInternal() => _registry?.Remove(this);

    internal void MeshChanged() { if (_slot >= 0) _registry?.Changed(this); }

    private protected override void MaterialsChanged() { if (_slot >= 0) _registry?.Changed(this); }
}
