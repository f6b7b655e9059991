using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Implementations.Weapon;

/// <summary>The host's skin source (models and pictures of the weapon skins), installed by the scenes.</summary>
public static class WeaponSkins
{
    sealed class Slot
    {
        public IWeaponSkinSource? source;
    }

    /// <summary>The installed source, or null (then skins keep whatever model the rig was built with).</summary>
    public static IWeaponSkinSource? Source
    {
        get => HostState.Get<Slot>().source;
        set => HostState.Get<Slot>().source = value;
    }

    public static Mesh? GetMesh(Weapon? weapon) => weapon != null ? Source?.GetMesh(weapon) : null;

    public static Sprite? GetFrontSprite(Weapon? weapon) => weapon != null ? Source?.GetFrontSprite(weapon) : null;

    public static Sprite? GetBgSprite(Weapon? weapon) => weapon != null ? Source?.GetBgSprite(weapon) : null;
}
