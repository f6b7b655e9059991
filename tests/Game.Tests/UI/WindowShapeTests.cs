/*
 * Walks one run from the consent card through the start and game screens to the pause card, at
 * several window sizes. On each screen it compares world rectangles with the window's edges, then
 * taps the button that leads on and checks that the game reacted. The two helpers read whatever
 * objects exist at that moment, so they must be called while the screen in question is up.
 */
using Game.Tests.Flow;
using Implementations.UI;
using Modules.UI;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>
/// The window as a player may shape it: the portrait default, landscape, a maximised desktop
/// window. Every screen stays whole and every button is clicked where it is drawn.
/// </summary>
public sealed class WindowShapeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void Consent_start_and_pause_screens_fit_the_window_and_take_clicks_where_they_are_drawn(int width, int height)
    {
        using var run = new GameRun(consentGiven: false);
        // The size is set before StartGame, so the first screen is already laid out for this
        // window.
        run.Host.ScreenState.width = width;
        run.Host.ScreenState.height = height;
        run.StartGame();

        run.UntilOrFail(() => EngineObject.FindFirstObjectByType<AcceptPrivacyPolicyButton>() != null, "the consent card", 600);
        // Thirty frames, half a second at sixty a second, let the new screen settle before its
        // rectangles are measured.
        run.Tick(30);
        AllButtonsInside(width, height, "the consent card");
        AllDrawnInside(width, height, "the consent card");
        run.Tap(run.Find<AcceptPrivacyPolicyButton>());

        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "the first level's start screen", 900);
        run.Tick(30);
        AllButtonsInside(width, height, "the start screen");
        AllDrawnInside(width, height, "the start screen");
        run.Tap(run.Button("StartButton"));
        Assert.True(Implementations.Managers.GameManager.CanPlay, "the start button was not hit");

        run.Tick(30);
        AllButtonsInside(width, height, "the game screen");
        run.Tap(run.Button("PauseButton"));
        var menu = run.Find<PauseMenu>();
        Assert.True(menu.IsPaused, "the pause button was not hit");
        run.Tick(10);
        AllButtonsInside(width, height, "the pause screen");
        AllDrawnInside(width, height, "the pause screen");
        run.Tap(menu.transform.FindDeep("ResumeButton")!.GetComponent<Button>()!);
        Assert.False(menu.IsPaused, "the resume button was not hit");
        Assert.Equal(0, run.Host.ExceptionCount);
    }

    /// <summary>Everything drawn on the canvases now (pictures and labels) lies inside the window.</summary>
    static void AllDrawnInside(int width, int height, string screen)
    {
        var graphics = new List<Graphic>();
        EngineObject.FindObjectsByType(graphics);
        var outside = new List<string>();
        foreach (var g in graphics)
        {
            if (!g.isActiveAndEnabled) continue;
            var r = g.GetComponent<RectTransform>()!.worldRect;
            // One unit of slack absorbs rounding: in a window 540 wide, a right edge at 541 passes
            // and 541.5 does not. Offenders are collected first, so a single failure names them
            // all.
            if (r.xMin < -1f || r.yMin < -1f || r.xMax > width + 1f || r.yMax > height + 1f) outside.Add($"{g.transform.parent?.name}/{g.name} {r}");
        }
        Assert.True(outside.Count == 0, $"{screen} at {width}×{height}: drawn outside the window: {string.Join("; ", outside)}");
    }

    /// <summary>Every button that can be clicked now lies wholly inside the window.</summary>
    static void AllButtonsInside(int width, int height, string screen)
    {
        // Brings the layout up to date first; otherwise the rectangles could still be those of an
        // earlier frame.
        Canvas.ForceUpdateCanvases();
        var buttons = new List<Button>();
        EngineObject.FindObjectsByType(buttons);
        // Without this, a screen with no buttons at all would pass the loop unchecked.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            // Hidden or disabled buttons cannot be clicked, so their position does not matter.
            if (!b.isActiveAndEnabled || !b.IsInteractable()) continue;
            var r = b.GetComponent<RectTransform>()!.worldRect;
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                $"{screen} at {width}×{height}: '{b.name}' at {r} reaches outside the window");
        }
    }
}
