using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input driven by code (tests, the autoplay bot). Calls between frames take effect at the next
/// <see cref="BeginFrame"/>; a press and a release queued for the same frame are spread over two frames.
/// </summary>
public sealed class ScriptedInput : IInput
{
    readonly HashSet<KeyCode> _held = new();
    readonly HashSet<KeyCode> _downThisFrame = new();
    readonly Queue<KeyCode> _queuedKeys = new();
    bool _wantDown;
    bool _queuedPress, _queuedRelease;
    Vector2 _queuedPosition;

    public bool pointerPressed { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerReleased { get; private set; }
    public Vector2 pointerPosition { get; private set; }
    public bool multiTouchEnabled { get; set; } = true;

    /// <summary>Moves the pointer (pixels, bottom-left origin).</summary>
    public void MoveTo(Vector2 position) => _queuedPosition = position;

    public void PointerDown(Vector2 position) { _queuedPosition = position; _wantDown = true; _queuedPress = true; }
    public void PointerUp() { _wantDown = false; _queuedRelease = true; }
    public void PointerUp(Vector2 position) { _queuedPosition = position; PointerUp(); }

    /// <summary>A key pressed for one frame.</summary>
    public void PressKey(KeyCode key) => _queuedKeys.Enqueue(key);

    public void BeginFrame()
    {
        _downThisFrame.Clear();
        _held.Clear();
        while (_queuedKeys.Count > 0) { var k = _queuedKeys.Dequeue(); _downThisFrame.Add(k); _held.Add(k); }

        pointerPressed = false;
        pointerReleased = false;
        pointerPosition = _queuedPosition;
        if (_queuedPress && !pointerHeld)
        {
            pointerPressed = true;
            pointerHeld = true;
            _queuedPress = false;
            return; // a release queued with it happens next frame
        }
        _queuedPress = false;
        if (_queuedRelease && pointerHeld && !_wantDown)
        {
            pointerReleased = true;
            pointerHeld = false;
        }
        _queuedRelease = false;
    }

    public bool GetKeyDown(KeyCode key) => _downThisFrame.Contains(key);
    public bool GetKey(KeyCode key) => _held.Contains(key);
}
