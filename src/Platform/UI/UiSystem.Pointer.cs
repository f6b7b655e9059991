/*
 * Turns the host's pointer input into press, drag, click and hover calls on UI objects.
 * ProcessPointer raycasts the pointer position, then runs Press, DragStep, Release and UpdateHover
 * in that order, as the input flags require. One PointerEventData instance is reused throughout
 * and carries the pressed, dragged and hovered objects from frame to frame, so the order of writes
 * to it matters. Targets are found by climbing from the hit object through its parents, and
 * Execute delivers each call to the components that accept it.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UiSystem
{
    static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    readonly PointerEventData _pointer = new();
    /// <summary>
    /// One scratch list per nesting level of Execute, since a handler may cause another Execute
    /// while the outer one is still looping over its own list.
    /// </summary>
    readonly List<List<Component>> _scratchPool = new();
    int _scratchDepth;
    bool _hasPosition, _pressOverUi;
    GameObject? _lastClicked;
    int _hoverFrame = -1;
    bool _hoverOverUi;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The pointer as the UI saw it in the latest frame.</summary>
    public PointerEventData pointer => _pointer;

    /// <summary>Raised when any button is clicked, before its own listeners, on the main thread.</summary>
    public event Action<Button>? buttonClicked;

    internal void NotifyButtonClicked(Button button) => buttonClicked?.Invoke(button);

    /// <summary>True while the pointer rests on a button that would take a click (the window shows a hand there).</summary>
    public bool pointerOverButton
    {
        get
        {
            var over = _pointer.pointerEnter;
            // The hit object is often a child of the button, such as its label, hence the climb.
            // If the nearest click handler has no Button, the answer is false even when a Button
            // sits higher up.
            var target = over is null || over.isDestroyed ? null : GetEventHandler<IPointerClickHandler>(over);
            if (target is null) return false;
            var comps = target._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Button b) return b.IsInteractable();
            return false;
        }
    }

    /// <summary>See <see cref="IsPointerOverUi"/>.</summary>
    public bool pointerOverUi
    {
        get
        {
            int frame = Host.TimeState.frameCount;
            // A read before ProcessPointer has run in this frame does its own raycast; later reads
            // in the frame reuse the result.
            if (_hoverFrame != frame)
            {
                _hoverOverUi = Raycast(Host.Input.pointerPosition).isValid;
                _hoverFrame = frame;
            }
            // A press that began over the UI keeps this true until its release, even after the
            // pointer slides off.
            return _hoverOverUi || _pressOverUi;
        }
    }

    void ProcessPointer()
    {
        var input = Host.Input;
        var e = _pointer;
        var pos = input.pointerPosition;
        // The first frame has no earlier position, so the delta starts at zero instead of jumping
        // from the default position.
        if (!_hasPosition) { e.position = pos; _hasPosition = true; }
        e.delta = pos - e.position;
        e.position = pos;
        var hit = Raycast(pos);
        _hoverOverUi = hit.isValid;
        _hoverFrame = Host.TimeState.frameCount;
        e.pointerCurrentRaycast = hit;
        var current = hit.gameObject;

        if (input.pointerPressed) Press(e, current, hit);
        // A finger often moves in the frame it lifts: that last step still drags before the release.
        if (input.pointerHeld || input.pointerReleased) DragStep(e);
        if (input.pointerReleased) Release(e, current);
        UpdateHover(e, current);
    }

    void Press(PointerEventData e, GameObject? current, in RaycastResult hit)
    {
        // A press or drag still open is closed through Release first, before the fields that
        // record it are overwritten.
        if (e.pointerPress is not null || e.pointerDrag is not null) Release(e, current);
        e.used = false;
        e.eligibleForClick = true;
        e.delta = Vector2.Zero;
        e.dragging = false;
        // Reset before PotentialDrag is sent below, because a handler may switch the threshold off
        // there, as Slider does.
        e.useDragThreshold = true;
        e.pressPosition = e.position;
        e.pointerPressRaycast = hit;
        _pressOverUi = current is not null;
        // Enter goes out before Down, so a Selectable is already marked as hovered when pressed;
        // its Pressed state needs both.
        UpdateHover(e, current);

        // When nothing handles Down, the nearest click handler is recorded as pressed, so that
        // Release can still match it for a click.
        var pressed = ExecuteHierarchy(current, e, Down) ?? GetEventHandler<IPointerClickHandler>(current);
        e.pointerPress = pressed;
        e.rawPointerPress = current;
        e.pointerDrag = GetEventHandler<IDragHandler>(current);
        if (e.pointerDrag is not null) Execute(e.pointerDrag, e, PotentialDrag);
    }

    void DragStep(PointerEventData e)
    {
        var target = e.pointerDrag;
        if (target is null || target.isDestroyed) return;
        bool moving = e.IsPointerMoving();
        // Compares squared lengths: at a threshold of 10, a move of (6, 8) gives 36 + 64 = 100 and
        // starts the drag, while (6, 7) gives 85 and does not.
        if (moving && !e.dragging && (!e.useDragThreshold || (e.pressPosition - e.position).LengthSquared() >= dragThreshold * dragThreshold))
        {
            Execute(target, e, BeginDrag);
            e.dragging = true;
        }
        if (!e.dragging || !moving) return;
        // An object that is both pressed and dragged keeps its press, so it can still be clicked
        // on release.
        if (!ReferenceEquals(e.pointerPress, target))
        {
            // The drag takes the press over: whatever was pressed is released without a click.
            if (e.pointerPress is not null) Execute(e.pointerPress, e, Up);
            e.eligibleForClick = false;
            e.pointerPress = null;
            e.rawPointerPress = null;
        }
        Execute(target, e, Drag);
    }

    void Release(PointerEventData e, GameObject? current)
    {
        var pressed = e.pointerPress;
        if (pressed is not null) Execute(pressed, e, Up);
        var clickTarget = GetEventHandler<IPointerClickHandler>(current);
        // Press and release may hit different children, provided both lead to the same click
        // handler.
        if (pressed is not null && e.eligibleForClick && ReferenceEquals(pressed, clickTarget))
        {
            float now = (float)Now;
            // With the last click at 5.0 s, another on the same object at 5.2 s raises the count,
            // while one at 5.4 s starts again at 1.
            e.clickCount = ReferenceEquals(_lastClicked, pressed) && now - e.clickTime < 0.3f ? e.clickCount + 1 : 1;
            e.clickTime = now;
            _lastClicked = pressed;
            Execute(pressed, e, Click);
        }
        if (e.pointerDrag is not null && e.dragging) Execute(e.pointerDrag, e, EndDrag);
        // Reset comes last because the Up, Click and EndDrag handlers receive this same object.
        e.ResetPress();
        _pressOverUi = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached, stopping at their common parent.</summary>
    void UpdateHover(PointerEventData e, GameObject? current)
    {
        var old = e.pointerEnter;
        if (old is not null && old.isDestroyed) old = null;
        if (current is not null && current.isDestroyed) current = null;
        if (ReferenceEquals(old, current)) { e.pointerEnter = current; return; }
        // Moving from button A to button B in one panel sends exit to A and enter to B; the panel,
        // as common parent, gets neither. With no common parent both walks run to the root.
        var common = CommonParent(old, current);
        if (old is not null)
            for (var t = old.transform; t != null && !ReferenceEquals(t, common); t = t.parent) Execute(t.gameObject, e, Exit);
        // Set between the two walks, so exit handlers still see the old object and enter handlers
        // the new one.
        e.pointerEnter = current;
        if (current is not null)
            for (var t = current.transform; t != null && !ReferenceEquals(t, common); t = t.parent) Execute(t.gameObject, e, Enter);
    }

    static Transform? CommonParent(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transform; x != null; x = x.parent)
            for (var y = b.transform; y != null; y = y.parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }

    /// <summary>The nearest object from <paramref name="go"/> up that has an enabled component implementing T.</summary>
    static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && Accepts(comps[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>Sends to the nearest object from <paramref name="go"/> up that handles T; returns that object.</summary>
    GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (Execute(t.gameObject, e, call)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every enabled component of the object that implements T; a throwing handler is logged and the others still run.</summary>
    bool Execute<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (go.isDestroyed) return false;
        if (_scratchDepth == _scratchPool.Count) _scratchPool.Add(new List<Component>(8));
        var scratch = _scratchPool[_scratchDepth++];
        bool handled = false;
        try
        {
            scratch.Clear();
            // Loops over a copy, so handlers may add or remove components. Accepts is checked at
            // each component's turn, which skips one that an earlier handler disabled or
            // destroyed.
            scratch.AddRange(go._components);
            for (int i = 0; i < scratch.Count; i++)
            {
                if (scratch[i] is not T handler || !Accepts(scratch[i])) continue;
                // Set before the call, so a handler that throws still counts and ExecuteHierarchy
                // climbs no further.
                handled = true;
                try { call(handler, e); }
                catch (Exception ex) { Host.ReportException(ex); }
            }
        }
        finally
        {
            // Emptied so that the pooled list does not keep components alive.
            scratch.Clear();
            _scratchDepth--;
        }
        return handled;
    }

    /// <summary>
    /// Components that are not a Behaviour have no enabled state to test here and only need to be
    /// undestroyed.
    /// </summary>
    static bool Accepts(Component c) => !c.isDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
