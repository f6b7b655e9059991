/*
 * Plays the start of the game through simulated input: it waits for the first level with the start
 * panel showing, presses beside the start button, then taps the button itself. Only the tap may
 * swap the panels, log each start event once and unlock play.
 */
using Game.Tests.Flow;
using Implementations.Managers;
using Modules.UI;
using Platform.Sdk;

namespace Game.Tests.UI;

public sealed class StartButtonTests
{
    [Fact]
    public void Pressing_start_where_it_is_drawn_opens_the_game_panel_and_lets_the_level_play()
    {
        using var run = new GameRun().StartGame();
        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "the first level", 300);
        run.Tick(20);
        Assert.False(GameManager.CanPlay);
        var start = run.Button("StartButton");

        // A press beside the button does nothing.
        var beside = GameRun.ScreenCenter(start) + new System.Numerics.Vector2(0f, 200f);
        // Press and release get separate ticks, so the game sees both as it would in a real tap.
        run.Input.PointerDown(beside);
        run.Tick(2);
        run.Input.PointerUp(beside);
        run.Tick(2);
        Assert.False(GameManager.CanPlay);

        run.Tap(start);
        Assert.True(GameManager.CanPlay);
        Assert.True(run.Showing(PanelId.GamePanel));
        Assert.False(run.Showing(PanelId.StartPanel));
        Assert.Single(SdkServices.journal.EventsNamed("game_start_level"));
        Assert.Single(SdkServices.journal.EventsNamed("level_start"));
        run.Tick(30);
        Assert.True(GameEvents.Instance!.timer > 0.4f);
    }
}
