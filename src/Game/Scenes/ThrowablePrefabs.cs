using System.Numerics;
using Implementations.Enemies;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Templates of the objects enemies throw: the mug and the paper cup break into shards when struck,
/// the stapler tumbles to the floor whole, and the stress ball of ricochet throws flies back at its
/// thrower. Each flies with a trigger collider and a kinematic body on the thrown layer.
/// </summary>
public static class ThrowablePrefabs
{
    /// <summary>Radius of a thrown object's collider: larger than the object, so a swing that grazes it still counts.</summary>
    public const float HitRadius = 0.22f;

    static readonly Lazy<Material> _vertexColored = new(() => Material.WithColor(Color.white, "ThrowableVertexColor"));

    static readonly Color MugRed = new(0.93f, 0.30f, 0.28f);
    static readonly Color CupWhite = new(0.97f, 0.96f, 0.92f);

    static readonly Lazy<Material> _mugShard = new(() => Material.WithColor(MugRed, "MugShards"));
    static readonly Lazy<Material> _cupShard = new(() => Material.WithColor(CupWhite, "CupShards"));

    public static readonly Prefab MugShards = new("MugShards", p => Shards(p, "MugShards", _mugShard.Value));
    public static readonly Prefab CupShards = new("CupShards", p => Shards(p, "CupShards", _cupShard.Value));
    public static readonly Prefab Mug = new("Mug", p => Throwable(p, "Mug", ThrowableMeshes.Mug, MugShards));
    public static readonly Prefab Cup = new("PaperCup", p => Throwable(p, "PaperCup", ThrowableMeshes.Cup, CupShards));
    public static readonly Prefab Stapler = new("Stapler", p => Throwable(p, "Stapler", ThrowableMeshes.Stapler, null));
    public static readonly Prefab StressBall = new("StressBall", p => Throwable(p, "StressBall", ThrowableMeshes.StressBall, null));

    /// <summary>The objects of simple throws.</summary>
    public static Prefab[] SimpleThrows() => new[] { Mug, Cup, Stapler };

    static GameObject Throwable(Transform? parent, string name, Mesh mesh, Prefab? cracked)
    {
        var go = new GameObject(name, parent) { layer = GameLayers.Thrown };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = _vertexColored.Value;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.mass = 0.4f;
        rb.angularDrag = 0.4f;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = HitRadius;
        sphere.isTrigger = true;
        go.AddComponent<ThrowBall>().crackedCup = cracked;
        return go;
    }

    /// <summary>Shards around the centre that <see cref="CapCracked"/> blows apart as they shrink.</summary>
    static GameObject Shards(Transform? parent, string name, Material material)
    {
        var root = new GameObject(name, parent);
        const int Count = 7;
        for (int i = 0; i < Count; i++)
        {
            float a = i * (MathF.PI * 2f / Count);
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a * 1.7f) * 0.6f, MathF.Sin(a));
            var piece = new GameObject("Shard", root.transform);
            piece.transform.SetLocalPositionAndRotation(dir * 0.035f, MathUtil.Euler(i * 47f, i * 71f, i * 23f));
            piece.AddComponent<MeshFilter>().sharedMesh = ThrowableMeshes.Shard;
            piece.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        root.AddComponent<CapCracked>();
        // The burst ends with the shards shrunk to nothing; the empty object goes a little later.
        EngineObject.Destroy(root, 1f);
        return root;
    }
}
