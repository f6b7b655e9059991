using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Implementations.Weapon;

/// <summary>The weapon's effect templates: the spark of a hit and the puff of a struck ball.</summary>
public static class WeaponEffects
{
    /// <summary>Seconds a ball-strike puff shows before it goes back to its pool.</summary>
    public const float BallStrikeLifetime = 1f;

    /// <summary>A <see cref="Hit_FX"/> with a short spray of sparks toward the camera; it waits until told to play.</summary>
    public static readonly Prefab HitSpark = new("Hit_FX", parent =>
    {
        var go = new GameObject("Hit_FX", parent);
        var ps = Burst(go, new Color(1f, 0.93f, 0.62f), 14, 3.5f, 0.09f);
        go.AddComponent<Hit_FX>()._ps = ps;
        return go;
    });

    /// <summary>A white puff that plays at once where a thrown ball is struck.</summary>
    public static readonly Prefab BallStrike = new("HitFly_FX", parent =>
    {
        var go = new GameObject("HitFly_FX", parent);
        var ps = Burst(go, new Color(1f, 1f, 1f, 0.9f), 10, 2f, 0.16f);
        ps.playOnAwake = true;
        return go;
    });

    /// <summary>A one-shot burst of <paramref name="count"/> soft dots shrinking and fading over a quarter second.</summary>
    internal static ParticleSystem Burst(GameObject go, Color color, int count, float speed, float size)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.playOnAwake = false;
        ps.duration = 0.3f;
        ps.rateOverTime = 0f;
        ps.burstCount = count;
        ps.maxParticles = count;
        ps.startLifetime = new ParticleRange(0.18f, 0.3f);
        ps.startSpeed = new ParticleRange(speed * 0.5f, speed);
        ps.startSize = new ParticleRange(size * 0.6f, size);
        ps.startColor = color;
        ps.sizeOverLifetimeEnd = 0.2f;
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.gravityModifier = 0.4f;
        ps.drag = 2f;
        ps.shape = ParticleShape.Cone;
        ps.shapeAngle = 50f;
        ps.shapeRadius = 0.03f;
        return ps;
    }
}
