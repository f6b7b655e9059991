using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Turns a device's button state, sampled once a frame, into the pointer's press, hold and release.
/// A release that comes with movement is delivered a frame late, the frame between reporting the button
/// still held at the new place: at a few frames a second a whole drag can fall between the frame that
/// saw the press and the one that sees the release, and code that reads the drag while the button is
/// held would never see it. At a normal frame rate that is one extra frame of hold.
/// </summary>
public sealed class PointerEdges
{
    bool _wasHeld, _releasePending;
    Vector2 _last;

    public bool pressed { get; private set; }
    public bool held { get; private set; }
    public bool released { get; private set; }
    public Vector2 position { get; private set; }

    /// <summary>
    /// Takes this frame's sample: whether the button is down, whether the device saw it go down since the
    /// last sample (a click shorter than a frame may leave only that), and where the pointer is.
    /// </summary>
    public void Sample(bool down, bool pressedEdge, Vector2 at)
    {
        position = at;
        if (_releasePending)
        {
            _releasePending = false;
            _wasHeld = false;
            pressed = false;
            held = false;
            released = true;
        }
        else if (_wasHeld && !down && at != _last)
        {
            _releasePending = true;
            pressed = false;
            held = true;
            released = false;
        }
        else
        {
            pressed = (down || pressedEdge) && !_wasHeld;
            released = _wasHeld && !down;
            held = down;
            _wasHeld = down;
        }
        _last = at;
    }
}
