using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Base of the components that put something on screen. <see cref="material"/> gives this
/// renderer its own copy of the shared material on first access (like Unity), so changing it
/// does not touch other objects; <see cref="sharedMaterial"/> edits the shared one.
/// </summary>
public abstract class Renderer : Component
{
    static readonly Material[] NoMaterials = Array.Empty<Material>();
    bool _enabled = true;
    Material[] _materials = NoMaterials;
    bool[] _owned = Array.Empty<bool>();

    /// <summary>Disabled renderers draw nothing.</summary>
    public bool enabled { get => _enabled; set => SetEnabled(ref _enabled, value); }

    internal override bool IsEnabledForLifecycle => _enabled;

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool isVisibleToBackend => _enabled && !_destroyed && _gameObject != null && _gameObject.activeInHierarchy;

    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;
    public bool receiveShadows { get; set; } = true;

    /// <summary>The first material, shared with whoever else uses it.</summary>
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null) { sharedMaterials = NoMaterials; return; }
            if (_materials.Length == 0) { _materials = new[] { value }; _owned = new bool[1]; }
            else { _materials[0] = value; _owned[0] = false; }
            MaterialsChanged();
        }
    }

    /// <summary>All materials, shared (the array is copied in and out).</summary>
    public Material[] sharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = value == null ? NoMaterials : (Material[])value.Clone();
            _owned = new bool[_materials.Length];
            MaterialsChanged();
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access.</summary>
    public Material material
    {
        get
        {
            if (_materials.Length == 0) { _materials = new[] { new Material() }; _owned = new[] { true }; MaterialsChanged(); }
            else if (!_owned[0]) MakeOwned(0);
            return _materials[0];
        }
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) if (!_owned[i]) MakeOwned(i);
            return (Material[])_materials.Clone();
        }
        set => sharedMaterials = value;
    }

    /// <summary>Number of materials, without copying anything.</summary>
    public int materialCount => _materials.Length;

    /// <summary>The material in slot <paramref name="i"/> as it will be drawn (no copy made).</summary>
    public Material? GetDrawMaterial(int i) => (uint)i < (uint)_materials.Length ? _materials[i] : null;

    void MakeOwned(int i)
    {
        var src = _materials[i];
        _materials[i] = new Material(src) { name = src.name + " (Instance)" };
        _owned[i] = true;
        MaterialsChanged();
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    private protected virtual void MaterialsChanged() { }

    // The backend's cached world matrix, refreshed when the transform's version moves.
    int _matrixVersion = int.MinValue;
    Matrix4x4 _matrix;

    /// <summary>The local-to-world matrix (System.Numerics convention), cached between moves.</summary>
    public ref readonly Matrix4x4 worldMatrix
    {
        get
        {
            var t = transform;
            if (t.version != _matrixVersion) { _matrix = t.localToWorldMatrix; _matrixVersion = t.version; }
            return ref _matrix;
        }
    }
}
