/*
 * Drives a busy screen through a repeating 60-frame input script and requires that the frames
 * allocate nothing. A grid of labelled buttons takes the hover and the click, a masked scroll view
 * takes the drag, and a canvas-wide group changes alpha every frame. The script runs unmeasured
 * first, then AllocationMeter continues it from the next frame number.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Layout, hit testing, event routing and tints cost no garbage per frame.</summary>
public sealed class UiAllocationTests : UiFixture
{
    [Fact]
    public void Hovering_clicking_and_dragging_allocate_nothing()
    {
        int clicks = 0;
        var grid = Rect(Canvas, "grid", new Vector2(0, 400), new Vector2(1000, 600));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(180, 120);
        layout.spacing = new Vector2(10, 10);
        for (int i = 0; i < 20; i++)
        {
            var b = Panel(grid, "b" + i, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Button>();
            b.onClick.AddListener(() => clicks++);
            var label = new GameObject("label", b.transform).AddComponent<Text>();
            label.text = "关卡 " + i;
            // Keeps the label out of hit testing, leaving the button's own image as the target.
            label.raycastTarget = false;
        }
        var view = Panel(Canvas, "view", new Vector2(0, -500), new Vector2(1000, 400));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Rect(view, "content", Vector2.Zero, new Vector2(3000, 400));
        scroll.content = content;
        var group = Canvas.gameObject.AddComponent<CanvasGroup>();

        void Script(int frame)
        {
            int phase = frame % 60;
            // The window is 540×960 at scale 0.5, so the grid centre is (270, 480 + 400/2) = (270,
            // 680) and the view centre used below is (270, 230).
            var over = new Vector2(270 - 200 + phase * 6, 680);
            if (phase == 0) Pointer.PointerDown(over);
            else if (phase == 2) Pointer.PointerUp();
            else if (phase == 10) Pointer.PointerDown(new Vector2(270, 230));
            else if (phase > 10 && phase < 30) Pointer.MoveTo(new Vector2(270 - (phase - 10) * 8, 230));
            else if (phase == 30) Pointer.PointerUp();
            else Pointer.MoveTo(over);
            group.alpha = 0.5f + 0.5f * MathF.Sin(frame * 0.1f);
        }

        // Four full cycles let first-use costs such as JIT compilation fall outside the
        // measurement; 240 is a multiple of 60, so measuring starts at phase 0.
        for (int f = 0; f < 240; f++) { Script(f); Frames(); }
        AllocationMeter.AssertNone(600, i => { Script(240 + i); Frames(); });
        // Guards against passing because input hit nothing: 840 frames hold 14 presses on the
        // grid.
        Assert.True(clicks >= 10, $"clicks: {clicks}");
        Assert.Equal(0, Host.ExceptionCount);
    }
}
