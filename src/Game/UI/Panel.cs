using Platform.Core;
using Platform.Tasks;
using Platform.UI;

namespace Modules.UI;

/// <summary>
/// The standard screen: shows its object with a 0.3 s fade-in of its <see cref="CanvasGroup"/>
/// (at once without one) and hides it at once. The screen's content lives in other components on
/// the same object, which react to the object being enabled and disabled.
/// </summary>
public sealed class Panel : Behaviour, IPanel
{
    /// <summary>Seconds of the fade-in.</summary>
    public const float FadeSeconds = 0.3f;

    internal PanelId _id;
    TimedSequence? _fadeRoutine;
    Action<IPanel>? _onDestroyInvoke;
    Func<Task>? _showFade, _hideStep;

    /// <summary>The panel's id as a <see cref="PanelId"/>; set when the screen is built.</summary>
    public PanelId id { get => _id; set => _id = value; }

    public int Id => (int)_id;

    /// <summary>Kept for callers that mark panels; nothing in the game reads it.</summary>
    public bool ReleaseOnDestroy { get; set; }

    /// <summary>Declared for the interface; this panel never raises it.</summary>
    public event Action<IPanel>? OnDestroyInvoke { add => _onDestroyInvoke += value; remove => _onDestroyInvoke -= value; }

    /// <summary>True while the fade-in runs.</summary>
    public bool isFading => _fadeRoutine is { isRunning: true } && !_fadeRoutine.isStopped;

    public async Task Show()
    {
        _fadeRoutine?.Stop();
        _fadeRoutine = TimedSequence.Start(this, _showFade ??= ShowFade);
        await Wait.NextFrame();
    }

    public async Task Hide()
    {
        _fadeRoutine?.Stop();
        _fadeRoutine = TimedSequence.Start(this, _hideStep ??= HideStep);
        await Wait.NextFrame();
    }

    async Task ShowFade()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null)
        {
            gameObject.SetActive(true);
            return;
        }
        group.alpha = 0f;
        gameObject.SetActive(true);
        float t = 0f;
        do
        {
            await Wait.EndOfFrame();
            // Real time: the slow motion after a kill must not hold a screen half transparent.
            t += Time.unscaledDeltaTime / FadeSeconds;
            group.alpha = t;
        } while (t < 1f);
    }

    Task HideStep()
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 1f;
        gameObject.SetActive(false);
        return Task.CompletedTask;
    }
}
