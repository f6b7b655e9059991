using Implementations.Managers;
using Modules.Saves;
using Platform.Core;
using Platform.Rendering;

namespace Implementations.Weapon;

/// <summary>
/// Marks an office object with coins in it (a coin jar). When its <see cref="ExplosedStaff"/> bursts,
/// the coins fly into the coin counter and are added to the player's soft currency.
/// </summary>
public sealed class StaffCoins : Behaviour
{
    /// <summary>Coins paid when the object bursts.</summary>
    public int coins = 10;
    /// <summary>The coin particles that fly to the counter; emitted at the burst.</summary>
    public ParticleSystem? coinParticles;

    ExplosedStaff? _staff;
    Action? _payOut;

    /// <summary>True once the coins have been paid.</summary>
    public bool IsPaid { get; private set; }

    protected override void Awake()
    {
        _staff = GetComponent<ExplosedStaff>();
        _payOut = PayOut;
        if (_staff != null) _staff.Exploded += _payOut;
    }

    protected override void OnDestroy()
    {
        if (_staff != null) _staff.Exploded -= _payOut;
    }

    void PayOut()
    {
        if (IsPaid) return;
        IsPaid = true;
        coinParticles?.Play();
        Saves.SoftCurrency.Add(coins);
    }
}
