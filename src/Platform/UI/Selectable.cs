using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A control the player can use: an interactable switch (also off inside a canvas group that is not
/// interactable) and a colour tint of its target graphic per state, blended in real time.
/// </summary>
public partial class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISlotListItem
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    bool _targetSet;
    SelectionState _shownState = (SelectionState)(-1);
    Color _tintFrom = Color.white, _tintTo = Color.white;
    double _fadeStart;
    internal int _registeredSlot = -1;
    int ISlotListItem.slotIndex { get => _registeredSlot; set => _registeredSlot = value; }
    RectSlot _rect;

    /// <summary>The rectangle of this object.</summary>
    public RectTransform rectTransform => _rect.Of(gameObject);

    internal override void OnAttachedInternal() { base.OnAttachedInternal(); _rect.Of(gameObject); }

    /// <summary>Enabled on an active object (Unity's IsActive).</summary>
    public bool IsActive() => isActiveAndEnabled;


    /// <summary>Pressed and hovered while the pointer is on it.</summary>
    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    /// <summary>Whether it reacts to the pointer. A non-interactable control still blocks the pointer from what lies beneath.</summary>
    public bool interactable { get => _interactable; set => _interactable = value; }

    /// <summary>How the state is shown.</summary>
    public Transition transition { get; set; } = Transition.ColorTint;
    /// <summary>Tints per state and the blend time.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the transition; by default the graphic on this object.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (!_targetSet && _targetGraphic is null) _targetGraphic = gameObject.GetComponent<Graphic>();
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value) _targetGraphic.tintColor = Color.white;
            _targetGraphic = value;
            _targetSet = true;
            _shownState = (SelectionState)(-1);
        }
    }

    /// <summary>Interactable itself and not inside a canvas group that forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled || g.isDestroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The state the control is in now.</summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    protected internal override void OnEnable()
    {
        rectTransform.Ui.RegisterSelectable(this);
        _shownState = (SelectionState)(-1);
        UpdateVisuals(0, true);
    }

    protected internal override void OnDisable()
    {
        rectTransform.Ui.UnregisterSelectable(this);
        isPointerDown = false;
        isPointerInside = false;
        var g = targetGraphic;
        if (g is not null) g.tintColor = Color.white;
    }

    /// <summary>Moves the tint toward the current state; run by the UI after LateUpdate, and at once when enabled.</summary>
    internal virtual void UpdateVisuals(float unscaledDeltaTime, bool instant)
    {
        var g = targetGraphic;
        if (g is null || g.isDestroyed) return;
        if (transition != Transition.ColorTint) { g.tintColor = Color.white; return; }
        double now = rectTransform.Ui.Now;
        var state = currentSelectionState;
        if (state != _shownState)
        {
            var c = colors;
            var target = state switch
            {
                SelectionState.Pressed => c.pressedColor,
                SelectionState.Highlighted => c.highlightedColor,
                SelectionState.Disabled => c.disabledColor,
                _ => c.normalColor,
            } * c.colorMultiplier;
            _tintFrom = _shownState < 0 || instant ? target : g.tintColor;
            _tintTo = target;
            _fadeStart = now;
            _shownState = state;
        }
        float duration = colors.fadeDuration;
        float t = instant || duration <= 0f ? 1f : (float)((now - _fadeStart) / duration);
        g.tintColor = Color.Lerp(_tintFrom, _tintTo, t);
    }
}
