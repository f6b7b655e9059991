using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;

namespace Platform.Puppet;

/// <summary>
/// Runs a few frames of a throwaway scene — every kind of collider and joint the engine builds, and
/// an animated figure with its ragdoll, switched off and on as the game's figures are — in a host of
/// its own, on the calling thread. Much of the solver's and the animation's code is compiled at its
/// first use, and that first use would otherwise fall in a level's first frame, which the player
/// waits for (it was 10–15 ms of it). Meant for a worker thread at start-up: it touches no other
/// host, writes no file and leaves nothing behind.
/// </summary>
public static class SimulationWarmup
{
    /// <summary>Runs the scene; the calling thread's host and synchronization context are the same afterwards.</summary>
    public static void Run()
    {
        var previous = GameHost.HasCurrent ? GameHost.Current : null;
        var context = SynchronizationContext.Current;
        try { RunScene(); }
        finally
        {
            previous?.MakeCurrent();
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    static void RunScene()
    {
        using var host = new GameHost(new GameHostOptions { DataDirectory = Path.GetTempPath() });
        var floor = new GameObject("Floor") { isStatic = true };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);

        var hips = Part("Hips", null, new Vector3(2f, 1f, 0f));
        hips.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.2f, 0.2f);
        var chest = Part("Chest", hips, new Vector3(2f, 1.3f, 0f));
        chest.gameObject.AddComponent<CapsuleCollider>().height = 0.5f;
        chest.gameObject.AddComponent<CharacterJoint>().connectedBody = hips;
        var head = Part("Head", chest, new Vector3(2f, 1.7f, 0f));
        head.gameObject.AddComponent<SphereCollider>().radius = 0.12f;
        head.gameObject.AddComponent<HingeJoint>().connectedBody = chest;
        var hand = Part("Hand", chest, new Vector3(2.3f, 1.3f, 0f));
        hand.gameObject.AddComponent<SphereCollider>().radius = 0.05f;
        hand.gameObject.AddComponent<FixedJoint>().connectedBody = chest;
        var prop = new GameObject("Prop");
        prop.transform.position = new Vector3(-2f, 0.5f, 0f);
        prop.AddComponent<Rigidbody>().isKinematic = true;
        prop.AddComponent<BoxCollider>();

        var figure = new GameObject("Figure");
        var body = new GameObject("Body", figure.transform);
        var rig = HumanoidRigBuilder.Build(body.transform);
        var controller = new AnimatorController("Warm-up");
        controller.stateMachine.AddState("Walk", HumanoidClips.Walk);
        body.AddComponent<Animator>().runtimeAnimatorController = controller;
        var puppet = HumanoidPuppetBuilder.Build(rig, figure.transform);

        for (int i = 0; i < 4; i++) host.Tick(0.02f);
        puppet.gameObject.SetActive(false);
        chest.gameObject.SetActive(false);
        host.Tick(0.02f);
        puppet.gameObject.SetActive(true);
        chest.gameObject.SetActive(true);
        for (int i = 0; i < 3; i++) host.Tick(0.02f);
        Physics.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out _, 10f);
    }

    static Rigidbody Part(string name, Rigidbody? parent, Vector3 at)
    {
        var go = new GameObject(name, parent?.transform);
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 5f;
        return rb;
    }
}
