using Platform.Core;
using Platform.Rendering;

namespace Modules.Store;

/// <summary>An icon that announces its weapon mesh through the weapon panel among its parents.</summary>
public sealed class WeaponIconBase : Behaviour
{
    public Mesh? _mesh;
    public bool _isHard;
    WeaponPanel? _weaponPanel;

    protected override void Awake() => _weaponPanel = GetComponentInParent<WeaponPanel>();

    public void OnWeaponIconClick()
    {
        if (_weaponPanel == null) return;
        _weaponPanel.SelectedMesh = _mesh;
        _weaponPanel.IsHardWeapon = _isHard;
        _weaponPanel.SetupSelectedMesh();
    }
}
