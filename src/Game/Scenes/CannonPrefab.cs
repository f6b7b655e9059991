using System.Numerics;
using Implementations.Enemies;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Builds an office cannon (a water-cooler bottle on a trolley, aimed up) with a dwarf worker standing
/// in its mouth. The dwarf is an ordinary enemy a metre tall whose walking agent is off: it leaves the
/// cannon only when fired.
/// </summary>
/// <remarks>
/// Cannon (EnemyCannon, BoxCollider) → Trolley, Wheels, Barrel, Muzzle (ParticleSystem)
///   Dwarf (EnemyComponent, EnemyDwarf, EnemyHealth, EnemyFeatureController…; see <see cref="EnemyPrefab"/>)
/// </remarks>
public static class CannonPrefab
{
    /// <summary>Height of the dwarf, metres.</summary>
    public const float DwarfHeight = 1.0f;
    /// <summary>Upward tilt of the barrel, degrees.</summary>
    public const float BarrelPitch = 28f;
    /// <summary>Range at which the cannon fires, metres.</summary>
    public const float ShotDistance = 9.5f;

    static readonly Lazy<Material> _metal = new(() => Material.WithColor(new Color(0.30f, 0.33f, 0.38f), "Cannon Metal"));
    static readonly Lazy<Material> _barrel = new(() => Material.WithColor(new Color(0.33f, 0.55f, 0.86f), "Cannon Barrel"));
    static readonly Lazy<Material> _rim = new(() => Material.WithColor(new Color(0.95f, 0.80f, 0.22f), "Cannon Rim"));
    static readonly Lazy<Material> _tyre = new(() => Material.WithColor(new Color(0.12f, 0.12f, 0.14f), "Cannon Tyre"));

    /// <summary>Creates the cannon at <paramref name="position"/> facing <paramref name="rotation"/>; returns the dwarf's handle.</summary>
    public static EnemyComponent Create(Transform? parent, Vector3 position, Quaternion rotation, EnemySpawn spawn)
    {
        var lifecycle = GameHost.Current.Lifecycle;
        lifecycle.BeginDefer();
        try { return Build(parent, position, rotation, spawn); }
        finally { lifecycle.EndDefer(); }
    }

    static EnemyComponent Build(Transform? parent, Vector3 position, Quaternion rotation, EnemySpawn spawn)
    {
        var root = new GameObject("Cannon", parent) { layer = GameLayers.Props };
        root.transform.SetPositionAndRotation(position, rotation);
        var t = root.transform;
        Piece("Trolley", PrimitiveType.Cube, t, new Vector3(0f, 0.28f, 0f), new Vector3(0.8f, 0.12f, 1.0f), _metal.Value);
        foreach (var x in new[] { -0.45f, 0.45f })
            foreach (var z in new[] { -0.32f, 0.32f })
            {
                Piece("Wheel", PrimitiveType.Cylinder, t, new Vector3(x, 0.2f, z), new Vector3(0.4f, 0.05f, 0.4f), _tyre.Value, MathUtil.Euler(0f, 0f, 90f));
                Piece("Hub", PrimitiveType.Cylinder, t, new Vector3(x * 1.06f, 0.2f, z), new Vector3(0.14f, 0.06f, 0.14f), _rim.Value, MathUtil.Euler(0f, 0f, 90f));
            }
        var tilt = MathUtil.Euler(90f - BarrelPitch, 0f, 0f);
        var barrelCentre = new Vector3(0f, 0.78f, 0.05f);
        Piece("Barrel", PrimitiveType.Cylinder, t, barrelCentre, new Vector3(0.62f, 0.6f, 0.62f), _barrel.Value, tilt);
        var mouth = barrelCentre + Vector3.Transform(new Vector3(0f, 0.6f, 0f), tilt);
        Piece("Rim", PrimitiveType.Cylinder, t, mouth, new Vector3(0.7f, 0.05f, 0.7f), _rim.Value, tilt);
        Piece("Rear", PrimitiveType.Sphere, t, barrelCentre - Vector3.Transform(new Vector3(0f, 0.6f, 0f), tilt), new Vector3(0.62f), _barrel.Value);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.55f, 0f);
        box.size = new Vector3(1.0f, 1.1f, 1.1f);

        var muzzle = new GameObject("Muzzle", t);
        muzzle.transform.SetLocalPositionAndRotation(mouth, MathUtil.Euler(-BarrelPitch, 0f, 0f));
        var flash = Implementations.Weapon.WeaponEffects.Burst(muzzle, new Color(0.92f, 0.92f, 0.95f, 0.9f), 24, 4f, 0.28f);
        flash.shapeAngle = 25f;
        flash.startLifetime = new ParticleRange(0.3f, 0.6f);

        var cannon = root.AddComponent<EnemyCannon>();
        cannon.ps = flash;
        // The player halts its stopping distance (8 m) short of the dwarf, who stands a little in front
        // of the cannon's centre: the range must reach past that point or the cannon would never fire.
        cannon.shotDistance = ShotDistance;

        // The dwarf stands in the barrel with its legs hidden inside, facing the way the cannon points.
        var dwarfSpawn = spawn with { Height = DwarfHeight, DeadlyFists = false };
        var dwarfGo = EnemyPrefab.Create(t, Vector3.Transform(mouth + new Vector3(0f, -0.55f, -0.08f), rotation) + position, rotation, dwarfSpawn);
        dwarfGo.name = "Dwarf";
        var agent = dwarfGo.GetComponentInChildren<NavMeshAgent>(true);
        if (agent != null) agent.enabled = false;
        dwarfGo.AddComponent<EnemyDwarf>();
        var animator = dwarfGo.GetComponentInChildren<Platform.Animation.Animator>(true);
        cannon.animDwarf = animator;
        return dwarfGo.GetComponent<EnemyComponent>()!;
    }

    static void Piece(string name, PrimitiveType type, Transform parent, Vector3 position, Vector3 scale, Material material, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent) { layer = parent.gameObject.layer };
        go.transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
