using System.Numerics;
using Implementations.Enemies;
using Platform.Core;

namespace Game.Tests.Enemies;

public class EnemySlowMotionTests
{
    [Fact]
    public void Each_death_slows_time_for_its_own_real_time_and_the_first_to_end_restores_full_speed()
    {
        using var arena = new EnemyArena();
        EnemySlowMotion.Create();
        var first = arena.Spawn(EnemyType.Simple, -3f, 0f);
        var second = arena.Spawn(EnemyType.Simple, 3f, 0f);
        arena.Tick();
        Assert.Equal(1f, Time.timeScale);

        first.Strike(new Vector3(0f, 0.2f, 0f), 100f);
        Assert.Equal(0.2f, Time.timeScale, 3);
        arena.Seconds(1f);
        Assert.Equal(0.2f, Time.timeScale, 3);

        second.Strike(new Vector3(0f, 0.2f, 0f), 100f);
        Assert.Equal(0.2f, Time.timeScale, 3);
        arena.Seconds(0.45f);
        Assert.Equal(0.2f, Time.timeScale, 3);
        // 1.5 s after the first death its slow-down ends, although the second one still waits.
        arena.Seconds(0.1f);
        Assert.Equal(1f, Time.timeScale);

        // The second slow-down sets full speed again when it ends, 1.5 s after the second death.
        Time.timeScale = 0.5f;
        arena.Seconds(0.85f);
        Assert.Equal(0.5f, Time.timeScale);
        arena.Seconds(0.15f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Game_time_runs_at_a_fifth_during_the_slow_down()
    {
        using var arena = new EnemyArena();
        var slowMotion = EnemySlowMotion.Create();
        var enemy = arena.Spawn(EnemyType.Simple);
        arena.Tick();
        float before = Time.time;
        enemy.Strike(new Vector3(0f, 0.2f, 0f), 100f);
        arena.Seconds(1f);
        Assert.Equal(0.2f, Time.time - before, 1);

        // Leaving the level during a slow-down does not hand the slow clock to the next one.
        EngineObject.DestroyImmediate(slowMotion.gameObject);
        Assert.Equal(1f, Time.timeScale);
    }
}
