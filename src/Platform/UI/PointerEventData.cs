using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The primary pointer as the UI sees it. One instance per host is reused for every event, so
/// handlers copy what they need instead of keeping the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in pixels from the bottom-left of the window.</summary>
    public Vector2 position;
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta;
    /// <summary>Where the current press began, in pixels.</summary>
    public Vector2 pressPosition;
    /// <summary>What is under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast;
    /// <summary>What was under the pointer when the current press began.</summary>
    public RaycastResult pointerPressRaycast;
    /// <summary>The object the pointer is over for enter/exit purposes.</summary>
    public GameObject? pointerEnter;
    /// <summary>The object that received the press (down handler, or else click handler); it gets the up and the click.</summary>
    public GameObject? pointerPress;
    /// <summary>The object actually hit when the press began, even if it handles nothing.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object that will be (or is being) dragged by this press.</summary>
    public GameObject? pointerDrag;
    /// <summary>A drag has begun for the current press.</summary>
    public bool dragging;
    /// <summary>A release now still counts as a click (false once a drag took over).</summary>
    public bool eligibleForClick;
    /// <summary>Clicks in quick succession (within 0.3 s of real time) on the same object.</summary>
    public int clickCount;
    /// <summary>Real time of the last click, in seconds.</summary>
    public float clickTime;
    /// <summary>Whether a drag waits for the threshold; a handler of the potential drag may clear it.</summary>
    public bool useDragThreshold = true;
    /// <summary>Set by <see cref="Use"/>.</summary>
    public bool used;

    /// <summary>Marks the event as handled.</summary>
    public void Use() => used = true;

    /// <summary>The pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    internal void ResetPress()
    {
        pointerPress = null;
        rawPointerPress = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        pointerPressRaycast.Clear();
    }
}
