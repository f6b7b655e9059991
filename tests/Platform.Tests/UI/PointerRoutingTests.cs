/*
 * Sends presses, moves and releases at screen points through the UI and checks which buttons
 * click, what counts as being over the UI, and how a button is tinted. Buttons report into one
 * shared list, so a test sees who clicked and in what order. Layout changes are followed by Frames
 * before the pointer acts. The canvas centre is at screen point (270, 480), and one screen pixel
 * covers two canvas units, so taps are written as offsets from that centre.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A press goes to the topmost graphic under the pointer; only an interactable button under it clicks.</summary>
public sealed class PointerRoutingTests : UiFixture
{
    /// <summary>
    /// Passed to each button a test makes, which adds its name on a click; an empty list means the
    /// press reached no usable button.
    /// </summary>
    readonly List<string> _clicks = new();

    [Fact]
    public void Overlapping_buttons_click_only_the_one_on_top()
    {
        var below = NewButton(Canvas, "below", new Vector2(0, 0), new Vector2(300, 200), _clicks);
        var above = NewButton(Canvas, "above", new Vector2(100, 0), new Vector2(300, 200), _clicks);
        Frames();

        // In canvas units "below" spans -150 to 150 and "above" -50 to 250. This tap lands at 20,
        // inside both, and the next at -120, which only "below" covers.
        Tap(new Vector2(270 + 10, 480)); // overlap: both rectangles contain it
        Tap(new Vector2(270 - 60, 480)); // only "below"

        Assert.Equal(new[] { "above", "below" }, _clicks);

        above.transform.SetAsFirstSibling(); // now drawn first, so underneath
        Tap(new Vector2(270 + 10, 480));
        Assert.Equal("below", _clicks[^1]);
    }

    public enum Cover { BlockingPanel, PanelIgnoringPointer, GroupNotInteractable, GroupNotBlocking, ButtonInactive, ButtonNotInteractable }

    /// <summary>
    /// An empty result means something took the press without clicking; "back" means the press
    /// passed through whatever lay above it.
    /// </summary>
    [Theory]
    [InlineData(Cover.BlockingPanel, new string[0])]
    [InlineData(Cover.PanelIgnoringPointer, new[] { "back" })]
    [InlineData(Cover.GroupNotInteractable, new string[0])]
    [InlineData(Cover.GroupNotBlocking, new[] { "back" })]
    [InlineData(Cover.ButtonInactive, new[] { "back" })]
    [InlineData(Cover.ButtonNotInteractable, new string[0])]
    public void What_covers_a_button_decides_who_clicks(Cover cover, string[] expected)
    {
        // Creation order is drawing order, so the panel and its front button lie over this one.
        // All three share a centre, where the tap goes.
        NewButton(Canvas, "back", Vector2.Zero, new Vector2(400, 400), _clicks);
        var panel = Panel(Canvas, "panel", Vector2.Zero, new Vector2(600, 600));
        var front = NewButton(panel, "front", Vector2.Zero, new Vector2(200, 200), _clicks);
        switch (cover)
        {
            case Cover.BlockingPanel:
                // A panel image on top of the front button, as a later sibling.
                front.transform.SetParent(Canvas.transform, false);
                // As first sibling the front button lies beneath "back" too, so the panel alone
                // decides whether "back" is reached.
                front.transform.SetAsFirstSibling();
                break;
            case Cover.PanelIgnoringPointer:
                front.transform.SetParent(Canvas.transform, false);
                front.transform.SetAsFirstSibling();
                panel.raycastTarget = false;
                break;
            case Cover.GroupNotInteractable:
                // The group stops the front button from clicking but still lets it take the press,
                // so nothing reaches "back".
                panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
            case Cover.GroupNotBlocking:
                panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case Cover.ButtonInactive:
                // With the front button gone the panel itself would take the press, so it has to
                // ignore the pointer as well.
                panel.raycastTarget = false;
                front.gameObject.SetActive(false);
                break;
            case Cover.ButtonNotInteractable:
                // A disabled button still covers what is behind it: the press is used up and not
                // handed on.
                front.interactable = false;
                break;
        }
        Frames();

        Tap(new Vector2(270, 480));

        Assert.Equal(expected, _clicks);
    }

    [Fact]
    public void Higher_sorting_order_canvas_takes_the_pointer_first()
    {
        var top = NewCanvas("Top", 10);
        NewButton(top, "top", Vector2.Zero, new Vector2(200, 200), _clicks);
        NewButton(Canvas, "base", Vector2.Zero, new Vector2(200, 200), _clicks);
        Frames();

        Tap(new Vector2(270, 480));
        // Puts this canvas behind the other one, so the same point now reaches "base".
        top.sortingOrder = -1;
        Tap(new Vector2(270, 480));

        Assert.Equal(new[] { "top", "base" }, _clicks);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_button()
    {
        var a = NewButton(Canvas, "a", new Vector2(-200, 0), new Vector2(200, 200), _clicks);
        var b = NewButton(Canvas, "b", new Vector2(200, 0), new Vector2(200, 200), _clicks);
        Frames();

        Pointer.PointerDown(ScreenCenter(a));
        Frames();
        // Press and release hit different buttons, so neither clicks.
        Pointer.PointerUp(ScreenCenter(b));
        Frames();
        Assert.Empty(_clicks);

        // Leaving and coming back before the release still counts (no drag handler took the press).
        Pointer.PointerDown(ScreenCenter(a));
        Frames();
        Pointer.MoveTo(ScreenCenter(b));
        Frames();
        Pointer.PointerUp(ScreenCenter(a));
        Frames();
        Assert.Equal(new[] { "a" }, _clicks);

        // Held without release: nothing yet.
        Pointer.PointerDown(ScreenCenter(b));
        Frames(5);
        Assert.Single(_clicks);
        // Without a position the release happens where the pointer last was, on b, and completes
        // the click held for five frames.
        Pointer.PointerUp();
        Frames();
        Assert.Equal(new[] { "a", "b" }, _clicks);
    }

    [Fact]
    public void Mask_keeps_its_hidden_part_from_the_pointer()
    {
        var window = Panel(Canvas, "window", Vector2.Zero, new Vector2(200, 200));
        window.gameObject.AddComponent<RectMask2D>();
        window.raycastTarget = false;
        NewButton(window, "wide", Vector2.Zero, new Vector2(800, 200), _clicks);
        Frames();

        // 150 pixels are 300 canvas units, inside the button's half width of 400 but beyond the
        // window's 100. The second tap, at 80 units, is inside both.
        Tap(new Vector2(270 + 150, 480)); // on the button, outside the window
        Assert.Empty(_clicks);
        Tap(new Vector2(270 + 40, 480));
        Assert.Equal(new[] { "wide" }, _clicks);
    }

    [Fact]
    public void Pointer_over_ui_covers_hover_and_presses_that_began_on_ui()
    {
        NewButton(Canvas, "b", Vector2.Zero, new Vector2(200, 200), _clicks);
        var decoration = Panel(Canvas, "decoration", new Vector2(0, 600), new Vector2(200, 200));
        decoration.raycastTarget = false;
        Frames();

        Pointer.MoveTo(new Vector2(270, 480));
        Frames();
        Assert.True(UiSystem.IsPointerOverUi);
        // 300 pixels above the centre is 600 canvas units, the decoration's middle. It ignores the
        // pointer, so it doesn't count as UI.
        Pointer.MoveTo(new Vector2(270, 780)); // over the decoration only
        Frames();
        Assert.False(UiSystem.IsPointerOverUi);

        Pointer.PointerDown(new Vector2(270, 480));
        Frames();
        // Nothing lies under this corner, so only the held press keeps the flag true, and the
        // release must clear it.
        Pointer.MoveTo(new Vector2(50, 50));
        Frames();
        Assert.True(UiSystem.IsPointerOverUi); // the held press started on the button
        Pointer.PointerUp();
        Frames();
        Assert.False(UiSystem.IsPointerOverUi);
    }

    [Fact]
    public void Button_tints_follow_press_and_interactable()
    {
        var b = NewButton(Canvas, "b", Vector2.Zero, new Vector2(200, 200), _clicks);
        var image = (Image)b.targetGraphic!;
        Frames();
        Assert.Equal(Color.white, image.tintColor);

        Pointer.PointerDown(ScreenCenter(b));
        Frames(12); // 0.2 s: past the 0.1 s blend
        Assert.Equal(b.colors.pressedColor, image.tintColor);
        Assert.Equal(b.pressedScale, b.visualScale, 3);
        Pointer.PointerUp();
        Frames(12);
        Assert.Equal(b.colors.highlightedColor, image.tintColor); // the mouse still hovers
        Assert.Equal(1f, b.visualScale);

        // The mouse hasn't moved off the button, so this also shows that the disabled tint wins
        // over the highlighted one.
        b.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Frames(12);
        Assert.Equal(b.colors.disabledColor, image.tintColor);
        Assert.Equal(0, Host.ExceptionCount);
    }
}
