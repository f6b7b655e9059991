using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>Marks the rigid weapon variant and puts its selected mesh on it when created.</summary>
public sealed class HardWeapon : Behaviour
{
    public MeshFilter? _meshFilter;
    public Mesh? _selectedMesh;

    public bool IsHardWeapon { get; private set; }

    protected override void Awake()
    {
        IsHardWeapon = true;
        if (_meshFilter != null && _selectedMesh != null) _meshFilter.sharedMesh = _selectedMesh;
    }
}
