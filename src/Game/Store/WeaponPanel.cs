using Implementations.Managers;
using Platform.Core;
using Platform.Rendering;

namespace Modules.Store;

/// <summary>Holds the weapon mesh its icons last announced and tells the game about it.</summary>
public sealed class WeaponPanel : Behaviour
{
    public Mesh? SelectedMesh;
    public bool IsHardWeapon;

    public void SetupSelectedMesh() => GameEvents.Instance?.OnMeshSelect?.Invoke(SelectedMesh!, IsHardWeapon);
}
