/*
 * Strikes twice through the Hit_FX carried by the player's weapon part in a one-enemy corridor,
 * and checks that the second strike moves and restarts the existing burst instead of adding
 * another.
 */
using System.Numerics;
using Game.Tests.Player;
using Implementations.Enemies;
using Implementations.Weapon;
using Platform.Core;

namespace Game.Tests.Weapons;

/// <summary>The weapon's hit burst: one per weapon part, reused for every strike.</summary>
public sealed class HitEffectTests
{
    [Fact]
    public void A_second_strike_moves_the_same_burst_to_its_point_facing_the_camera_and_restarts_it()
    {
        using var level = TestLevel.Load(TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 10f) }));
        var part = level.Player.GetComponentInChildren<WeaponDamage>()!;
        var fx = part.Fx!;
        int before = CountHitEffects();
        var ps = fx._ps!;

        fx.Hit(new Vector3(1f, 1.2f, 3f));
        // Lets the burst emit and age, so a playback time of zero after the second strike shows a
        // restart.
        level.Tick(6);
        int first = ps.particleCount;
        Assert.True(first > 0);
        var second = new Vector3(-1f, 1f, 2.5f);
        fx.Hit(second);
        Assert.Equal(second, fx.transform.position);
        var toCamera = Vector3.Normalize(Camera().position - second);
        // Both vectors have unit length, so a dot product above 0.99 allows about 8 degrees of
        // error.
        Assert.True(Vector3.Dot(fx.transform.forward, toCamera) > 0.99f, "faces the camera");
        Assert.True(ps.isPlaying);
        Assert.Equal(0f, ps.time, 3);
        Assert.Equal(before, CountHitEffects());
    }

    static Transform Camera() => Platform.Rendering.Camera.main!.transform;

    static int CountHitEffects()
    {
        var all = new List<Hit_FX>();
        EngineObject.FindObjectsByType(all);
        return all.Count;
    }
}
