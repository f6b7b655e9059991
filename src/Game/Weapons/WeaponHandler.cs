using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Rendering;
using Input = Platform.Input.Input;
using KeyCode = Platform.Input.KeyCode;

namespace Implementations.Weapon;

/// <summary>
/// On the player's weapon root: shows the selected skin. It follows the stored selection while
/// enabled, switches between the rigid and the rubber weapon object (the newly shown one takes over
/// the pose of the one it replaces, so a change mid-swing does not make the weapon jump), puts the
/// skin's model and material on it and tints the trail. In development builds keys S and D step
/// through the skins.
/// </summary>
public sealed class WeaponHandler : Behaviour
{
    /// <summary>The catalogue; the loaded one when not assigned.</summary>
    public WeaponsConfig? config;
    public SkinnedMeshRenderer? _skinnedMeshRenderer;
    public MeshFilter? _meshFilter;
    public MeshRenderer? _meshRenderer;
    public GameObject? _hardWeapon;
    public GameObject? _rubberWeapon;
    /// <summary>The trail material both variants' trails share: "_TintColor" and "_Length" come from the skin.</summary>
    public Material? _mat;

    Material? hardMaterial;
    Material? notHardMaterial;
    bool _isHard = true;
    Action<string>? _onChange;

    /// <summary>True while the rigid variant is the one shown.</summary>
    public bool IsHard => _isHard;

    protected override void Awake()
    {
        config ??= GameManager.Instance?.weaponsConfig ?? Implementations.Data.GameData.Current.WeaponsConfig;
        if (_meshRenderer == null && _meshFilter != null) _meshRenderer = _meshFilter.GetComponent<MeshRenderer>();
        hardMaterial = _meshRenderer != null ? _meshRenderer.sharedMaterial : null;
        notHardMaterial = _skinnedMeshRenderer != null ? _skinnedMeshRenderer.material : null;
        _onChange = OnChange;
    }

    protected override void OnEnable()
    {
        OnChange(Saves.SelectedStoreItem.Value);
        Saves.SelectedStoreItem.OnChanged += _onChange;
    }

    protected override void OnDisable() => Saves.SelectedStoreItem.OnChanged -= _onChange;

    protected override void Update()
    {
        if (!Application.isDevelopmentBuild) return;
        if (Input.GetKeyDown(KeyCode.S)) ChangeToNext(false);
        else if (Input.GetKeyDown(KeyCode.D)) ChangeToNext(true);
    }

    /// <summary>Shows skin <paramref name="id"/>; an id the catalogue lacks (the empty one too) changes nothing.</summary>
    public void OnChange(string id)
    {
        var weapon = config?.GetById(id);
        if (weapon == null)
        {
            // A level started before any selection was stored still needs one variant, not both.
            if (_hardWeapon != null && _rubberWeapon != null && _hardWeapon.activeSelf == _rubberWeapon.activeSelf) ShowVariant(true);
            return;
        }
        SetMesh(WeaponSkins.GetMesh(weapon), WeaponSkins.Source?.GetMaterial(weapon), weapon.IsHard);
        if (_mat != null)
        {
            _mat.SetColor("_TintColor", weapon.TrailColor);
            _mat.SetFloat("_Length", weapon.TrailLength);
        }
    }

    /// <summary>Shows the variant <paramref name="isHard"/> with <paramref name="selectedMesh"/> (kept when null) and the material, or the variant's default.</summary>
    public void SetMesh(Mesh? selectedMesh, Material? weaponMaterial, bool isHard)
    {
        ShowVariant(isHard);
        Renderer? renderer;
        Material? fallback;
        if (_isHard)
        {
            if (_meshFilter != null && selectedMesh != null) _meshFilter.sharedMesh = selectedMesh;
            renderer = _meshRenderer;
            fallback = hardMaterial;
        }
        else
        {
            if (_skinnedMeshRenderer != null && selectedMesh != null) _skinnedMeshRenderer.sharedMesh = selectedMesh;
            renderer = _skinnedMeshRenderer;
            fallback = notHardMaterial;
        }
        var m = weaponMaterial ?? fallback;
        if (renderer != null && m != null) renderer.sharedMaterial = m;
    }

    /// <summary>Steps the stored selection to the next (or previous) skin, wrapping at the ends; a non-numeric selection stays.</summary>
    public void ChangeToNext(bool next)
    {
        if (config == null || config.WeaponsCount == 0) return;
        if (!int.TryParse(Saves.SelectedStoreItem.Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int current)) return;
        int count = config.WeaponsCount;
        int id = next ? (current + 1 >= count ? 0 : current + 1) : (current - 1 < 0 ? count - 1 : current - 1);
        Saves.SelectedStoreItem.Value = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowVariant(bool isHard)
    {
        // A rig built with one variant only shows that one whatever the skin asks for.
        if (isHard && _hardWeapon == null) isHard = false;
        if (!isHard && _rubberWeapon == null) isHard = true;
        _isHard = isHard;
        var show = isHard ? _hardWeapon : _rubberWeapon;
        var hide = isHard ? _rubberWeapon : _hardWeapon;
        if (hide != null && show != null && hide.activeSelf)
        {
            var from = hide.transform;
            show.transform.SetPositionAndRotation(from.position, from.rotation);
        }
        if (hide != null) hide.SetActive(false);
        if (show != null) show.SetActive(true);
        // The rubber blade's chain hangs outside the weapon (so it can bend); it goes with it.
        var chain = _rubberWeapon != null ? _rubberWeapon.GetComponent<RubberWeapon>()?._chain : null;
        if (chain != null) chain.SetActive(!isHard);
    }
}
