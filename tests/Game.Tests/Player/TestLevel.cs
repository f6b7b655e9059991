using System.Numerics;
using Game.Scenes;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Player;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Player;

/// <summary>
/// A real level scene built from a level record made in code: one long room along +Z with the player
/// at the origin facing +Z, and packs of enemies where the test puts them. Stepped at a fixed 1/60 s.
/// </summary>
internal sealed class TestLevel : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameHost Host;
    public readonly LevelController Controller;
    public readonly PlayerMovement Player;

    TestLevel(GameHost host, LevelController controller)
    {
        Host = host;
        Controller = controller;
        Player = EngineObject.FindFirstObjectByType<PlayerMovement>()!;
    }

    public ScriptedInput Input => (ScriptedInput)Host.Input;

    /// <summary>A room 12 wide and 80 long (z from -4 to 76) holding the packs, each enemy given as (kind, x, z).</summary>
    public static LevelFile Corridor(params (EnemyType type, float x, float z)[][] packs)
    {
        var list = new List<LevelPack>();
        foreach (var pack in packs)
        {
            var enemies = new List<LevelEnemyPlacement>();
            foreach (var (type, x, z) in pack) enemies.Add(new LevelEnemyPlacement { Type = type, Position = new Vector2(x, z), Yaw = 180f });
            list.Add(new LevelPack { Enemies = enemies });
        }
        return new LevelFile
        {
            Name = "Test corridor",
            Rooms = new[] { new LevelRoom { Name = "Corridor", Min = new Vector2(-6f, -4f), Max = new Vector2(6f, 76f) } },
            Packs = list,
        };
    }

    /// <summary>Builds <paramref name="level"/> in a fresh headless host and (unless told not to) runs one frame, so every Start has run.</summary>
    public static TestLevel Load(LevelFile level, int screenWidth = 540, int screenHeight = 960, bool runFirstFrame = true)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        LevelController? controller = null;
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Test level", _ => controller = LevelScene.Build(level)));
        var test = new TestLevel(host, controller!);
        if (runFirstFrame) test.Tick();
        return test;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool TickUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Tick(Dt);
        }
        return condition();
    }

    public static GameEvents Hub => GameEvents.Instance!;

    /// <summary>The start button's effect: the level starts.</summary>
    public void StartGame() => Hub.OnGameStart!.Invoke();

    public EnemyComponent Enemy(int pack, int index) => Controller.enemyPacks[pack].Enemies[index].Enemy!;

    public static EnemyBody Body(EnemyComponent enemy) => enemy.GetComponentInChildren<EnemyBody>(true)!;

    /// <summary>Strikes the enemy as the weapon would until it dies (one fatal blow for a simple worker).</summary>
    public static void Kill(EnemyComponent enemy)
    {
        var part = enemy.EnemyPuppetHips!;
        var body = Body(enemy);
        while (!body.IsEnemyDead)
        {
            if (part.HitEnemy()) continue;
            body.HitEnemy(Vector3.UnitX, 150f);
        }
    }

    /// <summary>Horizontal distance from the rig to the enemy's walking body.</summary>
    public float DistanceTo(EnemyComponent enemy)
    {
        var a = Player.transform.position;
        var b = enemy.Agent != null ? enemy.Agent.transform.position : enemy.transform.position;
        return Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
    }

    public void Dispose() => Host.Dispose();
}
