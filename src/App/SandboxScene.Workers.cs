using System.Numerics;
using Implementations.Enemies;
using Platform.Animation;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Puppet;
using Color = Platform.Core.Color;

namespace App;

public static partial class SandboxScene
{
    /// <summary>Walking speed of the patrolling worker, m/s (the walk clip is made for about 1.5).</summary>
    const float WalkSpeed = 1.3f;

    static readonly HumanoidLook PhoneLook = new()
    {
        shirt = new Color(0.93f, 0.93f, 0.95f), trousers = new Color(0.18f, 0.20f, 0.28f), tieColor = new Color(0.20f, 0.35f, 0.75f),
    };
    static readonly HumanoidLook TalkLook = new()
    {
        shirt = new Color(0.58f, 0.46f, 0.78f), trousers = new Color(0.30f, 0.27f, 0.24f), tie = false,
        skin = new Color(0.78f, 0.58f, 0.44f), hair = new Color(0.10f, 0.08f, 0.07f), headShape = HeadShape.Boxy, girth = 1.12f,
    };
    static readonly HumanoidLook DrinkLook = new()
    {
        shirt = new Color(0.62f, 0.82f, 0.66f), trousers = new Color(0.22f, 0.26f, 0.36f), tie = false,
        hair = new Color(0.80f, 0.62f, 0.30f), headShape = HeadShape.Tall,
    };
    static readonly HumanoidLook WalkerLook = new()
    {
        shirt = new Color(0.80f, 0.88f, 0.97f), trousers = new Color(0.16f, 0.17f, 0.20f), tieColor = new Color(0.82f, 0.18f, 0.20f),
        skin = new Color(0.90f, 0.70f, 0.56f), hasHair = false,
    };

    /// <summary>Names of the workers' root objects.</summary>
    public const string PhoneWorker = "Worker Phone", TalkWorker = "Worker Talk", DrinkWorker = "Worker Drink", WalkingWorker = "Worker Walking";

    static void BuildWorkers()
    {
        // On the phone in the aisle by the end of the box's desk: thrown back, the body sweeps the box off
        // the corner it overhangs. The camera still sees the box over the worker's head.
        Idle(PhoneWorker, new Vector3(0.6f, 0f, -1.55f), 196f, PhoneLook, AnimationType.Phone);
        // The other two chat in the middle aisle, which is open far behind them.
        Idle(TalkWorker, new Vector3(-0.55f, 0f, -1.2f), 155f, TalkLook, AnimationType.TalkArmsBlows);
        Idle(DrinkWorker, new Vector3(0.04f, 0f, -0.72f), 210f, DrinkLook, AnimationType.DrinkWater);
        Walker(WalkingWorker, PatrolRoute[0], WalkerLook);
    }

    static SandboxWorker Idle(string name, Vector3 position, float yaw, HumanoidLook look, AnimationType idle)
    {
        var root = new GameObject(name);
        root.transform.SetPositionAndRotation(position, MathUtil.Euler(0f, yaw, 0f));
        return Dress(root, root.transform, look, EnemyIdleClips.Clip(idle));
    }

    static SandboxWorker Walker(string name, Vector3 position, HumanoidLook look)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var agentGo = new GameObject("Agent", root.transform);
        var agent = agentGo.AddComponent<NavMeshAgent>();
        agent.speed = WalkSpeed;
        agent.acceleration = 6f;
        agent.angularSpeed = 270f;
        agent.radius = 0.3f;
        agent.autoBraking = false;
        var patrol = agentGo.AddComponent<SandboxPatrol>();
        patrol.agent = agent;
        patrol.waypoints = PatrolRoute;

        var worker = Dress(root, agentGo.transform, look, HumanoidClips.Walk);
        worker.animator.speed = WalkSpeed / 1.5f;
        // The walking body carries its click volume along: a kinematic body, not a static collider dragged about.
        worker.rig.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        worker.agent = agent;
        worker.patrol = patrol;
        return worker;
    }

    /// <summary>The animated body under <paramref name="bodyParent"/>, its click (and bump) volume, and its limp puppet (inactive) under the root.</summary>
    static SandboxWorker Dress(GameObject root, Transform bodyParent, HumanoidLook look, AnimationClip clip)
    {
        var body = new GameObject("Body", bodyParent);
        var rig = HumanoidRigBuilder.Build(body.transform, look);
        var controller = new AnimatorController(clip.name);
        controller.stateMachine.AddState(clip.name, clip);
        var animator = body.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        var volumeGo = new GameObject("Click Volume", body.transform);
        var volume = volumeGo.AddComponent<CapsuleCollider>();
        volume.isTrigger = true;
        volume.direction = 1;
        volume.radius = 0.34f * look.girth;
        volume.height = rig.height + 0.05f;
        volume.center = new Vector3(0f, volume.height * 0.5f, 0f);

        var puppet = HumanoidPuppetBuilder.Build(rig, root.transform, new PuppetBuildSettings { name = "Puppet" });
        puppet.gameObject.SetActive(false);

        var worker = root.AddComponent<SandboxWorker>();
        worker.rig = rig;
        worker.animator = animator;
        worker.puppet = puppet;
        worker.clickVolume = volume;
        volumeGo.AddComponent<SandboxBumpSensor>().worker = worker;
        return worker;
    }
}
