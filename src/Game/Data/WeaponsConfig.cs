using Platform.Core;

namespace Implementations.Weapon;

/// <summary>The catalogue of weapon skins, in catalogue order; skin ids are "0", "1", … by position.</summary>
public sealed class WeaponsConfig
{
    readonly Weapon[] weapons;
    readonly Weapon[] _rubber;

    public WeaponsConfig(IReadOnlyList<Weapon> weapons)
    {
        this.weapons = weapons.ToArray();
        _rubber = this.weapons.Where(w => !w.IsHard).ToArray();
    }

    /// <summary>The skins in catalogue order.</summary>
    public IReadOnlyList<Weapon> Weapons => weapons;

    /// <summary>Number of skins.</summary>
    public int WeaponsCount => weapons.Length;

    /// <summary>The first skin whose id equals <paramref name="id"/> (ordinal), or null.</summary>
    public Weapon? GetById(string? id)
    {
        if (id == null) return null;
        for (int i = 0; i < weapons.Length; i++)
        {
            if (string.Equals(weapons[i].ID, id, StringComparison.Ordinal)) return weapons[i];
        }
        return null;
    }

    /// <summary>The id of a rubber skin drawn uniformly at random (the host's generator); the catalogue must hold one.</summary>
    public string GetFirstGift()
    {
        if (_rubber.Length == 0) throw new InvalidOperationException("The weapon catalogue has no rubber skin to give as the first gift.");
        return _rubber[GameRandom.Shared.Range(0, _rubber.Length)].ID;
    }
}
