/*
 * Checks that the open game panel causes no steady managed allocation, by comparing the thread's
 * allocation counter before and after a long run of frames in a scene holding only the singletons
 * and a camera.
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
        // Warm-up, so that one-off allocations from opening the panel fall outside the
        // measurement.
        run.Tick(240);

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Tick(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(GameManager.CanPlay);
        // Leaves room for a stray allocation, but 1024 bytes over 600 frames is under 2 bytes a
        // frame, so even one small object per frame fails.
        Assert.True(allocated < 1024, $"{allocated} bytes in 600 frames");
    }
}
