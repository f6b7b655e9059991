using System.Numerics;
using Implementations.Managers;
using Modules.Saves;
using Modules.UI;
using Platform.Core;

namespace Game.Tests.Flow;

/// <summary>
/// Level 1 played the way a first-time player plays it: no idea where the enemies are, just presses
/// somewhere in the play area and drags across the screen, first one way then the other, with short
/// pauses between the strokes.
/// </summary>
public sealed class NaiveSwiperTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_who_only_swipes_back_and_forth_wins_level_1(int seed) => SwipeUntilWonOrLost(seed, GameRun.Dt);

    /// <summary>
    /// The same player on a machine that manages about three frames a second, with the rigid sword and
    /// the rubber weapon: a stroke is one to three frames, so the blade covers most of its arc between
    /// two frames and must still strike what it crosses.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlowCases))]
    public void At_three_frames_a_second_the_same_strokes_win_level_1(string skin, int seed) => SwipeUntilWonOrLost(seed, 0.3f, skin);

    public static TheoryData<string, int> SlowCases
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var skin in new[] { "0", "3" })
                for (int seed = 1; seed <= 8; seed++) data.Add(skin, seed);
            return data;
        }
    }

    static void SwipeUntilWonOrLost(int seed, float dt, string? skin = null)
    {
        using var run = new GameRun().StartGame();
        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "the first level", 600);
        if (skin != null)
        {
            Saves.SelectedStoreItem.Value = skin;
            run.Tick();
        }
        run.Tap(run.Button("StartButton"));
        Assert.True(GameManager.CanPlay);

        // Stroke and pause lengths are drawn in seconds, so every frame rate plays the same strokes.
        int Frames(int sixtieths) => Math.Max(1, (int)MathF.Round(sixtieths / 60f / dt));
        void Tick(int frames = 1) { for (int i = 0; i < frames; i++) run.Host.Tick(dt); }

        var random = new Random(seed);
        float w = Screen.width, h = Screen.height;
        bool fromLeft = true;
        int strokes = 0;
        bool won = false, lost = false;
        GameEvents.Instance!.OnWinFinish += () => won = true;
        GameEvents.Instance.OnPlayerGetHit += () => lost = true;
        for (; strokes < 200 && !won && !lost; strokes++)
        {
            // Between the HUD and the banner, anywhere; a drag of half to nearly all of the width.
            float x = (fromLeft ? 0.05f : 0.55f) + 0.4f * random.NextSingle();
            float y = 0.2f + 0.55f * random.NextSingle();
            float dx = (0.5f + 0.45f * random.NextSingle()) * (fromLeft ? 1f : -1f);
            float dy = 0.3f * random.NextSingle() - 0.15f;
            int frames = Frames(12 + random.Next(25));
            var from = new Vector2(x * w, y * h);
            run.Input.PointerDown(from);
            Tick();
            for (int i = 1; i <= frames; i++)
            {
                run.Input.MoveTo(from + new Vector2(dx * w, dy * h) * (i / (float)frames));
                Tick();
            }
            run.Input.PointerUp();
            Tick(Frames(6 + random.Next(20)));
            fromLeft = !fromLeft;
        }
        Assert.False(lost, $"the player was knocked out after {strokes} strokes");
        Assert.True(won, $"level 1 was not won after {strokes} strokes");
        Assert.Equal(0, run.Host.ExceptionCount);
    }
}
