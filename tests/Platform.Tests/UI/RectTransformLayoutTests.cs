/*
 * Checks rectangle layout by building small canvas trees and comparing the resulting window
 * rectangles with hand-computed numbers. Each test makes its own host because the window size is
 * part of the case, and borrows the static builders of UiFixture without inheriting its host. The
 * usual path is host, canvas, a tick that fits the canvas to the window, rectangles, then a read
 * of worldRect. Sizes and offsets are in canvas units, while worldRect is in window pixels with y
 * growing upwards, so expected values are multiplied by the canvas scale.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Rectangles land where their anchors, pivot and offsets say, at any window size.</summary>
public sealed class RectTransformLayoutTests
{
    static GameHost NewHost(int w, int h) => new(new GameHostOptions { ScreenWidth = w, ScreenHeight = h });

    /// <summary>
    /// Compares to three decimals, because scales such as 2/3 leave rounding error in the products.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1280, 720, 2f / 3f)] // landscape: the geometric mean of 1280/1080 and 720/1920
    public void Canvas_covers_the_window_at_the_matched_scale(int w, int h, float scale)
    {
        using var host = NewHost(w, h);
        var canvas = UiFixture.NewCanvas("Canvas", 0);
        host.Tick(UiFixture.Dt);

        Assert.Equal(scale, canvas.scaleFactor, 4);
        // The canvas measures itself in units, so its size is the window divided by the scale:
        // 1280×720 at 2/3 gives 1920×1080 units.
        Assert.Equal(w / scale, canvas.rectTransform.rect.width, 2);
        Assert.Equal(h / scale, canvas.rectTransform.rect.height, 2);
        AssertRect(new Rect(0, 0, w, h), canvas.rectTransform.worldRect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Anchors_pivot_and_offsets_place_rectangles_in_window_pixels(int w, int h)
    {
        using var host = NewHost(w, h);
        var canvas = UiFixture.NewCanvas("Canvas", 0);
        host.Tick(UiFixture.Dt);
        float s = canvas.scaleFactor;

        // Pinned to the top-right corner, 20 units in and 30 down.
        var corner = UiFixture.Rect(canvas, "corner", new Vector2(-20, -30), new Vector2(200, 100));
        // Rect() already wrote position and size under centre anchors. The expected place relies
        // on both values surviving this change of anchors and pivot, so that -20, -30 is then
        // measured from the top-right corner.
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        // Bottom half, inset by 10 at the sides and 20 at top and bottom.
        var stretch = UiFixture.Rect(canvas, "stretch", Vector2.Zero, Vector2.Zero);
        stretch.anchorMin = Vector2.Zero;
        stretch.anchorMax = new Vector2(1, 0.5f);
        // Offsets run from each anchor to the matching corner of the rectangle, so an inset is
        // positive at the lower-left and negative at the upper-right.
        stretch.offsetMin = new Vector2(10, 20);
        stretch.offsetMax = new Vector2(-10, -20);
        // A child anchored to the top middle of a parent pivoted at its lower-left.
        var parent = UiFixture.Rect(canvas, "parent", new Vector2(100, 200), new Vector2(400, 300));
        parent.pivot = Vector2.Zero;
        var child = UiFixture.Rect(parent, "child", new Vector2(0, -50), new Vector2(100, 40));
        child.anchorMin = child.anchorMax = new Vector2(0.5f, 1);
        host.Tick(UiFixture.Dt);

        // The pivot is the top-right corner, so the lower-left lies 20 + 200 = 220 units left of
        // the canvas corner and 30 + 100 = 130 below it.
        AssertRect(new Rect(w - 220 * s, h - 130 * s, 200 * s, 100 * s), corner.worldRect);
        // Both window sizes give a 1080×1920 unit canvas, so no scale appears here: 1080 - 2·10 =
        // 1060 wide and 1920/2 - 2·20 = 920 high.
        Assert.Equal(new Vector2(1060, 920), new Vector2(stretch.rect.width, stretch.rect.height));
        AssertRect(new Rect(10 * s, 20 * s, 1060 * s, 920 * s), stretch.worldRect);
        // Parent's lower-left at the canvas centre + (100, 200) = (640, 1160); child centre 200 right, 250 up from that.
        var c = child.worldRect.center;
        Assert.Equal(840 * s, c.X, 3);
        Assert.Equal(1410 * s, c.Y, 3);
    }

    [Fact]
    public void Resizing_the_window_keeps_anchored_rectangles_at_their_anchors()
    {
        using var host = NewHost(540, 960);
        var canvas = UiFixture.NewCanvas("Canvas", 0);
        var corner = UiFixture.Rect(canvas, "corner", new Vector2(-20, -30), new Vector2(200, 100));
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        host.Tick(UiFixture.Dt);

        // Changes the size of a running host; the canvas scale and the rectangles are checked
        // after the next tick.
        host.ScreenState.width = 720;
        host.ScreenState.height = 1280;
        host.Tick(UiFixture.Dt);

        float s = MathF.Sqrt(720f / 1080f * (1280f / 1920f));
        Assert.Equal(s, canvas.scaleFactor, 4);
        AssertRect(new Rect(720 - 220 * s, 1280 - 130 * s, 200 * s, 100 * s), corner.worldRect);
        // The offset is held in canvas units, so a new window size changes the pixels it covers
        // (20 units are 10 px at scale 0.5, 13.3 px at 2/3) but not the value.
        Assert.Equal(new Vector2(-20, -30), corner.anchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_directly_becomes_the_anchored_position()
    {
        using var host = NewHost(540, 960);
        var canvas = UiFixture.NewCanvas("Canvas", 0);
        host.Tick(UiFixture.Dt);
        var corner = UiFixture.Rect(canvas, "corner", Vector2.Zero, new Vector2(200, 100));
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;

        // A tween moves the local position; the anchor reference point is the canvas's top-right (540, 960 from its centre).
        corner.transform.localPosition = new Vector3(500, 900, 0);
        // Read with no tick in between, so the conversion must not wait for a frame: 500 - 540 =
        // -40 and 900 - 960 = -60.
        Assert.Equal(new Vector2(-40, -60), corner.anchoredPosition);

        host.ScreenState.width = 1080;
        host.ScreenState.height = 1920;
        host.Tick(UiFixture.Dt);
        // At scale 1 the pivot sits at (1040, 1860), and taking off the 200×100 size gives a
        // lower-left of (840, 1760). The moved position therefore outlives the resize as an offset
        // from the corner.
        AssertRect(new Rect(1080 - 240, 1920 - 160, 200, 100), corner.worldRect);
    }

    [Fact]
    public void Size_with_current_anchors_and_corners_follow_stretching_anchors()
    {
        using var host = NewHost(1080, 1920);
        var canvas = UiFixture.NewCanvas("Canvas", 0);
        host.Tick(UiFixture.Dt);
        var bar = UiFixture.Rect(canvas, "bar", Vector2.Zero, Vector2.Zero);
        bar.anchorMin = new Vector2(0, 0.5f);
        bar.anchorMax = new Vector2(1, 0.5f);
        bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 50);

        // sizeDelta is the size beyond the span of the anchors. Horizontally they span the full
        // 1080, so a width of 300 is stored as -780; vertically they coincide, so 50 is stored as
        // it is.
        Assert.Equal(new Vector2(300 - 1080, 50), bar.sizeDelta);
        var corners = new Vector3[4];
        // Fills the caller's four-element array clockwise from the bottom-left. The bar is centred
        // on (540, 960), hence 540 ± 150 and 960 ± 25.
        bar.GetWorldCorners(corners);
        Assert.Equal(new Vector3(390, 935, 0), corners[0]); // bottom-left
        Assert.Equal(new Vector3(390, 985, 0), corners[1]); // top-left
        Assert.Equal(new Vector3(690, 985, 0), corners[2]); // top-right
        Assert.Equal(new Vector3(690, 935, 0), corners[3]); // bottom-right
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_apply_to_the_rectangle()
    {
        using var host = NewHost(1080, 1920);
        var canvas = UiFixture.NewCanvas("Canvas", 0);
        host.Tick(UiFixture.Dt);
        var square = UiFixture.Rect(canvas, "square", Vector2.Zero, new Vector2(100, 100));
        square.transform.localScale = new Vector3(2, 2, 1);
        // Scaling works about the pivot, here the centre, so the doubled square spans 540 ± 100 by
        // 960 ± 100.
        AssertRect(new Rect(440, 860, 200, 200), square.worldRect);

        square.transform.localRotation = MathUtil.Euler(0, 0, 45);
        // The corner of the unrotated square is outside the diamond; a point on the diamond's axis reaches further.
        Assert.False(square.ContainsScreenPoint(new Vector2(540 + 95, 960 + 95)));
        Assert.True(square.ContainsScreenPoint(new Vector2(540 + 135, 960)));
    }
    [Fact]
    public void Reparenting_keeps_the_world_position_or_the_anchored_position_as_asked()
    {
        using var host = NewHost(1080, 1920);
        var canvas = UiFixture.NewCanvas("Canvas", 0);
        host.Tick(UiFixture.Dt);
        var left = UiFixture.Rect(canvas, "left", new Vector2(-300, 0), new Vector2(400, 400));
        var right = UiFixture.Rect(canvas, "right", new Vector2(300, 0), new Vector2(600, 200));
        var item = UiFixture.Rect(left, "item", new Vector2(50, 60), new Vector2(100, 100));
        item.anchorMin = item.anchorMax = Vector2.One; // the parent's top-right corner
        // The top-right corner of left is (440, 1160), so the item is centred on (490, 1220) and
        // its lower-left is (440, 1170).
        var before = item.worldRect;

        item.transform.SetParent(right.transform, worldPositionStays: true);
        host.Tick(UiFixture.Dt);
        AssertRect(before, item.worldRect);
        // Measured from the new parent's top-right corner, 600 to the right and 100 lower than the old one's.
        Assert.Equal(new Vector2(50 - 700, 60 + 100), item.anchoredPosition);

        // With worldPositionStays false the offset of (-650, 160) is kept and applied to the
        // corner of left, so the item lands 700 px left of and 100 px above where it began.
        item.transform.SetParent(left.transform, worldPositionStays: false);
        host.Tick(UiFixture.Dt);
        Assert.Equal(new Vector2(50 - 700, 60 + 100), item.anchoredPosition);
        AssertRect(new Rect(before.x - 700, before.y + 100, 100, 100), item.worldRect);
    }
}
