using Game.Scenes;
using Game.Tests.Support;
using Implementations.Enemies;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Flow;

public sealed class LevelViewTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void The_view_draws_every_enemy_the_walk_and_a_top_down_camera(int n)
    {
        var level = LevelFileReader.Load(TempAssets.ShippedAssets, n);
        using var host = new GameHost(new GameHostOptions { Headless = true, AssetsDirectory = TempAssets.ShippedAssets });
        host.SceneManager.LoadSceneImmediate(LevelViewScene.Create(level, n));
        host.Tick(1f / 60f);
        Assert.Equal(0, host.ExceptionCount);

        var all = new List<Transform>();
        EngineObject.FindObjectsByType(all);
        var names = all.Select(t => t.gameObject.name).ToList();
        int enemies = level.Packs.Sum(p => p.Enemies.Count);
        Assert.Equal(enemies, names.Count(s => s.StartsWith("Enemy (", StringComparison.Ordinal)));
        foreach (var kind in level.Packs.SelectMany(p => p.Enemies).Select(e => e.Type).Distinct())
            Assert.Contains($"Enemy ({kind})", names);
        Assert.Equal(level.Boss != null, names.Contains("Boss"));
        Assert.Contains("Mark", names);
        // No ceiling hides the plan.
        Assert.DoesNotContain(all, t => t.gameObject.name == "Ceiling" && t.gameObject.activeInHierarchy);

        var cam = Camera.main!;
        Assert.True(cam.orthographic);
        Assert.True(Vector3Dot(cam.transform.forward, -System.Numerics.Vector3.UnitY) > 0.99f);
    }

    static float Vector3Dot(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Dot(a, b);
}
