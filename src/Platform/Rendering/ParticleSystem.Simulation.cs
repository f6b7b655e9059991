/*
 * Steps the particles of a system and creates new ones. Simulate first emits what the rate and
 * cycle bursts call for, then ages and moves the live particles, so one born in a step is also
 * moved in it. Emit calls Spawn once per particle; Spawn draws shape, lifetime, speed, size and
 * rotation from one random state, so adding or reordering draws changes the later ones. Live
 * particles fill the first _count array slots.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Advances by <paramref name="scaledDt"/> seconds (the registry passes the frame's scaled time).</summary>
    internal void Simulate(float scaledDt)
    {
        if (_paused) return;
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : scaledDt;
        if (dt <= 0f) return;

        if (_playing && _emitting)
        {
            time += dt;
            if (rateOverTime > 0f)
            {
                // Carries the fraction of a particle between steps: at rate 10 and dt 0.016 each
                // step adds 0.16, so the seventh reaches 1.12, emits one and keeps 0.12. Particles
                // refused at maxParticles are not carried over.
                _emitAccumulator += rateOverTime * dt;
                int n = (int)_emitAccumulator;
                _emitAccumulator -= n;
                Emit(n);
            }
            if (time >= duration)
            {
                // Keeps the overshoot, so 1.02 s in a 1 s cycle restarts at 0.02. The floor makes
                // time fall even when duration is 0.
                if (loop) { time -= MathF.Max(duration, 1e-3f); if (burstCount > 0) Emit(burstCount); }
                else _emitting = false;
            }
        }

        var g = new Vector3(0, -9.81f * gravityModifier, 0);
        // Clamped at 0 so strong drag in a long step stops a particle instead of reversing it.
        float keep = drag > 0 ? MathF.Max(0f, 1f - drag * dt) : 1f;
        int w = 0;
        // Compacts in place, keeping order; w never passes i, so no unread particle is
        // overwritten.
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity = (p.velocity + g * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            _particles[w++] = p;
        }
        _count = w;
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    void Spawn()
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(maxParticles, 16)));
        if (_count >= _particles.Length) return;
        // Zero would stay zero through the shifts in Next01.
        if (_rng == 0) _rng = 0x2545F491u;

        Vector3 dir, offset;
        switch (shape)
        {
            case ParticleShape.Point: dir = RandomUnit(); offset = Vector3.Zero; break;
            case ParticleShape.Sphere: dir = RandomUnit(); offset = dir * shapeRadius * Next01(); break;
            case ParticleShape.Hemisphere:
                dir = RandomUnit(); if (dir.Z < 0) dir.Z = -dir.Z;
                offset = dir * shapeRadius * Next01();
                break;
            default:
            {
                float a = MathF.Min(shapeAngle, 90f) * MathUtil.Deg2Rad;
                float cosA = MathF.Cos(a);
                // Uniform z between cosA and 1 spreads directions evenly over the cone's cap. The
                // offset below reuses phi, so particles lean outward, and the square root spreads
                // them evenly over the base disc.
                float z = cosA + (1f - cosA) * Next01();
                float phi = Next01() * MathF.Tau;
                float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                dir = new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
                float r = shapeRadius * MathF.Sqrt(Next01());
                offset = new Vector3(MathF.Cos(phi) * r, MathF.Sin(phi) * r, 0);
                break;
            }
        }

        float life = MathF.Max(0.01f, startLifetime.Pick(Next01()));
        float speed = startSpeed.Pick(Next01());
        Vector3 pos, vel;
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var t = transform;
            pos = t.TransformPoint(offset);
            vel = t.TransformDirection(dir) * speed;
        }
        else { pos = offset; vel = dir * speed; }

        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = vel,
            startLifetime = life,
            remainingLifetime = life,
            startSize = startSize.Pick(Next01()),
            startColor = startColor,
            rotation = startRotation.Pick(Next01()),
        };
    }

    Vector3 RandomUnit()
    {
        float z = Next01() * 2f - 1f, phi = Next01() * MathF.Tau, s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    /// <summary>
    /// Xorshift step; the low 24 bits give 0 to 1, both ends included.
    /// </summary>
    float Next01()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / 16777215f;
    }
}
