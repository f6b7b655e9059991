using System.Numerics;
using Implementations.Data;
using Implementations.Enemies;
using Platform.Animation;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Puppet;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Builds an office-worker enemy: the root with its handle, health and kind features; the walking,
/// animated body with its look, helmets and sword; the ragdoll puppet; the hit handler around the body
/// and the zone that sets it walking.
/// </summary>
/// <remarks>
/// Enemy (EnemyComponent, EnemyHealth, EnemyFeatureController, PuppetController)
///   Agent (NavMeshAgent, EnemyMove)
///     Body (HumanoidRig, Animator, EnemyAnimations, EnemyBody, Rigidbody, CapsuleCollider, EnemyView)
///       bones…, cone and sport helmet on the head, sword in the right hand
///       HitHandler (trigger, EnemyHitHandler)
///   Puppet (PuppetMaster, PuppetParent) → one part per muscle (EnemyPart)
///   Zone (trigger, EnemyTrigger)
/// </remarks>
public static partial class EnemyPrefab
{
    /// <summary>Walking speed, m/s: slow enough to be struck on the way, quick enough to threaten.</summary>
    public const float WalkSpeed = 2f;
    /// <summary>The agent halts this far from the player, inside the 1.5 m punch range.</summary>
    public const float AgentStoppingDistance = 1.2f;
    /// <summary>Mass of the animated body, kg: sets how far hits throw it.</summary>
    public const float BodyMass = 35f;

    static readonly Lazy<Material> _vertexColored = new(() => Material.WithColor(Color.white, "EnemyVertexColor"));

    /// <summary>
    /// Creates an enemy standing at <paramref name="position"/> on the floor, facing along
    /// <paramref name="rotation"/>; its components wake up together once the tree is complete.
    /// </summary>
    public static GameObject Create(Transform? parent, Vector3 position, Quaternion rotation, EnemySpawn spawn)
    {
        ArgumentNullException.ThrowIfNull(spawn);
        var lifecycle = GameHost.Current.Lifecycle;
        lifecycle.BeginDefer();
        try
        {
            return Build(parent, position, rotation, spawn);
        }
        finally { lifecycle.EndDefer(); }
    }

    static GameObject Build(Transform? parent, Vector3 position, Quaternion rotation, EnemySpawn spawn)
    {
        var look = EnemyLook.FromSeed(spawn.LookSeed).WithHeight(spawn.Height);
        var root = new GameObject("Enemy", parent);
        root.transform.SetPositionAndRotation(position, rotation);
        var component = root.AddComponent<EnemyComponent>();
        root.AddComponent<EnemyHealth>();
        var features = root.AddComponent<EnemyFeatureController>();
        var puppetController = root.AddComponent<PuppetController>();

        var agentGo = new GameObject("Agent", root.transform);
        var agent = agentGo.AddComponent<NavMeshAgent>();
        agent.speed = WalkSpeed;
        agent.acceleration = 8f;
        agent.angularSpeed = 360f;
        agent.stoppingDistance = AgentStoppingDistance;
        agent.radius = 0.35f;
        var move = agentGo.AddComponent<EnemyMove>();

        var bodyGo = new GameObject("Body", agentGo.transform) { layer = GameLayers.Enemy };
        var rig = HumanoidRigBuilder.Build(bodyGo.transform, look.humanoid, look.height);
        var animator = bodyGo.AddComponent<Animator>();
        animator.runtimeAnimatorController = EnemyAnimatorControllerFactory.Shared;
        var animations = bodyGo.AddComponent<EnemyAnimations>();
        animations._animationType = spawn.AnimationType;
        animations._animationId = spawn.AnimationId;
        move._enemyAnimations = animations;
        var body = bodyGo.AddComponent<EnemyBody>();
        AddBodyPhysics(bodyGo, look);
        DressHead(rig, look, bodyGo.AddComponent<EnemyView>());

        features.simpleHelmet = AddCone(rig);
        features.sportHelmet = AddSportHelmet(rig);
        features.weapon = AddSword(rig);
        // Hidden until the level sets the enemy up for its kind.
        features.simpleHelmet.gameObject.SetActive(false);
        features.sportHelmet.gameObject.SetActive(false);
        features.weapon.gameObject.SetActive(false);

        var puppet = HumanoidPuppetBuilder.Build(rig, root.transform, new PuppetBuildSettings { name = "Puppet", layer = GameLayers.Ragdoll });
        puppet.gameObject.AddComponent<PuppetParent>().EnemyBody = body;
        var muscles = puppet.muscles;
        for (int i = 0; i < muscles.Length; i++)
        {
            var part = muscles[i].gameObject.AddComponent<EnemyPart>();
            if (i == 0) component.EnemyPuppetHips = part;
        }
        component._puppet = puppet;
        puppetController._puppet = puppet;

        AddThrower(bodyGo, rig, animations);
        if (spawn.DeadlyFists)
        {
            AddFist(rig.GetBone(HumanBone.LeftHand)!, animations);
            AddFist(rig.GetBone(HumanBone.RightHand)!, animations);
        }
        AddHitHandler(bodyGo.transform, puppet.gameObject);
        AddZone(root.transform, move, spawn.TriggerRadius);
        return root;
    }

