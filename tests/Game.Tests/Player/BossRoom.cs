/*
 * Builds a short level that ends in a boss fight and hands its parts to the boss tests. Load is
 * the only way in, as the constructor is private: it creates the host, saves the boss mode, builds
 * the scene, wraps it and ticks one frame. A test then usually clears the way with FinishThePacks,
 * advances with Tick or TickUntil, and reads the counters wired to GameEvents. The fixture owns
 * the host, so it must be disposed.
 */
using System.Numerics;
using Game.Scenes;
using Implementations.Boss;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Player;
using Implementations.Weapon;
using Modules.Saves;
using Platform.Core;
using Platform.Input;
using Platform.Physics;

namespace Game.Tests.Player;

/// <summary>
/// A level scene with one worker in its only pack and a boss room at the far end of the corridor:
/// the entry point at z 45, the stand point at z 55 and the boss at z 62 facing the player, its
/// capsule (the thrown weapon's target) and face under it. The stored boss mode is set before the
/// scene is built. Stepped at a fixed 1/60 s.
/// </summary>
internal sealed class BossRoom : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>
    /// BuildBossRoom places its objects at these same points, so a test that measures against them
    /// follows when one is moved.
    /// </summary>
    public static readonly Vector3 EntryPoint = new(0f, 0f, 45f);
    public static readonly Vector3 StandPoint = new(0f, 0f, 55f);
    public static readonly Vector3 BossPoint = new(0f, 0f, 62f);

    public readonly GameHost Host;
    public readonly LevelController Level;
    public readonly PlayerMovement Player;
    public readonly BossModeController Controller;
    public readonly BossComponent Boss;
    public readonly CapsuleCollider Capsule;
    public readonly GameObject Face;
    public readonly BossBody Body;
    public readonly SwordMove Sword;

    /// <summary>
    /// Counters rather than flags, so that a test can tell an event raised twice from one raised
    /// once.
    /// </summary>
    public int BossModeRaised, BossReadyRaised;
    /// <summary>
    /// Null until OnBossStart is raised; afterwards it holds the mode of the latest raise.
    /// </summary>
    public BossMode? BossStartMode;

    /// <summary>
    /// Needs the finished scene, since everything is looked up in it. Load ticks only after this
    /// constructor, so Controller.Boss must be set by the scene load itself, and events raised in
    /// the first frame are already counted.
    /// </summary>
    BossRoom(GameHost host, LevelController level)
    {
        Host = host;
        Level = level;
        Player = EngineObject.FindFirstObjectByType<PlayerMovement>()!;
        Controller = EngineObject.FindFirstObjectByType<BossModeController>()!;
        Boss = Controller.Boss!;
        Capsule = Boss.GetComponentInChildren<CapsuleCollider>(true)!;
        Face = Boss.transform.Find("Face")!.gameObject;
        Body = Boss.GetComponentInChildren<BossBody>(true)!;
        Sword = EngineObject.FindFirstObjectByType<SwordMove>()!;
        var hub = GameEvents.Instance!;
        hub.OnBossMode += () => BossModeRaised++;
        hub.OnBossReady += () => BossReadyRaised++;
        hub.OnBossStart += mode => BossStartMode = mode;
    }

    /// <summary>
    /// Throws InvalidCastException if the host was given any other kind of input.
    /// </summary>
    public ScriptedInput Input => (ScriptedInput)Host.Input;

    public static BossRoom Load(BossMode mode, int screenWidth = 540, int screenHeight = 960)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Saves.BossMode.Value = (int)mode;
        var file = TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 20f) });
        LevelController? level = null;
        // The callback runs inside LoadSceneImmediate, which is why level can be used as non-null
        // right after the call. FitPlayer looks up the player, so it has to follow
        // LevelScene.Build.
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Boss level", _ =>
        {
            level = LevelScene.Build(file);
            BossRoomScene.FitPlayer(EngineObject.FindFirstObjectByType<PlayerComponent>(true)!.gameObject);
            BuildBossRoom();
        }));
        var room = new BossRoom(host, level!);
        room.Tick();
        return room;
    }

    static void BuildBossRoom()
    {
        var root = new GameObject("Boss Room");
        var controller = root.AddComponent<BossModeController>();
        controller.bossMoveToStartPoint = new GameObject("Entry", root.transform).transform;
        controller.bossMoveToStartPoint.position = EntryPoint;
        controller.playerPoint = new GameObject("Stand", root.transform).transform;
        controller.playerPoint.position = StandPoint;

        var boss = new GameObject("Boss", root.transform);
        // Half a turn about the vertical makes the boss look toward negative z, the side the
        // player comes from.
        boss.transform.SetPositionAndRotation(BossPoint, MathUtil.Euler(0f, 180f, 0f));
        var component = boss.AddComponent<BossComponent>();
        boss.AddComponent<BossAnimation>();
        var capsule = new GameObject("Capsule", boss.transform).AddComponent<CapsuleCollider>();
        // With height 3 and centre 1.5 the capsule reaches from the boss's feet to 3 m. The face
        // sphere, centred at 2.6 with radius 0.3, covers 2.3 to 2.9 m and sits 0.3 m to the front.
        capsule.radius = 0.8f;
        capsule.height = 3f;
        capsule.center = new Vector3(0f, 1.5f, 0f);
        component._capsuleCollider = capsule;
        var face = new GameObject("Face", boss.transform) { tag = "BossFace" };
        face.transform.localPosition = new Vector3(0f, 2.6f, 0.3f);
        face.AddComponent<SphereCollider>().radius = 0.3f;
        component.Head = face.transform;
        var body = new GameObject("Body", boss.transform);
        var rb = body.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body keeps its place under the boss instead of
        // dropping once the simulation runs.
        rb.isKinematic = true;
        rb.useGravity = false;
        body.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 0.6f);
        body.AddComponent<BossBody>();
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    /// <summary>
    /// Tests the condition before each tick and once more after the last, so a condition that
    /// already holds costs no frame. The default of 1800 frames is 30 s of game time. A timeout
    /// returns false rather than throwing, so callers have to check the result.
    /// </summary>
    public bool TickUntil(Func<bool> condition, int maxFrames = 1800)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Tick(Dt);
        }
        return condition();
    }

    /// <summary>Starts the level and kills its only worker: the last pack is done.</summary>
    public void FinishThePacks()
    {
        GameEvents.Instance!.OnGameStart!.Invoke();
        // Gives the level one frame to act on the start before its only worker is killed.
        Tick();
        var enemy = Level.enemyPacks[0].Enemies[0].Enemy!;
        TestLevel.Kill(enemy);
    }

    /// <summary>Horizontal distance from the rig to <paramref name="point"/>.</summary>
    public float DistanceTo(Vector3 point)
    {
        // Height is dropped by mapping X and Z to a 2D vector. A rig at x 3, z 51 is 5 m from the
        // stand point (sides 3 and 4), whatever its Y.
        var a = Player.transform.position;
        return Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(point.X, point.Z));
    }

    /// <summary>Cosine between the boss's facing and the horizontal direction from the boss to the player.</summary>
    public float BossFacesPlayer()
    {
        // Gives 1 when the boss looks straight at the player, 0 when side-on and -1 when turned
        // away. Clearing Y keeps a height difference from lowering the value. If both stand at the
        // same X and Z, the normalised vector and the result are NaN.
        var to = Player.transform.position - Boss.transform.position;
        to.Y = 0f;
        return Vector3.Dot(Vector3.Normalize(to), Boss.transform.forward);
    }

    public void Dispose() => Host.Dispose();
}
