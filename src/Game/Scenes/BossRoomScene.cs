using System.Numerics;
using Implementations.Boss;
using Implementations.Weapon;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Color = Platform.Core.Color;
using static Game.Scenes.UiKit;

namespace Game.Scenes;

/// <summary>
/// Builds the boss room of a level from its level file: the controller with the entry and stand
/// points, the double door, the boss, the scanner and the press (only the machine of the stored mode
/// stays on), the hint on the screen, and the player's side of the fight: the slapping hand under its
/// camera and the boss rules on its weapon.
/// </summary>
/// <remarks>
/// Boss Room (PlayerBossFeature, BossModeController)
///   Entry, Stand, Door (BossDoor), Boss (see <see cref="BossPrefab"/>), Scanner (BossScanner), Press (BossPress)
/// Boss Hints (canvas, BossTutorial)
/// Player … Main Camera → Boss Hand (BossHand, PlayerBossComponent) → Hand (HandMoveController, Animator)
/// </remarks>
public static partial class BossRoomScene
{
    /// <summary>Builds the room of <paramref name="level"/> (which must have one) for the player rig <paramref name="player"/>.</summary>
    public static BossModeController Build(LevelFile level, GameObject player)
    {
        var room = level.Boss ?? throw new ArgumentException("The level has no boss room.", nameof(level));
        var lifecycle = GameHost.Current.Lifecycle;
        lifecycle.BeginDefer();
        try
        {
            FitPlayer(player);
            var root = new GameObject("Boss Room");
            root.AddComponent<PlayerBossFeature>();
            var controller = root.AddComponent<BossModeController>();
            controller.bossMoveToStartPoint = Point(root.transform, "Entry", level, room.Entry, 0f);
            controller.playerPoint = Point(root.transform, "Stand", level, room.Stand, 0f);
            if (room.Door is { } door) Door(root.transform, At(level, door), room.DoorWidth, room.DoorYaw);
            var boss = BossPrefab.Create(root.transform, At(level, room.Position), MathUtil.Euler(0f, room.Yaw, 0f));
            Scanner(root.transform, level, room, boss);
            Press(root.transform, level, room, boss);
            Hints();
            return controller;
        }
        finally { lifecycle.EndDefer(); }
    }

    /// <summary>
    /// Readies a player rig for a boss room: its weapon parts take the boss rules, and a slapping
    /// hand (off until the hand fight starts) hangs under its camera.
    /// </summary>
    public static void FitPlayer(GameObject player)
    {
        var parts = player.GetComponentsInChildren<WeaponDamage>(true);
        foreach (var part in parts)
        {
            if (part is BossWeaponDamage || part is BossHandDamage) continue;
            var go = part.gameObject;
            var fx = part.hit_FX;
            var ballFx = part.hitFly_FX;
            var main = part._playerMainTrans;
            EngineObject.DestroyImmediate(part);
            var armed = go.AddComponent<BossWeaponDamage>();
            armed.hit_FX = fx;
            armed.hitFly_FX = ballFx;
            armed._playerMainTrans = main;
        }
        var camera = player.GetComponentInChildren<Camera>(true);
        if (camera != null && player.GetComponentInChildren<BossHand>(true) == null) HandRig(camera.transform);
    }

    static Vector3 At(LevelFile level, Vector2 xz) => new(xz.X, level.FloorHeightAt(xz), xz.Y);

    static Transform Point(Transform parent, string name, LevelFile level, Vector2 xz, float yaw)
    {
        var t = new GameObject(name, parent).transform;
        t.SetPositionAndRotation(At(level, xz), MathUtil.Euler(0f, yaw, 0f));
        return t;
    }

    static Transform Point(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var t = new GameObject(name, parent).transform;
        t.SetPositionAndRotation(position, rotation);
        return t;
    }

    static Quaternion Facing(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? MathUtil.LookRotation(d, Vector3.UnitY) : Quaternion.Identity;
    }

    static GameObject Piece(string name, Transform parent, PrimitiveType type, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent) { layer = parent.gameObject.layer };
        go.transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>The boardroom's double door: two leaves hinged at the frame, a trigger across the doorway.</summary>
    static void Door(Transform parent, Vector3 at, float width, float yaw)
    {
        var go = new GameObject("Door", parent);
        go.transform.SetPositionAndRotation(at, MathUtil.Euler(0f, yaw, 0f));
        var door = go.AddComponent<BossDoor>();
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(width, 2f, 3f);
        trigger.center = new Vector3(0f, 1f, -1f);
        var wood = Material.WithColor(new Color(0.50f, 0.30f, 0.18f), "Boardroom Door");
        var brass = Material.WithColor(new Color(0.92f, 0.76f, 0.32f), "Door Handle");
        float leaf = width / 2 - 0.04f;
        door.leftDoor = Leaf("Left Leaf", -width / 2 + 0.02f, 1f);
        door.rightDoor = Leaf("Right Leaf", width / 2 - 0.02f, -1f);

        Transform Leaf(string name, float hingeX, float toward)
        {
            var hinge = new GameObject(name, go.transform).transform;
            hinge.localPosition = new Vector3(hingeX, 0f, 0f);
            Piece("Panel", hinge, PrimitiveType.Cube, new Vector3(toward * leaf / 2, 1.08f, 0f), new Vector3(leaf, 2.16f, 0.06f), wood);
            Piece("Handle", hinge, PrimitiveType.Cube, new Vector3(toward * (leaf - 0.12f), 1.05f, -0.05f), new Vector3(0.04f, 0.22f, 0.04f), brass);
            Piece("Handle", hinge, PrimitiveType.Cube, new Vector3(toward * (leaf - 0.12f), 1.05f, 0.05f), new Vector3(0.04f, 0.22f, 0.04f), brass);
            return hinge;
        }
    }

