using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// The solver drops a contact on its own when a body resting on a static one turns kinematic, with no end
/// event; our record of it must go too, or a later scene change reaches into an arbiter the solver reuses.
/// </summary>
public class DroppedContactTests
{
    [Fact]
    public void A_body_turned_kinematic_on_the_floor_ends_its_contact_and_the_floor_can_then_go()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        var box = s.Box("crate", new Vector3(0, 0.6f, 0));
        var log = box.gameObject.AddComponent<EventLog>();
        s.Steps(30);
        Assert.Equal(1, log.Count("enter"));

        box.isKinematic = true;
        s.Steps(2);
        EngineObject.Destroy(floor.gameObject);
        s.Steps(5);

        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(0, s.Host.ExceptionCount);
    }

    [Fact]
    public void Scene_changes_during_contact_heavy_play_never_fail()
    {
        using var host = new GameHost();
        var scene = new SceneDefinition("Pile", _ =>
        {
            var floor = new GameObject("floor");
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
            for (int i = 0; i < 40; i++)
            {
                var go = new GameObject("box" + i);
                go.transform.position = new Vector3(i % 5 * 0.9f - 2f, 0.5f + i / 5 * 1.01f, 0);
                go.AddComponent<BoxCollider>();
                go.AddComponent<Rigidbody>();
                go.AddComponent<KinematicFlipper>().period = 7 + i % 5;
            }
        });
        host.SceneManager.SetBuildList(new[] { scene, scene });

        for (int round = 0; round < 25; round++)
        {
            host.SceneManager.LoadScene(round % 2);
            host.Run(20 + round % 7, 0.02f);
        }

        Assert.Equal(0, host.ExceptionCount);
    }

    /// <summary>Turns its body kinematic and back every few frames, the way ragdolls are switched on and off.</summary>
    sealed class KinematicFlipper : Behaviour
    {
        public int period = 7;
        int _frames;

        protected internal override void Update()
        {
            if (++_frames % period != 0) return;
            var rb = GetComponent<Platform.Physics.Rigidbody>();
            if (rb != null) rb.isKinematic = !rb.isKinematic;
        }
    }
}
