/*
 * Tweens values through getter and setter pairs and through the colour and alpha interfaces, using
 * locals and two tiny classes in place of real graphics. Setters that also store what they receive
 * let a test check each write as well as the final value. Tests step the host at 1/60 s and
 * compare end values exactly, with tolerances kept for mid-course colours.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Tweens of plain values and of colour and opacity targets.</summary>
public sealed class ValueTweenTests : TweenFixture
{
    /// <summary>
    /// The start channels differ from each other, apart from red and alpha, so a mix-up between
    /// channels would show.
    /// </summary>
    sealed class Swatch : IColorTweenTarget
    {
        public Color color { get; set; } = new(1f, 0.5f, 0.25f, 1f);
    }

    sealed class Group : IAlphaTweenTarget
    {
        public float alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself; a NaN channel fails, because its
    /// comparison is false.
    /// </summary>
    static void Close(Color expected, Color actual, float tolerance = 1e-4f)
        => Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");

    [Fact]
    public void An_integer_counts_up_in_whole_steps_and_writes_only_changes()
    {
        int coins = 200;
        var written = new List<int>();
        // 250 coins over 30 frames is about 8.3 a frame, so each frame gives a new whole number
        // and one write. The ten frames run after the end must add none.
        Tweens.To(() => coins, v => { coins = v; written.Add(v); }, 450, 0.5f).SetEase(Ease.Linear);
        Frames(40);
        Assert.Equal(450, coins);
        Assert.Equal(450, written[^1]);
        for (int i = 1; i < written.Count; i++) Assert.True(written[i] > written[i - 1]);
        Assert.Equal(30, written.Count); // one write per frame, each a new value
    }

    [Fact]
    public void Floats_vectors_and_colours_reach_their_ends()
    {
        float f = 0;
        var v2 = new Vector2(1, 1);
        var v3 = Vector3.Zero;
        var c = Color.white;
        var seen = new List<float>();
        Tweens.To(() => f, x => f = x, 0.3f, 1f);
        Tweens.To(() => v2, x => v2 = x, new Vector2(-2, 5), 1f);
        Tweens.To(() => v3, x => v3 = x, new Vector3(0.1f, 0.2f, 0.7f), 1f);
        Tweens.To(() => c, x => c = x, Color.clear, 1f);
        // Takes its start as an argument in place of a getter. Index 29 is the 30th write, half
        // way, hence 15.
        Tweens.Value(10f, 20f, 1f, seen.Add).SetEase(Ease.Linear);
        Frames(60);
        Assert.Equal(0.3f, f);
        Assert.Equal(new Vector2(-2, 5), v2);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.7f), v3);
        Assert.Equal(Color.clear, c);
        Assert.Equal(60, seen.Count);
        Assert.Equal(15f, seen[29], 3);
        Assert.Equal(20f, seen[^1]);
    }

    [Fact]
    public void Fades_change_only_the_alpha_and_colour_tweens_change_everything()
    {
        var image = new Swatch();
        var group = new Group();
        var tint = new Swatch();
        image.DOFade(0f, 0.5f);
        group.DOFade(0.25f, 0.5f);
        tint.DOColor(new Color(0, 0, 1, 0.5f), 0.5f).SetEase(Ease.Linear);
        Frames(15);
        // Half way for each channel, for example blue from 0.25 to 1 gives 0.625.
        Close(new Color(0.5f, 0.25f, 0.625f, 0.75f), tint.color);
        Frames(15);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), image.color);
        Assert.Equal(0.25f, group.alpha);
        Assert.Equal(new Color(0, 0, 1, 0.5f), tint.color);
        Assert.False(Tweens.IsTweening(image));
    }

    [Fact]
    public void A_blink_loops_back_and_forth_and_ends_on_the_start_colour()
    {
        var zone = new Swatch();
        var start = zone.color;
        var blink = zone.DOColor(Color.gray, 0.125f).SetLoops(4, LoopType.Yoyo);
        // A leg of 0.125 s is 7.5 frames, so no frame falls on the turning point; frame 8 is
        // slightly into the way back and needs the wider tolerance. Four legs end at frame 30.
        Frames(8); // just past the first grey
        Close(Color.gray, zone.color, 0.01f);
        Frames(22);
        Assert.Equal(start, zone.color);
        Assert.False(blink.IsActive());
        Assert.Equal(0, Tweens.Kill(zone));
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay()
    {
        int calls = 0;
        var call = Tweens.Delay(0.5f, () => calls++);
        Frames(29);
        Assert.Equal(0, calls);
        // Runs on to twice the delay, so a call that repeated would be counted.
        Frames(31);
        Assert.Equal(1, calls);
        Assert.False(call.IsActive());
        Assert.Equal(0.5f, call.Duration());
    }
}