    /// <summary>The on-screen hint of the fight: tap for the machines, swipe for the hand and the weapon.</summary>
    static void Hints()
    {
        var go = new GameObject("Boss Hints");
        RootCanvas(go, 1);
        var tutorial = go.AddComponent<BossTutorial>();
        tutorial.tapTutorial = Hint(go.transform, "TapHint", "快速点击屏幕！", moving: false);
        tutorial.moveTutorial = Hint(go.transform, "MoveHint", "滑动打老板！", moving: true);
    }

    static GameObject Hint(Transform parent, string name, string caption, bool moving)
    {
        var hint = Node(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(760f, 330f));
        var anchor = Node(hint.transform, "HandAnchor", new Vector2(0.5f, 1f), new Vector2(0f, -110f), Vector2.Zero);
        var hand = Node(anchor.transform, "Hand", Vector2.Zero, new Vector2(110f, 138f));
        Picture(hand, UiArt.Hand);
        hand.gameObject.AddComponent<Implementations.UI.HintMotion>().swipe = moving;
        var label = Node(hint.transform, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(760f, 90f));
        Tag(label, UiPalette.Ink.WithAlpha(0.6f), 45f, caption, 54, Color.white);
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    /// <summary>
    /// The slapping hand: a palm with fingers in front of the camera, its swoosh and the touch trigger;
    /// the "Slap" animation thrusts it toward the boss's head and back.
    /// </summary>
    static void HandRig(Transform camera)
    {
        var rigGo = new GameObject("Boss Hand", camera) { layer = GameLayers.Weapon };
        rigGo.AddComponent<PlayerBossComponent>();
        rigGo.AddComponent<BossHand>();
        var handGo = new GameObject("Hand", rigGo.transform) { layer = GameLayers.Weapon };
        handGo.transform.localPosition = new Vector3(0.12f, -0.22f, 0.45f);
        var move = handGo.AddComponent<HandMoveController>();
        var animator = handGo.AddComponent<Animator>();
        animator.runtimeAnimatorController = SlapController.Value;
        move.handAnim = animator;

        var hand2 = new GameObject("Hand_2", handGo.transform) { layer = GameLayers.Weapon };
        move.hand_2 = hand2.transform;
        var skin = Material.WithColor(new Color(0.96f, 0.78f, 0.64f), "Player Skin");
        var cuff = Material.WithColor(new Color(0.36f, 0.50f, 0.78f), "Player Sleeve");
        var palm = hand2.transform;
        Piece("Palm", palm, PrimitiveType.Sphere, new Vector3(0f, 0f, 0.02f), new Vector3(0.12f, 0.035f, 0.13f), skin);
        for (int i = 0; i < 4; i++)
            Piece("Finger", palm, PrimitiveType.Capsule, new Vector3(-0.045f + i * 0.03f, 0f, 0.12f - MathF.Abs(i - 1.5f) * 0.01f), new Vector3(0.024f, 0.045f, 0.024f), skin, MathUtil.Euler(90f, 0f, 0f));
        Piece("Thumb", palm, PrimitiveType.Capsule, new Vector3(-0.07f, 0f, 0.03f), new Vector3(0.026f, 0.035f, 0.026f), skin, MathUtil.Euler(90f, -40f, 0f));
        Piece("Cuff", palm, PrimitiveType.Cylinder, new Vector3(0f, 0f, -0.1f), new Vector3(0.11f, 0.07f, 0.09f), cuff, MathUtil.Euler(90f, 0f, 0f));
        foreach (var r in hand2.GetComponentsInChildren<MeshRenderer>(true)) r.shadowCastingMode = ShadowCastingMode.Off;

        var fxGo = new GameObject("Slap_FX", handGo.transform) { layer = GameLayers.Weapon };
        fxGo.transform.localPosition = new Vector3(0f, 0f, 0.6f);
        move.slap_FX = WeaponEffects.Burst(fxGo, new Color(1f, 1f, 1f, 0.85f), 14, 3f, 0.09f);

        var hitter = new GameObject("HandHitter", hand2.transform) { layer = GameLayers.Weapon };
        hitter.transform.localPosition = new Vector3(0f, 0f, 0.06f);
        var touch = hitter.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = 0.12f;
        hitter.AddComponent<BossHandDamage>();
    }

    static readonly Lazy<AnimatorController> SlapController = new(() =>
    {
        var c = new AnimatorController("BossHandSlap");
        c.AddTrigger("Slap");
        var rest = new AnimationClip("Hand_Rest", 1f, loop: true);
        rest.SetPosition(AnimationTarget.Path("Hand_2"), (0f, 0f, 0f, 0f));
        // Out to the boss's face in the 0.2 s before the blow lands, then back.
        var slap = new AnimationClip("Hand_Slap", 0.45f, loop: false);
        slap.SetPosition(AnimationTarget.Path("Hand_2"), (0f, 0f, 0f, 0f), (0.2f, 0.05f, 0.12f, 0.55f), (0.45f, 0.02f, 0.08f, 0.75f), (1f, 0f, 0f, 0f));
        var sm = c.stateMachine;
        var restState = sm.AddState("Rest", rest);
        sm.defaultState = restState;
        var slapState = sm.AddState("Slap", slap);
        var t = sm.AddAnyStateTransition(slapState);
        t.duration = 0.03f;
        t.canTransitionToSelf = true;
        t.AddCondition(AnimatorConditionMode.If, 0f, "Slap");
        slapState.AddExitTransition(restState, 0.95f, 0.05f);
        return c;
    });
}
