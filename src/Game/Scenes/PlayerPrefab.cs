using System.Numerics;
using Implementations.Player;
using Implementations.UI;
using Implementations.Weapon;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Builds the player rig: the walking root with its agent and body, the first-person camera on a
/// tilting pivot, and the held weapon in front of the camera in both variants (a rigid sword and a
/// rubber one on a ragdoll chain).
/// </summary>
/// <remarks>
/// Player (PlayerComponent, PlayerMovement, PlayerHealth, PlayerHandler, NavMeshAgent, Rigidbody, CapsuleCollider)
///   CameraPivot → Main Camera (Camera, CameraHandler, UICamera) → WeaponAnchor (scaled) → Weapon (WeaponHandler, SwordMove, scaled back), Wrist
///       Arm (PlayerArm) → Sleeve
///       HardWeapon (HardWeapon, Rigidbody) → grip, hand, blade (BoxCollider, WeaponDamage), tip trail
///       RubberWeapon (RubberWeapon, Rigidbody) → grip, hand, bones; BladeChain (PuppetMaster) → segments (WeaponDamage)
///   FakeBody (FakeBody) → Body (DeadBody, rig), Puppet: the dummy thrown when the player dies
///   Feet (trigger on the feet layer: the floor a fall through broken glass lands on)
/// DeathCamera, beside the rig (the camera hangs here after the player's death)
/// </remarks>
public static partial class PlayerPrefab
{
    /// <summary>Eye height above the floor, metres.</summary>
    public const float EyeHeight = 1.6f;
    /// <summary>
    /// Where the hand rests in the camera's frame: at arm's length, low, centred. Far enough out that a
    /// blade turned to either yaw limit still starts on screen (the portrait view is only ~0.75 m wide
    /// at this depth), close enough to read as held rather than floating; centred, because a hand
    /// even 2 cm right of centre loses two thirds of the blade past the right edge at the end of a
    /// full drag to the right.
    /// </summary>
    public static readonly Vector3 WeaponRest = new(0f, -0.18f, 0.84f);
    /// <summary>The weapon's resting tilt against the horizon, degrees (negative raises the tip): level with the enemies' chests.</summary>
    public const float WeaponRestPitch = 5f;
    /// <summary>The view looks a little down, at the enemies rather than the ceiling.</summary>
    public const float CameraPitch = 9f;
    /// <summary>Vertical field of view, degrees: wide enough in portrait for a full sideways swing to stay readable.</summary>
    public const float FieldOfView = 76f;
    /// <summary>
    /// Scale of the weapon's parent. The steering shifts the weapon up to half a unit in its parent's
    /// space; shrunk to this, a wide drag moves the hand about 10 cm, which stays in view, while the
    /// weapon itself is scaled back up so it keeps its real size.
    /// </summary>
    public const float WeaponAnchorScale = 0.2f;

    /// <summary>Creates the rig standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees from +Z.</summary>
    public static GameObject Create(Transform? parent, Vector3 position, float yaw)
    {
        var lifecycle = GameHost.Current.Lifecycle;
        lifecycle.BeginDefer();
        try { return Build(parent, position, yaw); }
        finally { lifecycle.EndDefer(); }
    }

    static GameObject Build(Transform? parent, Vector3 position, float yaw)
    {
        var root = new GameObject("Player", parent) { layer = GameLayers.Player };
        root.transform.SetPositionAndRotation(position, MathUtil.Euler(0f, yaw, 0f));
        root.AddComponent<PlayerComponent>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.35f;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeAll;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var movement = root.AddComponent<PlayerMovement>();
        root.AddComponent<PlayerHealth>();
        var handler = root.AddComponent<PlayerHandler>();

        var pivot = new GameObject("CameraPivot", root.transform);
        pivot.transform.SetLocalPositionAndRotation(new Vector3(0f, EyeHeight, 0f), MathUtil.Euler(CameraPitch, 0f, 0f));
        var camGo = new GameObject("Main Camera", pivot.transform) { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 80f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.64f, 0.81f, 0.97f);
        var cameraHandler = camGo.AddComponent<CameraHandler>();
        cameraHandler.playerMovement = movement;
        cameraHandler._mainCamera = cam;
        camGo.AddComponent<UICamera>();

        var anchor = new GameObject("WeaponAnchor", camGo.transform);
        // Against the camera's downward look, so the blade's swing stays level with the enemies.
        anchor.transform.SetLocalPositionAndRotation(WeaponRest, MathUtil.Euler(WeaponRestPitch - CameraPitch, 0f, 0f));
        anchor.transform.localScale = new Vector3(WeaponAnchorScale);
        var weapon = BuildWeapon(anchor.transform);
        BuildArm(camGo.transform, weapon);

        // Beside the rig, not under it: after a death the camera stays where it was while the rig is left behind.
        var deathCamera = new GameObject("DeathCamera", parent);
        deathCamera.transform.position = pivot.transform.position;
        BuildFakeBody(root.transform);
        AddFeetTrigger(root.transform);
        handler._cameraHandler = cameraHandler;
        handler._weaponHandler = weapon;
        handler._camHandler = deathCamera.transform;
        return root;
    }

