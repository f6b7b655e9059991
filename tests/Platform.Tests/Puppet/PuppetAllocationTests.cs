using System.Numerics;
using Platform.Animation;
using Platform.Puppet;

namespace Platform.Tests.Puppet;

public class PuppetAllocationTests
{
    [Fact]
    public void Driving_and_mapping_warm_puppets_allocates_nothing()
    {
        using var s = new PuppetScene();
        s.Floor();
        var walker = s.Figure("walker", Vector3.Zero, HumanoidClips.Walk);
        walker.root.AddComponent<Walker>().speed = 1.4f;
        var limp = s.Figure("limp", new Vector3(3, 0, 0), HumanoidClips.Stand);
        limp.Puppet.SetMuscleWeights(0f, 0.5f);
        s.Frames(120);

        var system = s.Host.GetSystem<PuppetSystem>();
        AllocationMeter.AssertNone(300, _ =>
        {
            system.FixedStep(0.02f);
            system.Update();
            system.LateUpdate();
        });
    }
}
