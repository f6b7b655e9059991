/*
 * Hangs the cone, the sport helmet and the sword on the bones of a finished rig. Each Add method
 * offsets its prop from the bone by the rig's height, has Prop make the drawn, kinematic object,
 * then adds a disabled collider and the component that Build stores in the feature controller. The
 * head and the right hand must already exist, because both are used without a null check. Build
 * then deactivates the three objects.
 */
using System.Numerics;
using Implementations.Enemies;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

public static partial class EnemyPrefab
{
    static EnemyCone AddCone(HumanoidRig rig)
    {
        // Scales only the mounting offset, not the mesh or collider: at s = 1.1 the cone sits
        // 0.2585 up the head instead of 0.235.
        float s = rig.height / HumanoidRigBuilder.ReferenceHeight;
        var go = Prop("Cone", rig.head!, new Vector3(0f, 0.235f * s, -0.005f), MathUtil.Euler(-6f, 0f, 5f), EnemyPropMeshes.Cone, 0.6f);
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.12f, 0f);
        box.size = new Vector3(0.26f, 0.24f, 0.26f);
        box.enabled = false;
        return go.AddComponent<EnemyCone>();
    }

    static EnemyCone AddSportHelmet(HumanoidRig rig)
    {
        float s = rig.height / HumanoidRigBuilder.ReferenceHeight;
        var go = Prop("SportHelmet", rig.head!, new Vector3(0f, 0.165f * s, -0.004f), Quaternion.Identity, EnemyPropMeshes.SportHelmet, 0.5f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.center = new Vector3(0f, 0.05f, 0f);
        sphere.radius = 0.14f;
        sphere.enabled = false;
        return go.AddComponent<EnemyCone>();
    }

    static EnemyWeapon AddSword(HumanoidRig rig)
    {
        float s = rig.height / HumanoidRigBuilder.ReferenceHeight;
        var hand = rig.GetBone(HumanBone.RightHand)!;
        var go = Prop("Sword", hand, new Vector3(0f, -0.08f * s, 0.01f), Quaternion.Identity, EnemyPropMeshes.Sword, 1.2f);
        var box = go.AddComponent<BoxCollider>();
        // Spans z from -0.03 to 0.87, which covers guard and blade but leaves out the pommel at
        // -0.07.
        box.center = new Vector3(0f, 0f, 0.42f);
        box.size = new Vector3(0.06f, 0.03f, 0.9f);
        box.enabled = false;
        return go.AddComponent<EnemyWeapon>();
    }

    /// <summary>A worn prop: drawn, kinematic, its colliders off until it is knocked away.</summary>
    static GameObject Prop(string name, Transform bone, Vector3 localPosition, Quaternion localRotation, Mesh mesh, float mass)
    {
        var go = new GameObject(name, bone) { layer = GameLayers.Props };
        go.transform.SetLocalPositionAndRotation(localPosition, localRotation);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = _vertexColored.Value;
        var rb = go.AddComponent<Rigidbody>();
        // Kinematic, so the prop follows its bone; the mass matters only once this is cleared.
        rb.isKinematic = true;
        rb.mass = mass;
        rb.angularDrag = 0.3f;
        return go;
    }
}
