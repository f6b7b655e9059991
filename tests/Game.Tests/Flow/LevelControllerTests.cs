/*
 * Checks two steps of level flow: a controller that activates one enemy pack per call, and a
 * manager that builds a level template chosen from the saved level number. The pack test attaches
 * handlers to the enemies before the first frame and compares the recorded event order with the
 * packs returned. The manager tests fill _levelData and _settings while the scene is being built,
 * so both are in place before the first tick. The saved level number is static state, set after
 * the host exists and before the scene loads.
 */
using Game.Tests.Player;
using Implementations.Data;
using Implementations.Enemies;
using Implementations.Managers;
using Modules.Saves;
using Platform.Core;

namespace Game.Tests.Flow;

public sealed class LevelControllerTests
{
    [Fact]
    public void Packs_are_handed_out_in_order_after_every_enemy_was_set_up_and_then_none()
    {
        // The first frame is held back so the handlers below are attached before setup is
        // announced; otherwise the setup entries could be missed.
        using var level = TestLevel.Load(TestLevel.Corridor(
            new[] { (EnemyType.Simple, 0f, 30f) },
            new[] { (EnemyType.DoubleKick, -1f, 50f), (EnemyType.RunToPlayer, 1f, 52f) }), runFirstFrame: false);
        var calls = new List<string>();
        var names = new[] { "A", "B", "C" };
        var enemies = new[] { level.Enemy(0, 0), level.Enemy(1, 0), level.Enemy(1, 1) };
        for (int i = 0; i < enemies.Length; i++)
        {
            // A fresh local per pass gives each handler its own letter; capturing i would leave
            // them all reading its final value.
            string name = names[i];
            enemies[i].OnSetup += t => calls.Add($"setup {name} {t}");
            enemies[i].OnActive += t => calls.Add($"activate {name} {t}");
        }
        level.Tick();
        var controller = level.Controller;

        Assert.Same(controller.enemyPacks[0], controller.ActivateNextEnemy());
        Assert.Equal(new[] { "setup A Simple", "setup B DoubleKick", "setup C RunToPlayer", "activate A Simple" }, calls);
        Assert.Same(controller.enemyPacks[1], controller.ActivateNextEnemy());
        // Entries 0 to 3 are three setups and the first activation, so the second pack's two
        // activations start at index 4.
        Assert.Equal(new[] { "activate B DoubleKick", "activate C RunToPlayer" }, calls.GetRange(4, 2));
        Assert.Null(controller.ActivateNextEnemy());
        Assert.Null(controller.ActivateNextEnemy());
        Assert.Equal(6, calls.Count);
        // Four calls were made for two packs, so calls past the end must not move the index.
        Assert.Equal(2, controller.Index);
    }

    [Fact]
    public void The_level_manager_continues_from_the_loop_index_after_the_last_template()
    {
        using var host = new GameHost();
        var built = new List<int>();
        var templates = new List<Prefab>();
        for (int i = 0; i < 10; i++)
        {
            // The factory runs after the loop has ended, when i is already 10, so it needs this
            // copy.
            int index = i;
            templates.Add(new Prefab("Level " + i, parent =>
            {
                built.Add(index);
                var go = new GameObject("Level " + index, parent);
                go.AddComponent<LevelComponent>();
                return go;
            }));
        }
        // Ten templates have indices 0 to 9, so 10 is one past the end. With LoopIndex 3 the
        // manager lands on index 2 and stores that back.
        Saves.CurrentLevel.Value = 10;
        LevelManager? manager = null;
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Levels", _ =>
        {
            new GameObject("GameEvents").AddComponent<GameEvents>();
            manager = new GameObject("LevelManager").AddComponent<LevelManager>();
            manager._levelData = new LevelData(templates);
            manager._settings = new GameSettings { LoopIndex = 3 };
        }));
        host.Tick(1f / 60f);

        Assert.Equal(2, Saves.CurrentLevel.Value);
        Assert.Equal(new[] { 2 }, built);
        Assert.True(host.Log.Contains("CurrLevel 2"));
        var first = manager!.Level!.gameObject;

        Saves.CurrentLevel.Value = 4;
        GameEvents.Instance!.OnNextLevel!.Invoke();
        host.Tick(1f / 60f);
        Assert.Equal(new[] { 2, 4 }, built);
        // The local still holds its reference; comparing equal to null is how a destroyed object
        // shows itself.
        Assert.True(first == null, "the previous level instance is destroyed");
        Assert.Equal("Level 4", manager.Level!.name);
    }

    [Fact]
    public void A_loop_index_of_0_does_not_make_the_level_manager_build_a_template_before_the_first()
    {
        using var host = new GameHost();
        // Starts at -1 because the factory writes 0, which makes a build distinguishable from no
        // build.
        int built = -1;
        var template = new Prefab("Only", parent => { built = 0; return new GameObject("Only", parent); });
        Saves.CurrentLevel.Value = 5;
        host.SceneManager.LoadSceneImmediate(new SceneDefinition("Levels", _ =>
        {
            var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
            manager._levelData = new LevelData(new[] { template });
            manager._settings = new GameSettings { LoopIndex = 0 };
        }));
        host.Tick(1f / 60f);

        Assert.Equal(0, built);
        Assert.Equal(0, host.ExceptionCount);
        Assert.True(host.Log.Contains("outside the 1 templates"));
    }
}
