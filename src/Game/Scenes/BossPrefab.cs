using System.Numerics;
using Implementations.Boss;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Builds the boss: a big manager in a dark suit with a boxy head whose face is a picture that the
/// fight changes, his animated body and ragdoll puppet, the trigger on his face that blows and slaps
/// land on and the capsule that the player's thrown weapon flies at.
/// </summary>
/// <remarks>
/// Boss (BossComponent, BossView)
///   Body (HumanoidRig, Animator, BossAnimation, Rigidbody, BoxCollider, BossBody)
///     bones…; head → Faces → Stage0…Stage4 (face plates)
///     Face (trigger, tag "BossFace")
///   Capsule (trigger: the thrown weapon's target)
///   Puppet (PuppetMaster)
/// </remarks>
public static class BossPrefab
{
    /// <summary>Metres, soles to crown: a head taller than the office workers.</summary>
    public const float Height = 2.3f;
    /// <summary>Height of the face trigger's centre above the soles.</summary>
    public const float FaceHeight = 2.05f;
    /// <summary>Mass of the animated body, kg: heavy, so a blow throws him less far than a worker.</summary>
    public const float BodyMass = 60f;

    static readonly HumanoidLook Look = new()
    {
        skin = new Color(0.93f, 0.74f, 0.60f),
        shirt = new Color(0.22f, 0.24f, 0.30f),
        trousers = new Color(0.16f, 0.17f, 0.21f),
        shoes = new Color(0.08f, 0.06f, 0.05f),
        hair = new Color(0.38f, 0.36f, 0.36f),
        tie = true,
        tieColor = new Color(0.86f, 0.12f, 0.14f),
        headShape = HeadShape.Boxy,
        girth = 1.45f,
    };

    /// <summary>Creates the boss standing at <paramref name="position"/>, facing along <paramref name="rotation"/>.</summary>
    public static BossComponent Create(Transform parent, Vector3 position, Quaternion rotation)
    {
        var lifecycle = GameHost.Current.Lifecycle;
        lifecycle.BeginDefer();
        try { return Build(parent, position, rotation); }
        finally { lifecycle.EndDefer(); }
    }

    static BossComponent Build(Transform parent, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("Boss", parent);
        root.transform.SetPositionAndRotation(position, rotation);
        var boss = root.AddComponent<BossComponent>();
        var view = root.AddComponent<BossView>();

        var bodyGo = new GameObject("Body", root.transform) { layer = GameLayers.Enemy };
        var rig = HumanoidRigBuilder.Build(bodyGo.transform, Look, Height);
        var animator = bodyGo.AddComponent<Animator>();
        animator.runtimeAnimatorController = BossAnimatorControllerFactory.Shared;
        bodyGo.AddComponent<BossAnimation>();
        var rb = bodyGo.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = BodyMass;
        rb.angularDrag = 0.5f;
        var box = bodyGo.AddComponent<BoxCollider>();
        box.size = new Vector3(0.75f, Height * 0.9f, 0.5f);
        box.center = new Vector3(0f, 0.08f + Height * 0.45f, 0f);
        bodyGo.AddComponent<BossBody>();
        Face(rig, view);
        boss.Head = rig.head;

        var face = new GameObject("Face", bodyGo.transform) { layer = GameLayers.Ragdoll, tag = BossWeaponDamage.BossFaceTag };
        face.transform.localPosition = new Vector3(0f, FaceHeight, 0.12f);
        var faceTrigger = face.AddComponent<SphereCollider>();
        faceTrigger.isTrigger = true;
        faceTrigger.radius = 0.26f;
        boss.Face = face.transform;

        var capsuleGo = new GameObject("Capsule", root.transform) { layer = GameLayers.Ragdoll };
        var capsule = capsuleGo.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = 0.7f;
        capsule.height = Height + 0.4f;
        capsule.center = new Vector3(0f, Height * 0.5f + 0.2f, 0f);
        boss._capsuleCollider = capsule;

        boss._puppet = HumanoidPuppetBuilder.Build(rig, root.transform, new PuppetBuildSettings { name = "Puppet", layer = GameLayers.Ragdoll, totalMass = 110f });
        return boss;
    }

