/*
 * Checks trails and particle systems by stepping a host frame by frame and counting what is alive.
 * Effect time passes only through Tick and Run, so lifetimes can be checked in whole frames of a
 * sixtieth of a second. Trail tests move the object before each tick, since the tick is what
 * records a point. Particle tests switch off playOnAwake, so particles come only from the explicit
 * Play or Emit calls.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class EffectsTests : IDisposable
{
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Trail_records_moves_and_forgets_old_points()
    {
        var go = new GameObject("Blade");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.minVertexDistance = 0.1f;
        // Each step of 0.5 exceeds the minimum distance of 0.1, so each tick adds a point. Ten
        // frames last about 0.17 seconds, less than the trail's 0.25, so none has expired yet.
        for (int i = 0; i < 10; i++) { go.transform.position = new Vector3(i * 0.5f, 0, 0); _host.Tick(1f / 60f); }
        Assert.Equal(10, trail.positionCount);
        Assert.Equal(new Vector3(4.5f, 0, 0), trail.GetPosition(trail.positionCount - 1));

        _host.Tick(1f / 60f);                     // standing still adds nothing
        Assert.Equal(10, trail.positionCount);

        _host.Run(20);                            // a third of a second later only the resting point is left
        // Whether a point is kept at the resting place is left open, but one that remains must be
        // at the object's position.
        Assert.InRange(trail.positionCount, 0, 1);
        for (int i = 0; i < trail.positionCount; i++) Assert.Equal(go.transform.position, trail.GetPosition(i));

        go.transform.position = new Vector3(9, 0, 0);
        // Records a fresh point first, so that Clear has something to remove.
        _host.Tick(1f / 60f);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Trail_stops_recording_while_not_emitting()
    {
        var go = new GameObject("Blade");
        var trail = go.AddComponent<TrailRenderer>();
        trail.emitting = false;
        for (int i = 0; i < 5; i++) { go.transform.position = new Vector3(i, 0, 0); _host.Tick(1f / 60f); }
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Burst_lives_out_its_lifetime_then_stops()
    {
        var ps = new GameObject("Hit").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        // With no steady rate, the burst is the only source, and the counts below must match it
        // exactly.
        ps.rateOverTime = 0;
        ps.burstCount = 12;
        ps.startLifetime = 0.5f;
        ps.gravityModifier = 1f;
        ps.Play();
        // The burst appears within Play itself, before a frame has run.
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.isPlaying);

        // Fifteen frames are 0.25 seconds, half the lifetime, so all twelve must still be alive.
        _host.Run(15);
        var buffer = new Particle[50];
        int n = ps.GetParticles(buffer);
        Assert.Equal(12, n);
        Assert.All(buffer.AsSpan(0, n).ToArray(), p => Assert.True(p.velocity.Y < p.velocity.Length() || p.velocity.Y < 0));

        _host.Run(30);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);                // the one-second cycle is not over yet
        // This brings the total to 65 frames, about 1.08 seconds, which is past the end of the
        // cycle.
        _host.Run(20);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Set_particles_writes_back_and_ends_particles_with_no_life_left()
    {
        var ps = new GameObject("Coins").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        // A long lifetime ensures that the single tick below can end only the particle whose life
        // is set to zero.
        ps.startLifetime = 5f;
        ps.Emit(3);
        var buffer = new Particle[50];
        int n = ps.GetParticles(buffer);
        buffer[0].position = new Vector3(7, 7, 7);
        // With no velocity the particle stays put during the tick, so its written position can be
        // compared exactly.
        buffer[0].velocity = Vector3.Zero;
        buffer[1].remainingLifetime = 0f;
        ps.SetParticles(buffer, n);
        _host.Tick(1f / 60f);

        n = ps.GetParticles(buffer);
        Assert.Equal(2, n);
        Assert.Equal(new Vector3(7, 7, 7), buffer[0].position);
    }

    [Fact]
    public void Play_again_restarts_the_burst_and_clear_empties()
    {
        var ps = new GameObject("Hit").AddComponent<ParticleSystem>();
        ps.playOnAwake = false; ps.loop = false; ps.rateOverTime = 0; ps.burstCount = 5;
        ps.Play();
        _host.Run(3);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        // Exactly five shows that the burst ran anew, and the time is back at 0 although three
        // frames had passed.
        Assert.Equal(5, ps.particleCount);
        Assert.Equal(0f, ps.time);
    }

    [Fact]
    public void Same_setup_gives_the_same_particles()
    {
        Vector3 Run()
        {
            // Each run gets its own host, so nothing is carried over from the first to the second.
            using var host = new GameHost();
            var ps = new GameObject("Hit").AddComponent<ParticleSystem>();
            // The speed range makes particles differ from one another, so equal positions mean
            // that the same random values were drawn.
            ps.playOnAwake = false; ps.burstCount = 4; ps.rateOverTime = 0; ps.startSpeed = new ParticleRange(1, 5);
            ps.Play();
            host.Run(10);
            var buffer = new Particle[4];
            ps.GetParticles(buffer);
            return buffer[3].position;
        }
        Assert.Equal(Run(), Run());
        // The hosts created in Run became current in turn, so this test's own host is put back
        // before it is disposed.
        _host.MakeCurrent();
    }
}
