/*
 * Exercises the finish bonus dial at three points: the mapping from arrow angle to multiplier, the
 * free swing, and the stop that resolves a waiting task. The mapping is checked directly on the
 * static Zone method, while the other tests build a Dial, which hooks a view, an arrow and five
 * zone images into its own host. A Dial starts inactive, so a test has to activate the view's
 * object and then tick frames before the arrow moves or a bonus is read.
 */
using System.Numerics;
using Implementations.UI;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Rewards;

public sealed class FinishBonusViewTests
{
    /// <summary>
    /// The rows sit on both sides of the zone changes, and the order across the dial is 1, 5, 4, 3,
    /// 2 rather than ascending. The last row gives 350 degrees, the same direction as -10, and
    /// expects the same 5, so Zone has to accept angles in either form.
    /// </summary>
    [Theory]
    [InlineData(-30f, 1)]
    [InlineData(-19f, 1)]
    [InlineData(-10f, 5)]
    [InlineData(-8.5f, 5)]
    [InlineData(0f, 4)]
    [InlineData(5f, 4)]
    [InlineData(10f, 3)]
    [InlineData(22.5f, 3)]
    [InlineData(30f, 2)]
    [InlineData(40f, 2)]
    [InlineData(350f, 5)]
    public void The_arrow_angle_picks_the_zone(float degrees, int bonus) => Assert.Equal(bonus, FinishBonusView.Zone(degrees));

    sealed class Dial : IDisposable
    {
        public readonly GameHost Host = new();
        public readonly FinishBonusView View;
        public readonly List<Image> Zones = new();

        public Dial()
        {
            var go = new GameObject("Dial");
            // Kept inactive while the arrow and zones are attached, so the view is not enabled
            // half wired.
            go.SetActive(false);
            View = go.AddComponent<FinishBonusView>();
            var arrow = new GameObject("Arrow", go.transform);
            View.arrow = arrow.AddComponent<RectTransform>();
            for (int k = 0; k < 5; k++)
            {
                // The image at index k stands for bonus k + 1, and each gets a different red so
                // the zones can be told apart.
                var zone = new GameObject("Zone" + (k + 1), go.transform).AddComponent<Image>();
                zone.color = new Color(0.2f * k, 1f, 0.5f, 1f);
                View.parts.Add(zone);
                Zones.Add(zone);
            }
        }

        public void Tick(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Host.Tick(1f / 60f);
        }

        public float Angle
        {
            get
            {
                // Brings the angle into -180 to 180, so that a reading of 350 compares as -10.
                float z = View.arrow!.transform.localEulerAngles.Z % 360f;
                return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_arrow_swings_forty_degrees_each_way_and_the_bonus_follows_it_from_the_first_frame_of_swinging()
    {
        using var dial = new Dial();
        dial.View.gameObject.SetActive(true);
        // In the frame of enabling nothing has been read yet.
        Assert.Equal(0, dial.View.Bonus);
        float min = 0f, max = 0f;
        var seen = new HashSet<int>();
        // 150 frames are 2.5 seconds, long enough for the arrow to reach both ends and cross all
        // five zones.
        for (int i = 0; i < 150; i++)
        {
            // The dial reads the arrow in its update, before this frame's tweens turn it on.
            float before = dial.View.arrow!.transform.localEulerAngles.Z;
            dial.Tick();
            min = MathF.Min(min, dial.Angle);
            max = MathF.Max(max, dial.Angle);
            Assert.Equal(FinishBonusView.Zone(before), dial.View.Bonus);
            seen.Add(dial.View.Bonus);
        }
        Assert.InRange(min, -40.01f, -39f);
        Assert.InRange(max, 39f, 40.01f);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seen.Order());
    }

    [Fact]
    public void Stopping_hands_back_the_zone_after_a_half_second_blink_that_ends_in_the_zone_colour()
    {
        using var dial = new Dial();
        dial.View.gameObject.SetActive(true);
        dial.Tick(5);
        var cts = new CancellationTokenSource();
        int result = 0;
        var bonus = Take(dial.View.GetBonus(cts), v => result = v);
        // Turned by hand after the last tick and just before the stop, so the angle judged is -10,
        // which is zone 5, wherever the swing had got to.
        dial.View.arrow!.transform.localRotation = MathUtil.Euler(0f, 0f, -10f);
        dial.View.StopAndCheck();
        Assert.False(dial.View.IsSwinging);
        var zone5 = dial.Zones[4];
        var colour = zone5.color;
        // Eight frames are about 0.13 seconds, inside the blink. The 30 that follow bring it to
        // about 0.63, past the half second.
        dial.Tick(8);
        Assert.NotEqual(colour, zone5.color);
        Assert.False(bonus.IsCompleted);
        dial.Tick(30);
        Assert.True(bonus.IsCompletedSuccessfully);
        Assert.Equal(5, result);
        Assert.Equal(colour, zone5.color);
        Assert.Equal(-10f, dial.Angle, 2);
    }

    /// <summary>
    /// Passes the result on only if the task completes; a cancelled task throws at the await and
    /// the callback is not run.
    /// </summary>
    static async Task Take(Task<int> task, Action<int> into) => into(await task);

    [Fact]
    public void Disabling_the_dial_before_it_is_stopped_cancels_the_wait_and_a_stop_without_a_wait_delivers_nothing()
    {
        using var dial = new Dial();
        dial.View.gameObject.SetActive(true);
        dial.Tick(3);
        var bonus = dial.View.GetBonus(new CancellationTokenSource());
        dial.View.gameObject.SetActive(false);
        dial.Tick();
        Assert.True(bonus.IsCanceled);

        dial.View.gameObject.SetActive(true);
        dial.Tick(3);
        dial.View.StopAndCheck();
        // 40 frames outlast the blink, so an exception from finishing with nobody waiting would
        // show up in the host's count.
        dial.Tick(40);
        Assert.False(dial.View.IsSwinging);
        Assert.Equal(0, dial.Host.ExceptionCount);
    }
}
