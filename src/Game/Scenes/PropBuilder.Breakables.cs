/*
 * Builds the props that burst when struck, as a tree of objects ready for the level. Breakable
 * picks a mesh and a set of dimensions by kind, puts the mesh and two capsules on a root at floor
 * height, then rings it with eight pieces and hands these, with an inner sphere, to ExplosedStaff.
 * A monitor also gets a table, and a coin jar passes through AddCoins for its particles. The
 * meshes and the intact props' material are lazy statics shared by all props built here, so a
 * change made to one at run time would show on every prop that uses it.
 */
using System.Numerics;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class PropBuilder
{
    /// <summary>
    /// White, so the colours given to each part of the meshes show untinted and one material serves
    /// all three kinds.
    /// </summary>
    static readonly Lazy<Material> _breakableMaterial = new(() => Material.WithColor(Color.white, "Breakable Vertex Colour"));
    static readonly Color VaseBlue = new(0.28f, 0.48f, 0.80f), VaseWhite = new(0.95f, 0.94f, 0.90f);
    static readonly Color MonitorBlack = new(0.13f, 0.14f, 0.17f), ScreenBlue = new(0.36f, 0.62f, 0.88f);
    static readonly Color JarGlass = new(0.80f, 0.90f, 0.95f), Gold = new(1f, 0.80f, 0.20f);

    static readonly Lazy<Mesh> _vase = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cylinder, new(0f, 0.12f, 0f), new(0.28f, 0.12f, 0.28f), VaseBlue)
        .Add(PrimitiveType.Sphere, new(0f, 0.34f, 0f), new(0.42f, 0.40f, 0.42f), VaseBlue)
        .Add(PrimitiveType.Cylinder, new(0f, 0.56f, 0f), new(0.30f, 0.015f, 0.30f), VaseWhite)
        .Add(PrimitiveType.Cylinder, new(0f, 0.64f, 0f), new(0.17f, 0.08f, 0.17f), VaseBlue)
        .Add(PrimitiveType.Cylinder, new(0f, 0.72f, 0f), new(0.22f, 0.015f, 0.22f), VaseWhite)
        .ToMesh("Vase"));

    /// <summary>
    /// Heights count from the floor, not the table: the foot's underside is at 0.93 - 0.01 = 0.92,
    /// exactly the table's top. The screen's face lies at z -0.0295, just proud of the casing's
    /// -0.025, so the two surfaces don't coincide.
    /// </summary>
    static readonly Lazy<Mesh> _monitor = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cube, new(0f, 0.93f, 0f), new(0.26f, 0.02f, 0.18f), MonitorBlack)
        .Add(PrimitiveType.Cube, new(0f, 1.04f, 0.02f), new(0.05f, 0.2f, 0.04f), MonitorBlack)
        .Add(PrimitiveType.Cube, new(0f, 1.24f, 0f), new(0.7f, 0.42f, 0.05f), MonitorBlack)
        .Add(PrimitiveType.Cube, new(0f, 1.24f, -0.027f), new(0.64f, 0.36f, 0.005f), ScreenBlue)
        .ToMesh("Monitor"));

    static readonly Lazy<Mesh> _coinJar = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cylinder, new(0f, 0.2f, 0f), new(0.3f, 0.2f, 0.3f), JarGlass)
        .Add(PrimitiveType.Cylinder, new(0f, 0.14f, 0f), new(0.27f, 0.12f, 0.27f), Gold)
        .Add(PrimitiveType.Cylinder, new(0f, 0.42f, 0f), new(0.24f, 0.03f, 0.24f), new Color(0.55f, 0.35f, 0.20f))
        .ToMesh("CoinJar"));

    /// <summary>
    /// Two overlapping boxes turned opposite ways give a jagged outline. They are white because the
    /// colour comes from the piece material, which lets one mesh serve every kind.
    /// </summary>
    static readonly Lazy<Mesh> _chunk = new(() => new PartMeshBuilder()
        .Add(PrimitiveType.Cube, Vector3.Zero, new(0.12f, 0.1f, 0.03f), Color.white, MathUtil.Euler(0f, 0f, 25f))
        .Add(PrimitiveType.Cube, new(0.03f, 0.03f, 0f), new(0.07f, 0.08f, 0.03f), Color.white, MathUtil.Euler(0f, 0f, -30f))
        .ToMesh("Chunk"));

    /// <summary>Whether the kind bursts into pieces when struck (vases, monitors, coin jars).</summary>
    public static bool IsBreakable(PropKind kind) => kind is PropKind.Vase or PropKind.Monitor or PropKind.CoinJar;

    /// <summary>
    /// A prop that bursts: its intact mesh on the root, a solid capsule ragdolls and flying objects hit,
    /// a slightly larger trigger the weapon's touch arrives through, and hidden pieces around it.
    /// </summary>
    static GameObject Breakable(LevelProp prop, float floorY, LevelMaterials mats, int index)
    {
        var root = new GameObject(prop.Kind.ToString()) { layer = GameLayers.Props };
        root.transform.SetPositionAndRotation(new Vector3(prop.Position.X, floorY, prop.Position.Y), MathUtil.Euler(0f, prop.Yaw, 0f));
        var t = root.transform;
        // Centre and height describe the solid capsule, measured from the floor: the vase's spans
        // 0.38 ± 0.39, about -0.01 to 0.77. The last arm takes every remaining kind, so a new kind
        // added to IsBreakable needs its own arm here or it is built as a coin jar.
        var (mesh, centre, radius, height, pieceColor) = prop.Kind switch
        {
            PropKind.Vase => (_vase.Value, 0.38f, 0.22f, 0.78f, VaseBlue),
            PropKind.Monitor => (_monitor.Value, 1.1f, 0.3f, 0.8f, MonitorBlack),
            _ => (_coinJar.Value, 0.22f, 0.17f, 0.46f, JarGlass),
        };
        if (prop.Kind == PropKind.Monitor)
        {
            // A small side table under the monitor; it stays when the monitor bursts.
            var wood = mats.Get("Desk Wood", new Color(0.80f, 0.64f, 0.46f));
            var table = new GameObject("Table", t) { layer = GameLayers.Props, isStatic = true };
            Part("Top", PrimitiveType.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.04f, 0.5f), wood, table.transform);
            Part("Stem", PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 0.88f, 0.08f), mats.Get("Desk Metal", new Color(0.30f, 0.32f, 0.35f)), table.transform);
            Part("Foot", PrimitiveType.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.4f), mats.Get("Desk Metal", new Color(0.30f, 0.32f, 0.35f)), table.transform);
            // One box from the floor to 0.92 stands in for top, stem and foot. It sits on the
            // table's own object, apart from the root's capsules.
            var tableBox = table.AddComponent<BoxCollider>();
            tableBox.center = new Vector3(0f, 0.46f, 0f);
            tableBox.size = new Vector3(0.8f, 0.92f, 0.5f);
        }
        root.AddComponent<MeshFilter>().sharedMesh = mesh;
        root.AddComponent<MeshRenderer>().sharedMaterial = _breakableMaterial.Value;
        var solid = root.AddComponent<CapsuleCollider>();
        solid.center = new Vector3(0f, centre, 0f);
        solid.radius = radius;
        solid.height = height;
        var touch = root.AddComponent<CapsuleCollider>();
        touch.isTrigger = true;
        touch.center = solid.center;
        // The height grows by twice the radius margin, so the trigger stands out 0.12 all round;
        // for the vase, radius 0.22 becomes 0.34 and height 0.78 becomes 1.02.
        touch.radius = radius + 0.12f;
        touch.height = height + 0.24f;

        // The hex code in the name keeps pieces of different colours from asking for the same
        // material name.
        var pieceMaterial = mats.Get("Piece " + pieceColor.ToHex(), pieceColor);
        const int Count = 8;
        var pieces = new ExplodePiece[Count];
        for (int i = 0; i < Count; i++)
        {
            float a = i * (MathF.PI * 2f / Count);
            // Pieces stand 45 degrees apart at 0.7 of the radius, cycling through three levels a
            // quarter of the height apart. For the vase, piece 4 has angle π and level 0, so it
            // sits at x -0.154, y 0.38.
            var at = new Vector3(MathF.Cos(a) * radius * 0.7f, centre + ((i % 3) - 1) * height * 0.25f, MathF.Sin(a) * radius * 0.7f);
            var piece = new GameObject("Piece", t) { layer = GameLayers.Props };
            // The factor 57.3 turns radians into degrees, so yaw follows the ring; the other two
            // angles only vary the tilt, identically for each prop.
            piece.transform.SetLocalPositionAndRotation(at, MathUtil.Euler(i * 31f, a * 57.3f, i * 17f));
            piece.AddComponent<MeshFilter>().sharedMesh = _chunk.Value;
            piece.AddComponent<MeshRenderer>().sharedMaterial = pieceMaterial;
            pieces[i] = piece.AddComponent<ExplodePiece>();
        }
        var sphere = new GameObject("ExplosionSphere", t) { layer = GameLayers.Props };
        sphere.transform.localPosition = new Vector3(0f, centre, 0f);
        // Smaller than the solid capsule, so it stays inside the intact prop.
        sphere.AddComponent<SphereCollider>().radius = radius * 0.9f;
        var staff = root.AddComponent<ExplosedStaff>();
        staff._vasePieces = pieces;
        staff._explosionSphere = sphere;

        if (prop.Kind == PropKind.CoinJar) AddCoins(root, centre);
        return root;
    }

    /// <summary>The coins of a jar: a burst of gold that flies into the coin counter as the coins are paid.</summary>
    static void AddCoins(GameObject root, float centre)
    {
        var go = new GameObject("Coins", root.transform);
        go.transform.localPosition = new Vector3(0f, centre + 0.2f, 0f);
        // Added before the burst is made, because the burst takes its coin count from this
        // component.
        var coins = root.AddComponent<StaffCoins>();
        var ps = WeaponEffects.Burst(go, Gold, coins.coins, 2.5f, 0.09f);
        ps.shape = ParticleShape.Hemisphere;
        // These settings follow the Burst call so that they have the last word. With no gravity
        // and some drag the coins slow and hang instead of falling, for the 1.1 to 1.4 seconds
        // they live.
        ps.startLifetime = new ParticleRange(1.1f, 1.4f);
        ps.sizeOverLifetimeEnd = 0.8f;
        ps.colorOverLifetimeEnd = Color.white;
        ps.gravityModifier = 0f;
        ps.drag = 1f;
        go.AddComponent<ParticleSystemGoal_FX>().particleSystem1 = ps;
        coins.coinParticles = ps;
    }
}
