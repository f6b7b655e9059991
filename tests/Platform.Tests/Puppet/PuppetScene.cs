using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;

namespace Platform.Tests.Puppet;

/// <summary>A headless host at 60 frames per second with helpers to build rigs and their puppets.</summary>
public sealed class PuppetScene : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly GameHost Host = new();

    public PhysicsWorld World => Host.GetSystem<PhysicsWorld>();

    public void Frames(int n = 1) => Host.Run(n, Dt);

    public void Dispose() => Host.Dispose();

    /// <summary>Bodies the solver simulates or collides: those with shapes, or moving ones (its null body and kept, switched-off bodies not counted).</summary>
    public int SolverBodies
    {
        get
        {
            int n = 0;
            foreach (var b in World.World.RigidBodies)
                if (b.Shapes.Count > 0 || b.MotionType != Jitter2.Dynamics.MotionType.Static) n++;
            return n;
        }
    }

    /// <summary>Every body the solver holds, kept ones and its null body included.</summary>
    public int HeldBodies => World.World.RigidBodies.Count;

    public void Floor()
    {
        var go = new GameObject("floor");
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
    }

    /// <summary>
    /// An enemy-like figure: a root at <paramref name="position"/> facing +Z, its animated body "Body"
    /// (rig and, with a clip, an animator playing it) and, when asked, its puppet as the body's sibling.
    /// </summary>
    public Figure Figure(string name, Vector3 position, AnimationClip? clip, bool puppet = true, PuppetBuildSettings? settings = null)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var body = new GameObject("Body", root.transform);
        var rig = HumanoidRigBuilder.Build(body.transform, visuals: false);
        Animator? animator = null;
        if (clip != null)
        {
            var controller = new AnimatorController(clip.name);
            controller.stateMachine.AddState(clip.name, clip);
            animator = body.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
        }
        var pm = puppet ? HumanoidPuppetBuilder.Build(rig, root.transform, settings) : null;
        return new Figure(root, rig, animator, pm);
    }
}

public sealed record Figure(GameObject root, HumanoidRig rig, Animator? animator, PuppetMaster? puppet)
{
    public PuppetMaster Puppet => puppet ?? throw new InvalidOperationException("This figure has no puppet.");

    public Transform Bone(HumanBone b) => rig.GetBone(b)!;

    public Muscle Muscle(HumanBone b) => Puppet.GetMuscle(b.ToString()) ?? throw new InvalidOperationException($"No {b} muscle.");

    /// <summary>Largest distance (metres) and angle (degrees) between the parts and the same bones of an unpuppeted twin.</summary>
    public (float distance, float degrees) ErrorAgainst(Figure twin)
    {
        float d = 0, a = 0;
        foreach (var m in Puppet.muscles)
        {
            var bone = twin.Bone(Enum.Parse<HumanBone>(m.name));
            d = MathF.Max(d, Vector3.Distance(m.transform.position, bone.position));
            a = MathF.Max(a, MathUtil.Angle(m.transform.rotation, bone.rotation));
        }
        return (d, a);
    }
}

/// <summary>Walks its object forward along +Z at a steady speed, once per frame.</summary>
public sealed class Walker : Behaviour
{
    public float speed;
    protected internal override void Update() => transform.position += new Vector3(0, 0, speed * Time.deltaTime);
}
