using System.Numerics;
using Game.Scenes;
using Game.Tests.Support;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;

namespace Game.Tests.Enemies;

/// <summary>
/// A headless floor with a navigation mesh, the event hub, a player marker and real enemy prefabs,
/// stepped with fixed 1/60 s frames.
/// </summary>
public sealed class EnemyArena : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly TempAssets? _assets;

    public EnemyArena(Vector3? playerPosition = null, TempAssets? assets = null)
    {
        _assets = assets;
        Host = assets != null ? assets.CreateHost() : new GameHost();
        Host.SceneManager.LoadSceneImmediate(new SceneDefinition("Arena", _ =>
        {
            GameLayers.Configure();
            Hub = GameSingletons.CreateGameEvents();
            var floor = new GameObject("Floor") { layer = GameLayers.Floor };
            var box = floor.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, -0.5f, 0f);
            box.size = new Vector3(60f, 1f, 60f);
            var surface = floor.AddComponent<NavMeshSurface>();
            surface.areas.Add(NavArea.Rectangle(new Vector2(-30f, -30f), new Vector2(30f, 30f), 0f));
            Player = CreatePlayer(playerPosition ?? new Vector3(0f, 0f, -20f));
        }));
        Hub.OnPlayerGetHit += () => PlayerHits++;
        Hub.OnEnemyDie += () => Deaths++;
        Hub.OnEnemyTrigger += () => Triggers++;
    }

    public GameHost Host { get; }
    public GameEvents Hub { get; private set; } = null!;
    public PlayerComponent Player { get; private set; } = null!;
    public int PlayerHits { get; private set; }
    public int Deaths { get; private set; }
    public int Triggers { get; private set; }

    static PlayerComponent CreatePlayer(Vector3 position)
    {
        var go = new GameObject("Player") { layer = GameLayers.Player };
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        return go.AddComponent<PlayerComponent>();
    }

    /// <summary>An enemy at (x, z) facing −Z (toward a player standing in front of it at lower z), set up for its kind.</summary>
    public TestEnemy Spawn(EnemyType type, float x = 0f, float z = 0f, EnemySpawn? spawn = null, float yaw = 180f)
    {
        var root = EnemyPrefab.Create(null, new Vector3(x, 0f, z), MathUtil.Euler(0f, yaw, 0f), spawn ?? new EnemySpawn { AnimationType = AnimationType.Simple, LookSeed = 3 });
        var enemy = new TestEnemy(root);
        enemy.Component.Setup(type);
        return enemy;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    /// <summary>Frames for <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void Seconds(float seconds) => Tick((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it never did within <paramref name="maxSeconds"/> of real time.</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 10f)
    {
        int frames = (int)(maxSeconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Tick();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        _assets?.Dispose();
    }
}

/// <summary>The parts of one enemy prefab that the tests look at.</summary>
public sealed class TestEnemy
{
    public TestEnemy(GameObject root)
    {
        Root = root;
        Component = root.GetComponent<EnemyComponent>()!;
        Health = root.GetComponent<EnemyHealth>()!;
        Features = root.GetComponent<EnemyFeatureController>()!;
        Move = root.GetComponentInChildren<EnemyMove>(true)!;
        Body = root.GetComponentInChildren<EnemyBody>(true)!;
        Animations = Body.GetComponent<EnemyAnimations>()!;
        View = Body.GetComponent<EnemyView>()!;
        Agent = Move.GetComponent<NavMeshAgent>()!;
        Rigidbody = Body.GetComponent<Rigidbody>()!;
    }

    public GameObject Root { get; }
    public EnemyComponent Component { get; }
    public EnemyHealth Health { get; }
    public EnemyFeatureController Features { get; }
    public EnemyMove Move { get; }
    public EnemyBody Body { get; }
    public EnemyAnimations Animations { get; }
    public EnemyView View { get; }
    public NavMeshAgent Agent { get; }
    public Rigidbody Rigidbody { get; }
    public Platform.Puppet.PuppetMaster Puppet => Component.Puppet!;
    public EnemyPart Hips => Component.EnemyPuppetHips!;

    /// <summary>A counted weapon hit on the hips, decided the way the weapon decides it. True when the enemy survived.</summary>
    public bool Strike(Vector3 direction, float magnitude = 40f)
    {
        var part = Hips;
        if (part.EnemyBody == null || part.EnemyBody.IsEnemyDead) return false;
        bool survives = part.HitEnemy();
        if (survives) part.EnemyBody.HitEnemyNotFatal(direction);
        else part.EnemyBody.HitEnemy(direction, magnitude);
        return survives;
    }
}
