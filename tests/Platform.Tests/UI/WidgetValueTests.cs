/*
 * Checks the limits and notifications of widget values: clamping of fills and group alpha, a
 * slider's events and fill geometry, and click listeners that change or fail during a call. Each
 * test builds its widgets on the canvas inherited from UiFixture. Frames run where layout or input
 * has to be processed, while plain property values are read back at once.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Values of fills, sliders, groups and events stay in their ranges and reach their listeners.</summary>
public sealed class WidgetValueTests : UiFixture
{
    /// <summary>
    /// NaN needs its own case because its comparisons are false, so an ordinary min/max clamp can
    /// let it through; here it has to become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.75f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_and_group_alpha_stay_in_zero_to_one(float set, float expected)
    {
        var image = Panel(Canvas, "bar", Vector2.Zero, new Vector2(100, 20));
        image.type = Image.Type.Filled;
        image.fillAmount = set;
        var group = image.gameObject.AddComponent<CanvasGroup>();
        group.alpha = set;

        Assert.Equal(expected, image.fillAmount);
        Assert.Equal(expected, group.alpha);
    }

    [Fact]
    public void Slider_clamps_its_value_and_stretches_the_fill()
    {
        var bar = Rect(Canvas, "slider", Vector2.Zero, new Vector2(400, 40));
        var area = Rect(bar, "fill area", Vector2.Zero, Vector2.Zero);
        area.FillParent();
        var fill = Rect(area, "fill", Vector2.Zero, Vector2.Zero);
        fill.gameObject.AddComponent<Image>();
        // With no size of its own, the fill takes its width wholly from its anchors, which the
        // slider moves.
        fill.sizeDelta = Vector2.Zero;
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        slider.value = 0.3f;
        slider.value = 1.2f; // the winning hit can overshoot
        slider.value = 1.5f; // still 1: no second notification
        // Moves the value and the fill but must add nothing to heard, which therefore ends at 0.3
        // and the clamped 1.
        slider.SetValueWithoutNotify(0.5f);
        Frames();

        Assert.Equal(new[] { 0.3f, 1f }, heard);
        Assert.Equal(0.5f, slider.value);
        Assert.Equal(new Vector2(0.5f, 1f), fill.anchorMax);
        // Half of the 400-unit bar, since the fill area stretches over all of it.
        Assert.Equal(200f, fill.rect.width, 3);
    }

    [Fact]
    public void Listeners_changed_during_a_click_take_effect_next_time()
    {
        var clicks = new List<string>();
        var button = NewButton(Canvas, "b", Vector2.Zero, new Vector2(200, 200), clicks);
        Action? second = null;
        second = () => clicks.Add("second");
        // Removes a listener that is still due in the same click. The first tap must run it all
        // the same, as "second" appears once after "remover", and the second tap must not. The
        // delegate is kept in a variable so that removal gets the same instance that was added.
        button.onClick.AddListener(() => { button.onClick.RemoveListener(second); clicks.Add("remover"); });
        button.onClick.AddListener(second);
        button.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        Frames();

        Tap(button);
        Tap(button);

        Assert.Equal(new[] { "b", "remover", "second", "b", "remover" }, clicks);
        // The throwing listener stays registered, so each of the two taps counts one exception.
        Assert.Equal(2, Host.ExceptionCount); // logged, and the other listeners still ran
    }
}
