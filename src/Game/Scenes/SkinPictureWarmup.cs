using System.Diagnostics;
using Implementations.Weapon;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// Paints the store pictures of every skin while the splash screen loads, one skin a frame so the
/// loading bar keeps moving, so the first opening of the store or the win screen never waits for them.
/// </summary>
public sealed class SkinPictureWarmup : Behaviour
{
    int _next;
    long _ticks;

    protected override void Start() => SkinLibrary.Install();

    protected override void Update()
    {
        var weapons = Implementations.Data.GameData.Current.WeaponsConfig.Weapons;
        if (_next >= weapons.Count)
        {
            Log.Info($"Skin pictures: {weapons.Count} painted in {_ticks * 1000 / Stopwatch.Frequency} ms.");
            Destroy(this);
            return;
        }
        long start = Stopwatch.GetTimestamp();
        // The background picture comes with the front one.
        WeaponSkins.GetFrontSprite(weapons[_next++]);
        _ticks += Stopwatch.GetTimestamp() - start;
    }
}
