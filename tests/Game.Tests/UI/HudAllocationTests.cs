/*
 * Measures what the open game panel allocates per frame, in a bare scene with just the singletons
 * and a camera, so that level content does not blur the result.
 */
using Game.Scenes;
using Game.Tests.Flow;
using Implementations.Managers;
using Implementations.UI;
using Modules.UI;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.UI;

public sealed class HudAllocationTests
{
    [Fact]
    public void Playing_frames_with_the_game_panel_open_allocate_nothing()
    {
        using var run = new GameRun();
        run.Host.SceneManager.LoadSceneImmediate(new SceneDefinition("Bare level", _ =>
        {
            GameSingletons.Ensure();
            var camera = new GameObject("Camera") { tag = "MainCamera" };
            camera.AddComponent<Camera>();
            camera.AddComponent<UICamera>();
        }));
        run.UntilOrFail(() => run.Showing(PanelId.StartPanel), "the start panel");
        run.Tap(run.Button("StartButton"));
        Assert.True(run.Showing(PanelId.GamePanel));
        // Lets one-time work after opening the panel finish before measuring begins.
        run.Tick(240);

        AllocationMeter.AssertAtMost(1023, 600, _ => run.Tick(1));

        // The game must still be in play, otherwise the measured frames would not be playing
        // frames.
        Assert.True(GameManager.CanPlay);
    }
}
