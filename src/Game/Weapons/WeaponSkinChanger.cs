using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>A skin list kept for the designers' scenes; it has no behaviour (the weapon handler changes skins).</summary>
public sealed class WeaponSkinChanger : Behaviour
{
    public SkinnedMeshRenderer? _skinMeshRenderer;
    public Mesh[] _meshes = Array.Empty<Mesh>();
    public int _currIndex;
}
