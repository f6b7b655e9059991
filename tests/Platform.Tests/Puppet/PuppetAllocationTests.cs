using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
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

    /// <summary>
    /// As an enemy does: the puppet is switched off before its first frame, on when a blow comes, off for
    /// a knock-back and on for the get-up, sometimes off and on within one frame. Only the very first
    /// switch-off may build anything; every switch-on after it puts the kept bodies, shapes and joints
    /// back to work.
    /// </summary>
    [Fact]
    public void Switching_a_puppet_off_and_on_again_allocates_nothing_after_its_first_switch_off()
    {
        using var s = new PuppetScene();
        s.Floor();
        var figures = new List<Figure>();
        for (int i = 0; i < 3; i++)
        {
            var fig = s.Figure("enemy" + i, new Vector3(i * 3f, 0, 0), HumanoidClips.Stand);
            fig.Puppet.gameObject.SetActive(false);
            figures.Add(fig);
        }
        s.Frames(30);

        void Cycle(int frame)
        {
            var p = figures[frame / 40 % figures.Count].Puppet;
            switch (frame % 40)
            {
                case 0: p.gameObject.SetActive(true); p.GoLimp(); break;
                case 1: p.muscles[2].rigidbody.AddForce(new Vector3(0, 0, -1.5f), ForceMode.VelocityChange); break;
                case 20: p.gameObject.SetActive(false); p.gameObject.SetActive(true); break;
                case 39: p.gameObject.SetActive(false); break;
            }
            s.Frames(1);
        }
        // The first switch-ons: the solver meets these contacts for the first time and grows its pools.
        for (int i = 0; i < 120; i++) Cycle(i);
        AllocationMeter.AssertNone(240, i => Cycle(120 + i));
        Assert.Equal(0, s.Host.ExceptionCount);
    }

    /// <summary>
    /// Limp ragdolls and boxes falling on each other again and again: the solver's islands (the groups
    /// that sleep together) merge and split into ever new sizes, long after every contact is familiar.
    /// </summary>
    [Fact]
    public void Ragdolls_piling_up_again_and_again_step_without_allocating()
    {
        using var s = new PuppetScene();
        s.Floor();
        var puppets = new List<PuppetMaster>();
        for (int i = 0; i < 6; i++)
        {
            var fig = s.Figure("enemy" + i, new Vector3(i % 3 * 0.9f, 0, i / 3 * 0.9f), HumanoidClips.Stand, settings: new PuppetBuildSettings { internalCollisions = true });
            fig.Puppet.SetMuscleWeights(0f, 0f);
            puppets.Add(fig.Puppet);
        }
        for (int i = 0; i < 12; i++)
        {
            var box = new GameObject("box" + i);
            box.transform.position = new Vector3(i % 4 * 0.7f - 0.3f, 0.3f + i / 4 * 0.65f, 2.2f);
            box.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
            box.AddComponent<Rigidbody>().mass = 5f;
        }

        void Frame(int frame)
        {
            var p = puppets[frame / 20 % puppets.Count];
            if (frame % 20 == 0)
                foreach (var m in p.muscles)
                {
                    m.rigidbody.position += new Vector3(0, 1.2f, 0);
                    m.rigidbody.velocity = Vector3.Zero;
                    m.rigidbody.WakeUp();
                }
            else if (frame % 20 == 1) p.muscles[2].rigidbody.AddForce(new Vector3(0.3f, 0, frame % 40 == 1 ? 1.5f : -1.5f), ForceMode.VelocityChange);
            s.Frames(1);
        }
        for (int i = 0; i < 600; i++) Frame(i);
        AllocationMeter.AssertNone(900, i => Frame(600 + i));
    }
}
