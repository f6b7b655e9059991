using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>
/// Marks the rubber weapon variant, whose blade is a chain of ragdoll segments, and puts its
/// selected segment mesh on every segment at start. The chain lives outside the weapon's own
/// hierarchy (so it can bend) and is shown and hidden with it.
/// </summary>
public sealed class RubberWeapon : Behaviour
{
    public Mesh? _selectedMesh;
    /// <summary>The mesh holders of the blade's segments, from the grip to the tip.</summary>
    public MeshFilter[] _segmentFilters = Array.Empty<MeshFilter>();
    /// <summary>The object of the blade's chain puppet.</summary>
    public GameObject? _chain;

    public bool IsRubberWeapon { get; private set; }

    protected override void OnEnable()
    {
        if (_chain != null) _chain.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_chain != null) _chain.SetActive(false);
    }

    protected override void Start()
    {
        IsRubberWeapon = true;
        if (_selectedMesh == null) return;
        for (int i = 0; i < _segmentFilters.Length; i++)
            if (_segmentFilters[i] != null) _segmentFilters[i].sharedMesh = _selectedMesh;
    }
}
