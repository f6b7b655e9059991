/*
 * Checks the plan view of a level, which draws the level file from above. Each test loads a
 * shipped level file, builds the scene with LevelViewScene in a headless host and ticks it. One
 * test compares the objects in the scene with the file, the other feeds scripted pointer and key
 * input and watches the camera.
 */
using Game.Scenes;
using Game.Tests.Support;
using Implementations.Enemies;
using Platform.Core;
using Platform.Input;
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
        // The file is the yardstick: enemies are summed over its packs and must match the objects
        // whose names start with "Enemy (". The boss is checked by its own name and must be absent
        // when the file has none.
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
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows a tilt of about 8 degrees from straight down.
        Assert.True(Vector3Dot(cam.transform.forward, -System.Numerics.Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void A_drag_slides_the_plan_the_arrows_zoom_and_step_to_the_next_level()
    {
        var input = new ScriptedInput();
        using var host = new GameHost(new GameHostOptions { Headless = true, AssetsDirectory = TempAssets.ShippedAssets, Input = input });
        host.SceneManager.LoadSceneImmediate(LevelViewScene.Create(LevelFileReader.Load(TempAssets.ShippedAssets, GameScenes.LevelCount), GameScenes.LevelCount));
        host.Tick(1f / 60f);
        var cam = Camera.main!;
        var before = cam.transform.position;
        float size = cam.orthographicSize;

        // Press, move and release each get a frame of their own, so the controls see a drag as
        // separate steps.
        input.PointerDown(new System.Numerics.Vector2(100f, 100f));
        host.Tick(1f / 60f);
        input.MoveTo(new System.Numerics.Vector2(300f, 100f));
        host.Tick(1f / 60f);
        input.PointerUp();
        host.Tick(1f / 60f);
        // Dragged right: the plan follows the pointer, so the camera moves the other way, a pixel of floor per pixel.
        float perPixel = 2f * size / Screen.height;
        // orthographicSize is half the visible height, so twice the size divided by the screen
        // height is the floor length of one pixel. With size 10 and 1000 pixels, the 200-pixel
        // drag would move the camera by 4 units.
        Assert.Equal(before.X - 200f * perPixel, cam.transform.position.X, 3);
        Assert.Equal(before.Z, cam.transform.position.Z, 3);

        input.PressKey(KeyCode.UpArrow);
        host.Tick(1f / 60f);
        // A smaller orthographic size shows less floor, which means the view has zoomed in.
        Assert.True(cam.orthographicSize < size);

        // Past the last level the view goes round to the first.
        input.PressKey(KeyCode.RightArrow);
        host.Tick(1f / 60f);
        host.Tick(1f / 60f);
        Assert.Equal(0, host.ExceptionCount);
        // Looked up after the step, so the number comes from the controls present once the view
        // has changed.
        var controls = EngineObject.FindFirstObjectByType<LevelViewControls>()!;
        Assert.Equal(1, controls.levelNumber);
    }

    static float Vector3Dot(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Dot(a, b);
}
