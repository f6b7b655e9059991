/*
 * Drives the alpha with one sequence at a time: Show and Hide stop the fade in progress before
 * starting their own, so two never write the material together.
 */
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Tasks;

namespace Implementations.UI;

/// <summary>Fades a 3D hand in and out through its material's "_Alpha" over 0.3 s; A shows and S hides it (keyboard debugging).</summary>
public sealed class ShowHideHand : Behaviour
{
    public const string AlphaProperty = "_Alpha";
    public const float FadeSeconds = 0.3f;

    public Renderer? rend;
    TimedSequence? _fade;
    Func<Task>? _show, _hide;

    protected override void Start()
    {
        rend ??= GetComponent<Renderer>();
        SetAlpha(0f);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) Show();
        if (Input.GetKeyDown(KeyCode.S)) Hide();
    }

    public void Show()
    {
        _fade?.Stop();
        _fade = TimedSequence.Start(this, _show ??= () => Fade(false));
    }

    public void Hide()
    {
        _fade?.Stop();
        _fade = TimedSequence.Start(this, _hide ??= () => Fade(true));
    }

    /// <summary>
    /// Each fade restarts from its own end, not from the current alpha: Hide called halfway through
    /// a show jumps to nearly 1 first.
    /// </summary>
    async Task Fade(bool hide)
    {
        float t = 0f;
        while (t < 1f)
        {
            // A 0.03 s frame adds 0.1; the clamp makes a long last frame end on exactly 0 or 1.
            t = Math.Clamp(t + Time.deltaTime / FadeSeconds, 0f, 1f);
            SetAlpha(hide ? 1f - t : t);
            if (t >= 1f) break;
            await Wait.NextFrame();
        }
    }

    void SetAlpha(float alpha)
    {
        if (rend != null) rend.material.SetFloat(AlphaProperty, alpha);
    }
}
