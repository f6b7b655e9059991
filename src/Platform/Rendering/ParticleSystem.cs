using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A simple particle emitter: bursts and a steady rate, start lifetime/speed/size picked per
/// particle, gravity, drag, size and colour change over life, drawn as camera-facing soft dots
/// (or the material's texture). Steps after Update in scaled time (unscaled with
/// <see cref="useUnscaledTime"/>), in headless runs too. Taken again from a <see cref="PrefabPool"/>,
/// a <see cref="playOnAwake"/> system plays afresh, as a newly built one would.
/// </summary>
public sealed partial class ParticleSystem : Component, IPoolable
{
    Particle[] _particles = new Particle[16];
    int _count;
    float _emitAccumulator;
    uint _rng;
    bool _playing, _emitting, _paused, _playedOnAwake;
    RenderRegistry? _registry;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public ParticleRange startLifetime = 1f;
    /// <summary>Units per second along the emission direction.</summary>
    public ParticleRange startSpeed = 3f;
    /// <summary>World units.</summary>
    public ParticleRange startSize = 0.15f;
    public Color startColor = Color.white;
    /// <summary>Multiplier of the start size at the end of life (1 keeps it, 0 shrinks to nothing).</summary>
    public float sizeOverLifetimeEnd = 1f;
    /// <summary>Multiplier of the start colour at the end of life (alpha 0 fades out).</summary>
    public Color colorOverLifetimeEnd = new(1, 1, 1, 0);
    /// <summary>Share of the world gravity (9.81 down) applied.</summary>
    public float gravityModifier;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;
    public int maxParticles = 1000;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;
    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    /// <summary>Particles emitted at once each time a cycle starts.</summary>
    public int burstCount;
    public ParticleShape shape = ParticleShape.Cone;
    /// <summary>Radius of the emitting sphere or cone base, world units.</summary>
    public float shapeRadius = 0.1f;
    /// <summary>Half angle of the cone in degrees, around the object's +Z.</summary>
    public float shapeAngle = 25f;
    /// <summary>Start rotation range of the billboards, degrees.</summary>
    public ParticleRange startRotation = 0f;
    public bool useUnscaledTime;
    /// <summary>Material of the billboards; null draws soft white dots tinted by the particle colour.</summary>
    public Material? material;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }
    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _playing && _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing;
    public int particleCount => _count;

    /// <summary>Starts (or restarts) the emission cycle; a burst is emitted at once.</summary>
    public void Play()
    {
        _playing = true; _emitting = true; _paused = false;
        time = 0f; _emitAccumulator = 0f;
        if (burstCount > 0) Emit(burstCount);
    }

    public void Pause() { if (_playing) _paused = true; }

    /// <summary>Stops emitting; existing particles live out their lives unless asked to clear.</summary>
    public void Stop(ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        _emitting = false;
        _paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) { Clear(); _playing = false; }
        else if (_count == 0) _playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now from the emitter shape, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < maxParticles; i++) Spawn();
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were written.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> entries of <paramref name="from"/>.</summary>
    public void SetParticles(Particle[] from, int size)
    {
        size = Math.Clamp(size, 0, from.Length);
        if (size > _particles.Length) Array.Resize(ref _particles, Math.Max(size, _particles.Length * 2));
        Array.Copy(from, _particles, size);
        _count = size;
    }

    public void SetParticles(Particle[] from) => SetParticles(from, from.Length);

    /// <summary>Live particles without copying (the backend draws from it); valid up to <see cref="particleCount"/>.</summary>
    public ReadOnlySpan<Particle> liveParticles => _particles.AsSpan(0, _count);

    /// <summary>World box around the live particles.</summary>
    public Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, default);
            bool local = simulationSpace == ParticleSystemSimulationSpace.Local;
            for (int i = 0; i < _count; i++)
            {
                var p = local ? transform.TransformPoint(_particles[i].position) : _particles[i].position;
                b.Encapsulate(p);
            }
            b.Expand(startSize.max);
            return b;
        }
    }

    internal override void EnableInternal()
    {
        _registry = _gameObject._host.GetSystem<RenderRegistry>();
        _registry.Add(this);
        if (_rng == 0) _rng = (uint)_gameObject._host.State.GetOrCreate<ParticleSeeds>().Next();
        if (playOnAwake && !_playedOnAwake) { _playedOnAwake = true; Play(); }
    }

    internal override void DisableInternal() => _registry?.Remove(this);

    void IPoolable.OnTakenFromPool()
    {
        if (!playOnAwake) return;
        Clear();
        Play();
    }

    void IPoolable.OnReturnedToPool()
    {
        Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        Clear();
    }
}

/// <summary>Hands out distinct, repeatable seeds to the particle systems of a host.</summary>
internal sealed class ParticleSeeds
{
    uint _n;
    public uint Next() { _n++; uint s = _n * 2654435761u; return s == 0 ? 1u : s; }
}
