using Game.Autoplay;
using Game.Scenes;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Weapon;
using Platform.Core;
using Platform.Input;

namespace Game.Tests.Weapons;

/// <summary>
/// Level 4 played by the bot twice in one host, as a replay is: the first play warms up the pools and
/// the solver. In the second, every fighting frame allocates nothing, blows included (their cool-down,
/// knock-back, get-up, slow motion and the move to the next target are pooled), and so do swings
/// through the air, enemies walking up and punching, and puppets switched on as the weapon comes
/// near, and props knocked loose (their colliders' shapes are built while they are worn, so a knock-off
/// only switches them on). No fighting frame is excused.
/// </summary>
public sealed class FightAllocationTests
{
    const float Dt = 1f / 60f;
    // A level whose enemies keep their puppets off until the weapon comes near: switching one on must
    // put its kept bodies and joints back to work, not build them.
    const int Level = 4;
    const int FrameLimit = 20000;

    [Fact]
    public void Warm_fighting_frames_allocate_nothing_knock_offs_included()
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        Assert.True(Play(host, null), "the warm-up play was not won");

        var allocating = new List<string>();
        int measured = 0, blows = 0, knockOffs = 0;
        Assert.True(Play(host, (frame, bytes, blow, knockOff) =>
        {
            if (blow) blows++;
            if (knockOff) knockOffs++;
            measured++;
            if (bytes > 0) allocating.Add($"frame {frame}{(blow ? " (a blow)" : "")}{(knockOff ? " (a knock-off)" : "")}: {bytes} B");
        }), "the measured play was not won");

        Assert.True(measured > 100 && blows > 3 && knockOffs > 2, $"too little fighting to judge ({measured} frames, {blows} blows, {knockOffs} knock-offs)");
        Assert.True(allocating.Count == 0, $"fighting frames allocated: {string.Join(", ", allocating)}");
    }

    /// <summary>
    /// Loads the level and lets a bot play it to the end; each fighting frame without a garbage collection
    /// is reported with its bytes, whether a blow landed and whether a prop was knocked loose in it.
    /// </summary>
    static bool Play(GameHost host, Action<int, long, bool, bool>? fightingFrame)
    {
        host.SceneManager.LoadSceneImmediate(Level);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input);
        var parts = new List<WeaponDamage>();
        var bodies = new List<EnemyBody>();
        var props = new List<EnemyProp>();
        var wasHitting = new HashSet<WeaponDamage>();
        var wasDead = new HashSet<EnemyBody>();
        var worn = new HashSet<EnemyProp>();
        for (int frame = 0; frame < FrameLimit && bot.LevelsWon + bot.LevelsLost == 0; frame++)
        {
            bool swinging = bot.IsSwiping && GameManager.CanPlay;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Tick(Dt);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (fightingFrame == null) continue;
            bool knockOff = KnockedOff(props, worn);
            if (!swinging) continue;
            bool clean = GC.CollectionCount(0) == collections;
            bool blow = BlowLanded(parts, bodies, wasHitting, wasDead);
            if (clean) fightingFrame(frame, bytes, blow, knockOff);
        }
        bool won = bot.LevelsWon > 0;
        EngineObject.Destroy(bot.gameObject);
        host.Tick(Dt);
        return won;
    }

    /// <summary>Whether a prop seen worn before was knocked loose in the frame just run.</summary>
    static bool KnockedOff(List<EnemyProp> props, HashSet<EnemyProp> worn)
    {
        bool knocked = false;
        props.Clear();
        EngineObject.FindObjectsByType(props);
        foreach (var p in props)
        {
            if (p.IsWorn) worn.Add(p);
            else knocked |= worn.Remove(p);
        }
        return knocked;
    }

    /// <summary>Whether a weapon part counted a hit or an enemy died in the frame just run.</summary>
    static bool BlowLanded(List<WeaponDamage> parts, List<EnemyBody> bodies, HashSet<WeaponDamage> wasHitting, HashSet<EnemyBody> wasDead)
    {
        bool blow = false;
        parts.Clear();
        EngineObject.FindObjectsByType(parts);
        foreach (var p in parts)
        {
            if (p.IsFirstHit) blow |= wasHitting.Add(p);
            else wasHitting.Remove(p);
        }
        bodies.Clear();
        EngineObject.FindObjectsByType(bodies);
        foreach (var b in bodies)
            if (b.IsEnemyDead) blow |= wasDead.Add(b);
        return blow;
    }
}
