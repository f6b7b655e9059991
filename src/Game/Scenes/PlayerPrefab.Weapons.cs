using System.Numerics;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class PlayerPrefab
{
    /// <summary>Length of the sword's blade, metres; from the rest point it reaches about 1.8 m ahead of the eyes, past an enemy at arm's length.</summary>
    public const float BladeLength = 1.0f;

    /// <summary>Mass of either weapon's body, kg; it only matters once the thrown weapon drops away.</summary>
    public const float ThrowMass = 50f;

    /// <summary>Segments of the rubber blade's chain.</summary>
    public const int RubberSegments = 6;

    /// <summary>A weapon's root under <paramref name="weapon"/>: a kinematic body that follows the hand, holding the hand.</summary>
    static GameObject HeldRoot(string name, Transform weapon)
    {
        var go = new GameObject(name, weapon) { layer = GameLayers.Weapon };
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        // Heavy for its size: the one-step push that throws it aside after the boss throw is tuned for this mass.
        body.mass = ThrowMass;
        Hand(go.transform);
        return go;
    }

    /// <summary>The rigid sword: a kinematic body following the hand, its blade one solid box that strikes.</summary>
    static Transform BuildHardWeapon(Transform weapon)
    {
        var go = HeldRoot("HardWeapon", weapon);
        var t = go.transform;
        float mid = 0.11f + BladeLength / 2;
        // The skin's whole model (grip to tip) in one vertex-coloured mesh; the handler swaps it.
        var model = new GameObject("Model", t) { layer = GameLayers.Weapon };
        model.AddComponent<MeshFilter>().sharedMesh = SkinLibrary.SharedModel("sword");
        var modelRenderer = model.AddComponent<MeshRenderer>();
        modelRenderer.sharedMaterial = new Material { name = "Hard Skin" };
        modelRenderer.shadowCastingMode = ShadowCastingMode.Off;

        var hitter = new GameObject("BladeHitter", t) { layer = GameLayers.Weapon };
        var box = hitter.AddComponent<BoxCollider>();
        // A little fatter than the steel, so a fast swing still touches a limb it passes.
        box.center = new Vector3(0f, 0f, mid);
        box.size = new Vector3(0.16f, 0.1f, BladeLength + 0.1f);
        hitter.AddComponent<WeaponDamage>();

        var hard = go.AddComponent<HardWeapon>();
        hard._meshFilter = model.GetComponent<MeshFilter>();
        Trail(t, new Vector3(0f, 0f, 0.08f + BladeLength));
        return t;
    }

    /// <summary>
    /// The rubber weapon: a kinematic grip holding a chain of ragdoll segments that bends as it swings.
    /// The segments follow rest bones under the grip (the bones are never moved, so they stay the pull's
    /// targets) and carry their own visuals and strike colliders. Call with the rig's hierarchy complete.
    /// </summary>
    static Transform BuildRubberWeapon(Transform weapon)
    {
        var go = HeldRoot("RubberWeapon", weapon);
        var t = go.transform;
        var gripCollider = go.AddComponent<CapsuleCollider>();
        gripCollider.direction = 2;
        gripCollider.radius = 0.03f;
        gripCollider.height = 0.2f;
        gripCollider.center = new Vector3(0f, 0f, -0.03f);

        float segment = BladeLength / RubberSegments;
        var settings = new ChainPuppetSettings
        {
            name = "BladeChain",
            layer = GameLayers.Weapon,
            segmentCount = RubberSegments,
            segmentLength = segment,
            start = new Vector3(0f, 0f, 0.09f),
            radius = 0.045f,
            totalMass = 1.2f,
            swingLimit = 14f,
            twistLimit = 4f,
            useGravity = false,
        };
        // The chain hangs under the rig's root, not the swung grip: a body whose parent moves is carried
        // along rigidly, and the blade would never bend. The root only moves while walking.
        var puppet = ChainPuppetBuilder.Build(t, go.GetComponent<Rigidbody>()!, t.root, settings);
        // The bones are the rest shape the chain is pulled back to; mapping them would erase it.
        puppet.mappingWeight = 0f;
        var muscles = puppet.muscles;
        var bones = new Transform[muscles.Length];
        var rest = new Transform[muscles.Length];
        for (int i = 0; i < muscles.Length; i++)
        {
            var m = muscles[i];
            // Stiff at the grip, floppy at the tip.
            float k = muscles.Length > 1 ? i / (float)(muscles.Length - 1) : 0f;
            m.props.pinWeight = 1f - 0.75f * k;
            m.props.muscleWeight = 0.9f - 0.5f * k;
            m.props.mapPosition = false;
            m.gameObject.AddComponent<WeaponDamage>();
            bones[i] = m.transform;
            rest[i] = m.target;
        }
        Trail(muscles[^1].transform, new Vector3(0f, 0f, segment));
        // The skin's model is cut along the chain: each piece rides its segment, the handle stays in the fist.
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.shadowCastingMode = ShadowCastingMode.Off;
        skin.sharedMaterial = new Material { name = "Rubber Skin" };
        skin.bindBones = rest;
        skin.bones = bones;
        skin.sharedMesh = SkinLibrary.SharedModel("pool_noodle");
        var marker = go.AddComponent<RubberWeapon>();
        marker._chain = puppet.gameObject;
        return t;
    }
}