    static void AddBodyPhysics(GameObject bodyGo, EnemyLook look)
    {
        var rb = bodyGo.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = BodyMass;
        rb.angularDrag = 0.5f;
        var capsule = bodyGo.AddComponent<CapsuleCollider>();
        float height = look.height * 0.96f;
        // Lifted clear of the floor, so a knock-back (height frozen) slides without friction.
        capsule.center = new Vector3(0f, 0.06f + height * 0.5f, 0f);
        capsule.height = height;
        capsule.radius = 0.27f * look.humanoid.girth;
    }

    /// <summary>
    /// Replaces the rig's primitive head and face with the shared head meshes of the four looks, so
    /// the whole head is one draw and the look can be swapped in one assignment.
    /// </summary>
    static void DressHead(HumanoidRig rig, EnemyLook look, EnemyView view)
    {
        var head = rig.head!;
        foreach (var feature in new[] { "Eye_L", "Eye_R", "Brow_L", "Brow_R", "Nose", "Mouth" })
        {
            var t = head.Find(feature);
            if (t != null) EngineObject.DestroyImmediate(t.gameObject);
        }
        var visual = rig.GetVisual(HumanBone.Head)!;
        float s = look.height / HumanoidRigBuilder.ReferenceHeight;
        visual.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        visual.localScale = new Vector3(s);
        var renderer = visual.gameObject.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = _vertexColored.Value;
        view.renderer = renderer;
        view.baseMesh = EnemyHeadMeshes.Get(GameView.human_head, look.skinTone);
        view.assMesh = EnemyHeadMeshes.Get(GameView.as_head, look.skinTone);
        view.redWithDressMesh = EnemyHeadMeshes.Get(GameView.red_head, look.skinTone);
        view.redMesh = EnemyHeadMeshes.Get(GameView.red, look.skinTone);
        view.ApplyView(view.baseMesh);
    }

    /// <summary>The throwing attack, switched off until the level makes the enemy a thrower.</summary>
    static void AddThrower(GameObject bodyGo, HumanoidRig rig, EnemyAnimations animations)
    {
        var thrower = bodyGo.AddComponent<EnemyThrow>();
        thrower.spawnPoint = rig.GetBone(HumanBone.RightHand);
        thrower.throwTemplates = ThrowablePrefabs.SimpleThrows();
        thrower.ballTemplate = ThrowablePrefabs.StressBall;
        thrower.enemyAnimations = animations;
        thrower.enabled = false;
    }

    /// <summary>A small trigger round the fist that kills the player it touches; its own kinematic body follows the animated hand.</summary>
    static void AddFist(Transform hand, EnemyAnimations animations)
    {
        var go = new GameObject("Fist", hand) { layer = GameLayers.EnemyTrigger };
        go.transform.localPosition = new Vector3(0f, -0.06f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.07f;
        go.AddComponent<HitPlayer>()._enemyAnimations = animations;
    }

    static void AddHitHandler(Transform body, GameObject puppet)
    {
        var go = new GameObject("HitHandler", body) { layer = GameLayers.EnemyTrigger };
        var trigger = go.AddComponent<CapsuleCollider>();
        trigger.isTrigger = true;
        // Wide enough that a swung blade is caught a physics step before it reaches the body.
        trigger.center = new Vector3(0f, 1.05f, 0.1f);
        trigger.radius = 0.85f;
        trigger.height = 2.4f;
        go.AddComponent<EnemyHitHandler>().puppet = puppet;
    }

    static void AddZone(Transform root, EnemyMove move, float radius)
    {
        var go = new GameObject("Zone", root) { layer = GameLayers.EnemyTrigger };
        var zone = go.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.center = new Vector3(0f, 1f, 0f);
        zone.radius = MathF.Max(0.5f, radius);
        go.AddComponent<EnemyTrigger>()._enemyMove = move;
    }
}
