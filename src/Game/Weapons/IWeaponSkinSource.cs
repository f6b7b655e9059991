using Platform.Rendering;
using Platform.UI;

namespace Implementations.Weapon;

/// <summary>
/// Turns the names a weapon record carries into the things that show it: its model and its two
/// store pictures. The scenes install one per host; pictures are made on first request.
/// </summary>
public interface IWeaponSkinSource
{
    /// <summary>The model of <paramref name="weapon"/>, grip at the origin and pointing along +Z; null when the name is unknown.</summary>
    Mesh? GetMesh(Weapon weapon);
    /// <summary>The skin's own material, or null for the weapon variant's default.</summary>
    Material? GetMaterial(Weapon weapon);
    /// <summary>The skin's picture (store card, filled part of the gift bar).</summary>
    Sprite? GetFrontSprite(Weapon weapon);
    /// <summary>The skin's silhouette (unfilled part of the gift bar).</summary>
    Sprite? GetBgSprite(Weapon weapon);
}