    /// <summary>
    /// Replaces the rig's primitive features with face plates: stages 0 and 1 share one picture
    /// (so their expressions share it too), stages 2, 3 and 4 have their own.
    /// </summary>
    static void Face(HumanoidRig rig, BossView view)
    {
        var head = rig.head!;
        foreach (var feature in new[] { "Eye_L", "Eye_R", "Brow_L", "Brow_R", "Nose", "Mouth" })
        {
            var t = head.Find(feature);
            if (t != null) EngineObject.DestroyImmediate(t.gameObject);
        }
        float s = Height / HumanoidRigBuilder.ReferenceHeight;
        var faces = new GameObject("Faces", head);
        faces.transform.localPosition = new Vector3(0f, 0.12f * s, 0.116f * s);

        var fresh = Plate(BossFacePictures.Face.Smug);
        var angry = Plate(BossFacePictures.Face.Angry);
        var bruised = Plate(BossFacePictures.Face.Bruised);
        var dizzy = Plate(BossFacePictures.Face.Dizzy);
        var stages = new[] { fresh, fresh, angry, bruised, dizzy };
        view.views = new GameObject[stages.Length];
        for (int i = 0; i < stages.Length; i++)
        {
            var stage = new GameObject("Stage" + i, faces.transform);
            stage.transform.localRotation = MathUtil.Euler(0f, 180f, 0f);
            stage.transform.localScale = new Vector3(0.2f * s, 0.22f * s, 1f);
            stage.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Quad);
            var r = stage.AddComponent<MeshRenderer>();
            r.sharedMaterial = stages[i];
            r.shadowCastingMode = ShadowCastingMode.Off;
            if (i == 1) Band(stage.transform, s);
            view.views[i] = stage;
        }

        var wince = BossFacePictures.Paint(BossFacePictures.Face.Wince);
        view.specialView = new[]
        {
            Expression(angry, BossFacePictures.Face.Angry, wince),
            Expression(bruised, BossFacePictures.Face.Bruised, wince),
            Expression(dizzy, BossFacePictures.Face.Dizzy, BossFacePictures.Paint(BossFacePictures.Face.Knocked)),
            Expression(fresh, BossFacePictures.Face.Smug, wince),
            Expression(angry, BossFacePictures.Face.Angry, BossFacePictures.Paint(BossFacePictures.Face.Scared)),
            Expression(angry, BossFacePictures.Face.Angry, wince),
            Expression(angry, BossFacePictures.Face.Angry, BossFacePictures.Paint(BossFacePictures.Face.Annoyed)),
            Expression(fresh, BossFacePictures.Face.Smug, BossFacePictures.Paint(BossFacePictures.Face.Annoyed)),
        };
    }

    static Material Plate(BossFacePictures.Face face)
    {
        var m = new Material { name = "BossFace " + face, color = Color.white };
        m.SetTexture(BossView.TextureProperty, BossFacePictures.Paint(face));
        return m;
    }

    static BossSpecialView Expression(Material plate, BossFacePictures.Face rest, Texture2D wince)
        => new() { faceMaterial = plate, texture1 = plate.GetTexture(BossView.TextureProperty) ?? BossFacePictures.Paint(rest), texture2 = wince };

    /// <summary>The second stage's head bandage: the first blow shows.</summary>
    static void Band(Transform stage, float s)
    {
        var band = new GameObject("Bandage", stage);
        band.transform.localPosition = new Vector3(0f, 0.42f, 0.02f);
        band.transform.localScale = new Vector3(1.1f, 0.14f, 0.02f);
        band.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        band.AddComponent<MeshRenderer>().sharedMaterial = Material.WithColor(new Color(0.97f, 0.95f, 0.9f), "Bandage");
    }
}
