using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>One live particle, as read and written by <see cref="ParticleSystem.GetParticles"/> and <see cref="ParticleSystem.SetParticles"/>.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space (world units).</summary>
    public Vector3 position;
    /// <summary>Units per second.</summary>
    public Vector3 velocity;
    /// <summary>Seconds the particle lives in total.</summary>
    public float startLifetime;
    /// <summary>Seconds left; at 0 or below the particle is removed on the next step.</summary>
    public float remainingLifetime;
    /// <summary>Size at birth, world units.</summary>
    public float startSize;
    public Color startColor;
    /// <summary>Rotation of the billboard in degrees.</summary>
    public float rotation;
    /// <summary>Degrees per second.</summary>
    public float angularVelocity;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float normalizedAge => startLifetime > 0 ? Math.Clamp(1f - remainingLifetime / startLifetime, 0f, 1f) : 1f;

    public readonly float GetCurrentSize(ParticleSystem system) => startSize * (1f + (system.sizeOverLifetimeEnd - 1f) * normalizedAge);
    public readonly Color GetCurrentColor(ParticleSystem system) => startColor * Color.LerpUnclamped(Color.white, system.colorOverLifetimeEnd, normalizedAge);
}

/// <summary>A value picked uniformly between <see cref="min"/> and <see cref="max"/> for each particle; a plain float converts to a constant.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float constant) => new(constant, constant);
    public float Pick(float t01) => min + (max - min) * t01;
}

public enum ParticleSystemSimulationSpace { Local, World }
public enum ParticleShape { Point, Sphere, Hemisphere, Cone }
public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
