/*
 * Guards the frame loop against garbage: five moving objects with trails and particle systems run
 * until warm, then AllocationMeter checks 600 further single frames.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class RenderingAllocationTests
{
    sealed class Swinger : Behaviour
    {
        protected internal override void Update()
        {
            float t = Time.time;
            // Constant movement keeps the trails producing new points, so their buffers stay in
            // use while measuring.
            transform.position = new Vector3(MathF.Sin(t * 6) * 2, 1, MathF.Cos(t * 6));
            _ = Camera.main!.WorldToScreenPoint(transform.position);
        }
    }

    [Fact]
    public void Warm_frames_with_trails_and_particles_allocate_nothing()
    {
        using var host = new GameHost();
        var cam = new GameObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("Blade " + i);
            go.AddComponent<TrailRenderer>().time = 0.3f;
            go.AddComponent<Swinger>();
            var ps = go.AddComponent<ParticleSystem>();
            ps.rateOverTime = 50;
            ps.maxParticles = 200;
        }
        // First calls and growing buffers may allocate, so these frames run before the measurement
        // starts.
        host.Run(600);
        AllocationMeter.AssertNone(600, _ => host.Run(1));
        Assert.NotNull(cam);
    }
}