    /// <summary>A small trigger at the soles that only floors touch, so a fall through broken glass knows when it has landed.</summary>
    static void AddFeetTrigger(Transform root)
    {
        var go = new GameObject("Feet", root) { layer = GameLayers.PlayerFeet };
        go.transform.localPosition = new Vector3(0f, 0.15f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.2f;
    }

    static WeaponHandler BuildWeapon(Transform anchor)
    {
        SkinLibrary.Install();
        var go = new GameObject("Weapon", anchor);
        go.transform.localScale = new Vector3(1f / WeaponAnchorScale);
        var handler = go.AddComponent<WeaponHandler>();
        var move = go.AddComponent<SwordMove>();
        var hard = BuildHardWeapon(go.transform);
        var rubber = BuildRubberWeapon(go.transform);
        handler._hardWeapon = hard.gameObject;
        handler._rubberWeapon = rubber.gameObject;
        handler._meshFilter = hard.GetComponent<HardWeapon>()!._meshFilter;
        handler._meshRenderer = handler._meshFilter!.GetComponent<MeshRenderer>();
        handler._skinnedMeshRenderer = rubber.GetComponent<SkinnedMeshRenderer>();
        // Trails are measured in a space that walks with the player but never turns, so only swings stretch them.
        var space = new GameObject("TrailSpace", anchor.GetComponentInParent<PlayerComponent>()?.transform ?? anchor.root);
        space.AddComponent<SpaceForTrails>();
        var swoosh = new Material(Shader.Find("Trail")) { name = "Swoosh", color = Color.white };
        handler._mat = swoosh;
        var chain = rubber.GetComponent<RubberWeapon>()!._chain!;
        ShapeTrail(hard.GetComponentInChildren<TrailRenderer>(true)!, swoosh, space.transform);
        ShapeTrail(chain.GetComponentInChildren<TrailRenderer>(true)!, swoosh, space.transform);
        move._hardRigidbody = hard.GetComponent<Rigidbody>();
        move._rubberRigidbody = rubber.GetComponent<Rigidbody>();
        move._puppet = rubber.GetComponent<RubberWeapon>()!._chain!.GetComponent<Platform.Puppet.PuppetMaster>();
        return handler;
    }

    static void ShapeTrail(TrailRenderer renderer, Material swoosh, Transform space)
    {
        renderer.sharedMaterial = swoosh;
        var trail = renderer.gameObject.AddComponent<Trail>();
        trail.mr = renderer;
        trail.BitMover = renderer.transform;
        trail.space = space;
        trail.shared = swoosh;
    }

    /// <summary>A visual piece of the weapon (no collider).</summary>
    static GameObject Piece(string name, PrimitiveType type, Transform parent, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent) { layer = GameLayers.Weapon };
        go.transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.shadowCastingMode = ShadowCastingMode.Off;
        return go;
    }

    static readonly Quaternion AlongZ = MathUtil.Euler(90f, 0f, 0f);

    /// <summary>Where the forearm meets the hand, in the weapon's frame.</summary>
    static readonly Vector3 Wrist = new(0.01f, -0.02f, -0.07f);
    /// <summary>The elbow in the camera's frame: below and right of the view, so the forearm enters from the corner.</summary>
    static readonly Vector3 Elbow = new(0.19f, -0.5f, 0.34f);

    /// <summary>The player's fist round the grip and the skin of the wrist behind it.</summary>
    static void Hand(Transform parent)
    {
        var skin = Material.WithColor(new Color(0.96f, 0.78f, 0.64f), "Player Skin");
        Piece("Fist", PrimitiveType.Sphere, parent, new Vector3(0f, -0.01f, -0.02f), new Vector3(0.085f, 0.08f, 0.11f), skin);
        Piece("Thumb", PrimitiveType.Capsule, parent, new Vector3(-0.035f, 0.02f, 0.015f), new Vector3(0.026f, 0.03f, 0.026f), skin, MathUtil.Euler(60f, 0f, 0f));
        Piece("WristSkin", PrimitiveType.Sphere, parent, Wrist, new Vector3(0.06f, 0.06f, 0.07f), skin);
    }

    /// <summary>The shirt sleeve from an elbow out of view to the wrist of the held weapon.</summary>
    static void BuildArm(Transform camera, WeaponHandler weapon)
    {
        var wrist = new GameObject("Wrist", weapon.transform);
        wrist.transform.localPosition = Wrist;
        var elbow = new GameObject("Arm", camera);
        elbow.transform.localPosition = Elbow;
        var sleeveMaterial = Material.WithColor(new Color(0.36f, 0.50f, 0.78f), "Player Sleeve");
        var sleeve = Piece("Sleeve", PrimitiveType.Cylinder, elbow.transform, Vector3.Zero, Vector3.One, sleeveMaterial);
        var arm = elbow.AddComponent<PlayerArm>();
        arm.wrist = wrist.transform;
        arm.sleeve = sleeve.transform;
        arm.swordMove = weapon.GetComponent<SwordMove>();
    }

    static TrailRenderer Trail(Transform parent, Vector3 at)
    {
        var go = new GameObject("Trail", parent) { layer = GameLayers.Weapon };
        go.transform.localPosition = at;
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.22f;
        trail.startWidth = 0.09f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.03f;
        trail.startColor = new Color(1f, 1f, 1f, 0.75f);
        trail.endColor = new Color(1f, 1f, 1f, 0f);
        trail.sharedMaterial = new Material(Shader.Find("Trail")) { name = "Swoosh", color = Color.white };
        trail.shadowCastingMode = ShadowCastingMode.Off;
        return trail;
    }
}
