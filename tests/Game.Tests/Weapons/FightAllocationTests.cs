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
/// the solver. In the second, a fighting frame may allocate only for what a blow sets off in the
/// physics (a prop knocked loose, the solver's first contacts with it), so within
/// <see cref="Aftermath"/> seconds of a blow; every other frame of the fight, swings through the air,
/// enemies walking up and punching and puppets switched on as the weapon comes near included,
/// allocates nothing. The blow's own timed steps (cool-down, knock-back, get-up, slow motion, the
/// next pack) are pooled and allocate nothing even in the frame of the blow.
/// </summary>
public sealed class FightAllocationTests
{
    const float Dt = 1f / 60f;
    // A level whose enemies keep their puppets off until the weapon comes near: switching one on must
    // put its kept bodies and joints back to work, not build them.
    const int Level = 4;
    const int FrameLimit = 20000;
    const float Aftermath = 2f;

    [Fact]
    public void Warm_fighting_frames_away_from_a_blow_allocate_nothing()
    {
        using var host = new GameHost();
        host.SceneManager.SetBuildList(GameScenes.BuildList());
        Assert.True(Play(host, null), "the warm-up play was not won");

        var allocating = new List<string>();
        int quiet = 0, blows = 0, lastBlow = int.MinValue / 2;
        int aftermathFrames = (int)(Aftermath / Dt);
        Assert.True(Play(host, (frame, bytes, blow) =>
        {
            if (blow) { blows++; lastBlow = frame; }
            if (frame - lastBlow <= aftermathFrames) return;
            quiet++;
            if (bytes > 0) allocating.Add($"frame {frame}: {bytes} B");
        }), "the measured play was not won");

        Assert.True(quiet > 30 && blows > 0, $"too little fighting to judge ({quiet} frames away from {blows} blows)");
        Assert.True(allocating.Count == 0, $"fighting frames away from a blow allocated: {string.Join(", ", allocating)}");
    }

    /// <summary>Loads the level and lets a bot play it to the end; each fighting frame without a garbage collection is reported.</summary>
    static bool Play(GameHost host, Action<int, long, bool>? fightingFrame)
    {
        host.SceneManager.LoadSceneImmediate(Level);
        var bot = AutoplayBot.Install((ScriptedInput)host.Input);
        var parts = new List<WeaponDamage>();
        var bodies = new List<EnemyBody>();
        var wasHitting = new HashSet<WeaponDamage>();
        var wasDead = new HashSet<EnemyBody>();
        for (int frame = 0; frame < FrameLimit && bot.LevelsWon + bot.LevelsLost == 0; frame++)
        {
            bool swinging = bot.IsSwiping && GameManager.CanPlay;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Tick(Dt);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (fightingFrame == null || !swinging) continue;
            bool clean = GC.CollectionCount(0) == collections;
            bool blow = BlowLanded(parts, bodies, wasHitting, wasDead);
            if (clean) fightingFrame(frame, bytes, blow);
        }
        bool won = bot.LevelsWon > 0;
        EngineObject.Destroy(bot.gameObject);
        host.Tick(Dt);
        return won;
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
