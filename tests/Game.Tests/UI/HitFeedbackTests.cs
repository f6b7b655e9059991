/*
 * Plays the first level with real pointer strokes until an enemy dies, then checks the sound and
 * the camera shake. The vibration setting decides the second half: at 0 the shake count must stay
 * at zero, at 1 the view must shake and return to where it was.
 */
using System.Numerics;
using Game.Tests.Flow;
using Implementations.Managers;
using Implementations.Player;
using Implementations.UI;
using Modules.Saves;
using Modules.UI;
using Platform.Audio;
using Platform.Core;

namespace Game.Tests.UI;

public sealed class HitFeedbackTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_blow_that_fells_an_enemy_is_heard_and_shakes_the_view_only_with_vibration_on(int vibration)
    {
        using var run = new GameRun().StartGame();
        run.UntilOrFail(() => run.ActiveIndex == 1 && run.Showing(PanelId.StartPanel), "the first level", 600);
        Saves.VibrationSetting.Value = vibration;
        run.Tap(run.Button("StartButton"));
        var feedback = run.Find<GameFeedback>();
        var audio = run.Host.GetSystem<AudioSystem>();
        var pivot = run.Find<CameraHandler>().transform.parent!;
        // Read before the first stroke, while nothing has shaken the view yet.
        var rest = pivot.localPosition;
        bool killed = false;
        GameEvents.Instance!.OnEnemyDie += () => killed = true;

        // Wide drags back and forth across the middle until the first enemy goes down.
        float w = Screen.width, h = Screen.height;
        // Even strokes run from 0.1 to 0.9 of the width and odd ones back. Halfway, at i = 10, the
        // finger is at 0.1 + 0.8 × 0.5 = 0.5. The limit of 60 strokes stops a fight that no one
        // wins.
        for (int stroke = 0; stroke < 60 && !killed; stroke++)
        {
            float from = stroke % 2 == 0 ? 0.1f : 0.9f, to = 1f - from;
            run.Input.PointerDown(new Vector2(from * w, 0.5f * h));
            run.Tick();
            for (int i = 1; i <= 20 && !killed; i++) { run.Input.MoveTo(new Vector2((from + (to - from) * i / 20f) * w, 0.5f * h)); run.Tick(); }
            run.Input.PointerUp();
            run.Tick(5);
        }
        Assert.True(killed, "no enemy went down");
        Assert.True(audio.PlayedCount(GameSounds.FatalHitName) >= 1);
        if (vibration == 0)
        {
            Assert.Equal(0, feedback.ShakeCount);
            return;
        }
        Assert.True(feedback.ShakeCount >= 1);
        // The shake runs on real time and settles back where the view was.
        run.Seconds(GameFeedback.ShakeSeconds + 0.1f);
        // Compared without tolerance, so the shake has to restore the position and not merely come
        // close.
        Assert.Equal(rest, pivot.localPosition);
    }
}
