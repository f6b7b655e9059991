using Implementations.Managers;
using Modules.Saves;
using Platform.Core;

namespace Implementations.Weapon;

/// <summary>
/// On the player's weapon root: shows the variant (rigid or rubber) of the selected skin and follows
/// the selection while enabled. A skin whose variant the rig lacks falls back to the other one.
/// </summary>
public sealed class WeaponHandler : Behaviour
{
    /// <summary>The catalogue; the loaded one when not assigned.</summary>
    public WeaponsConfig? config;
    public GameObject? _hardWeapon;
    public GameObject? _rubberWeapon;

    bool _isHard = true;
    Action<string>? _onChange;

    /// <summary>True while the rigid variant is the one shown.</summary>
    public bool IsHard => _isHard;

    protected override void Awake()
    {
        config ??= GameManager.Instance?.weaponsConfig ?? Implementations.Data.GameData.Current.WeaponsConfig;
        _onChange = OnChange;
    }

    protected override void OnEnable()
    {
        OnChange(Saves.SelectedStoreItem.Value);
        Saves.SelectedStoreItem.OnChanged += _onChange;
    }

    protected override void OnDisable() => Saves.SelectedStoreItem.OnChanged -= _onChange;

    /// <summary>Shows skin <paramref name="id"/>; an unknown id changes nothing.</summary>
    public void OnChange(string id)
    {
        var weapon = config?.GetById(id);
        if (weapon == null)
        {
            // Nothing chosen yet (a level started on its own): the rigid weapon.
            if (string.IsNullOrEmpty(id)) Show(true);
            return;
        }
        Show(weapon.IsHard);
    }

    void Show(bool isHard)
    {
        if (isHard && _hardWeapon == null) isHard = false;
        if (!isHard && _rubberWeapon == null) isHard = true;
        _isHard = isHard;
        if (_hardWeapon != null) _hardWeapon.SetActive(isHard);
        if (_rubberWeapon != null)
        {
            _rubberWeapon.SetActive(!isHard);
            // The rubber blade's chain hangs outside the weapon (so it can bend); it goes with it.
            var chain = _rubberWeapon.GetComponent<RubberWeapon>()?._chain;
            if (chain != null) chain.SetActive(!isHard);
        }
    }
}
