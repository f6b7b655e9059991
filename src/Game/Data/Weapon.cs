using Platform.Core;

namespace Implementations.Weapon;

/// <summary>
/// One weapon skin of the catalogue. Meshes, materials and pictures are referred to by name and
/// resolved by whoever shows them.
/// </summary>
public sealed class Weapon
{
    /// <summary>The skin's id: its position in the catalogue as decimal text, equal to its store item id.</summary>
    public string ID { get; init; } = "";
    /// <summary>Display name of the skin.</summary>
    public string Name { get; init; } = "";
    /// <summary>Name of the weapon model.</summary>
    public string Mesh { get; init; } = "";
    /// <summary>Name of the skin's material; null means the weapon variant's own default material.</summary>
    public string? Material { get; init; }
    /// <summary>True: a rigid weapon; false: a rubber weapon on the weapon's ragdoll.</summary>
    public bool IsHard { get; init; }
    /// <summary>Base colour of the model.</summary>
    public Color Color { get; init; } = Color.white;
    /// <summary>Name of the background layer of the skin's picture.</summary>
    public string BgSprite { get; init; } = "";
    /// <summary>Name of the skin's picture (store card, gift progress fill).</summary>
    public string FrontSprite { get; init; } = "";
    /// <summary>Tint of the weapon trail.</summary>
    public Color TrailColor { get; init; } = Color.white;
    /// <summary>Length factor of the weapon trail.</summary>
    public float TrailLength { get; init; } = 1f;

    public override string ToString() => $"weapon {ID} ({Name})";
}
