namespace Platform.UI;

/// <summary>
/// A control that raises <see cref="onClick"/> when pressed and released over it while interactable.
/// While held it shrinks slightly (<see cref="pressedScale"/>), drawn only: its rectangle and
/// transform are not changed, so tweens on the transform keep working.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    float _visualScale = 1f;

    /// <summary>Listeners called on every click, on the main thread during the UI's update.</summary>
    public ButtonClickedEvent onClick { get; set; } = new();

    /// <summary>Drawn scale while pressed (1 turns the feedback off).</summary>
    public float pressedScale { get; set; } = 0.95f;

    /// <summary>Drawn scale while the pointer hovers without pressing (1 turns the feedback off).</summary>
    public float hoverScale { get; set; } = 1f;

    /// <summary>The drawn scale now, easing toward <see cref="pressedScale"/> while pressed, <see cref="hoverScale"/> while hovered, and back to 1.</summary>
    public float visualScale => _visualScale;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        // Announced first: a listener may load another scene and destroy this button.
        rectTransform.Ui.NotifyButtonClicked(this);
        onClick.Invoke();
    }

    internal override void UpdateVisuals(float unscaledDeltaTime, bool instant)
    {
        base.UpdateVisuals(unscaledDeltaTime, instant);
        var state = currentSelectionState;
        float target = state == SelectionState.Pressed ? pressedScale : state == SelectionState.Highlighted ? hoverScale : 1f;
        if (instant) { _visualScale = target; return; }
        // About 60 ms to settle: quick enough to feel immediate, slow enough to be seen.
        float k = 1f - MathF.Exp(-unscaledDeltaTime * 40f);
        _visualScale += (target - _visualScale) * k;
        if (MathF.Abs(target - _visualScale) < 1e-4f) _visualScale = target;
    }
}
