using System.Numerics;
using Game.Scenes;
using Game.Tests.Player;
using Implementations.Boss;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Player;
using Modules.Saves;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Boss;

/// <summary>
/// A level scene with one worker and a real boss room built from the level format at the end of
/// the corridor, for a chosen stored boss mode. Helpers walk the player in and tap, slap or swipe
/// through the real pointer path. Stepped at a fixed 1/60 s.
/// </summary>
internal sealed class BossArena : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameHost Host;
    public readonly LevelController Level;
    public readonly BossModeController Controller;
    public readonly PlayerMovement Player;
    public int BossWins, BossReady;
    public readonly List<float> Hits = new();

    BossArena(GameHost host, LevelController level)
    {
        Host = host;
        Level = level;
        Controller = EngineObject.FindFirstObjectByType<BossModeController>()!;
        Player = EngineObject.FindFirstObjectByType<PlayerMovement>()!;
        var hub = GameEvents.Instance!;
        hub.OnBossWin += () => BossWins++;
        hub.OnBossReady += () => BossReady++;
        hub.OnBossHit += v => Hits.Add(v);
    }

    public ScriptedInput Input => (ScriptedInput)Host.Input;
    public BossTutorial Tutorial => EngineObject.FindFirstObjectByType<BossTutorial>(true)!;

    public static LevelFile File()
    {
        var file = TestLevel.Corridor(new[] { (EnemyType.Simple, 0f, 20f) });
        return new LevelFile
        {
            Name = file.Name, Rooms = file.Rooms, Packs = file.Packs,
            Boss = new LevelBossRoom
            {
                Entry = new Vector2(0f, 45f), Stand = new Vector2(0f, 55.5f), Position = new Vector2(0f, 57f),
                Door = new Vector2(0f, 40f),
                Scanner = new Vector2(0f, 58.7f), ScannerBoss = new Vector2(0f, 57.55f), ScannerStand = new Vector2(-3.6f, 53.4f),
                PressStart = new Vector2(2.6f, 57f), PressEnd = new Vector2(-1.2f, 57f), PressStand = new Vector2(0.6f, 52.6f),
            },
        };
    }

    public static BossArena Load(BossMode mode)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        // A stored game: the first start would put the mode back to the scanner.
        Saves.IsFirstApplicationStart();
        Saves.BossMode.Value = (int)mode;
        LevelController? level = null;
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Boss arena", _ => level = LevelScene.Build(File())));
        var arena = new BossArena(host, level!);
        arena.Tick();
        return arena;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    public void Seconds(float s) => Tick((int)MathF.Round(s / Dt));

    public bool TickUntil(Func<bool> condition, int maxFrames = 2400)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Tick(Dt);
        }
        return condition();
    }

    /// <summary>Starts the level, kills its worker and runs until the machine (or hand, or boss) is ready to be hit.</summary>
    public void WalkIn()
    {
        GameEvents.Instance!.OnGameStart!.Invoke();
        Tick();
        TestLevel.Kill(Level.enemyPacks[0].Enemies[0].Enemy!);
        // The thrown weapon flies into the boss's capsule by itself; the boss's capsule is a trigger.
        Assert.True(TickUntil(() => BossReady > 0), "the boss gets ready");
    }

    /// <summary>Walks in (see <see cref="WalkIn"/>) and on until the player stands at the boss and the fight starts.</summary>
    public void WalkToStand()
    {
        bool atStand = false;
        GameEvents.Instance!.OnBossStart += _ => atStand = true;
        WalkIn();
        Assert.True(TickUntil(() => atStand), "the player reaches the stand");
    }

    /// <summary>A press at the middle of the screen, released the next frame.</summary>
    public void Tap()
    {
        Input.PointerDown(new Vector2(270f, 480f));
        Tick();
        Input.PointerUp(new Vector2(270f, 480f));
        Tick();
    }

    public void Dispose() => Host.Dispose();
}
