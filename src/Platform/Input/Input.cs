using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// Unity-style access to the current host's input. Button 0 is the primary pointer. While
/// <see cref="gameInputSuspended"/> is set (a pause screen is up) the game sees no pointer and no keys;
/// the interface reads the device directly and keeps working.
/// </summary>
public static class Input
{
    sealed class Gate
    {
        public bool suspended;
        public bool waitForRelease;
    }

    static IInput S => GameHost.Current.Input;
    static Gate G => HostState.Get<Gate>();

    /// <summary>
    /// Hides the pointer and keys from the game. Lifting it while the pointer is still down (the
    /// press that resumed) keeps that press hidden until it is released, so it never reaches the
    /// game as a drag that started elsewhere.
    /// </summary>
    public static bool gameInputSuspended
    {
        get => G.suspended;
        set
        {
            var g = G;
            if (g.suspended == value) return;
            g.suspended = value;
            g.waitForRelease = !value;
        }
    }

    static bool Blocked
    {
        get
        {
            var g = G;
            if (g.suspended) return true;
            if (!g.waitForRelease) return false;
            if (S.pointerHeld || S.pointerReleased) return true;
            g.waitForRelease = false;
            return false;
        }
    }

    public static bool GetMouseButtonDown(int button) => button == 0 && !Blocked && S.pointerPressed;
    public static bool GetMouseButton(int button) => button == 0 && !Blocked && S.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && !Blocked && S.pointerReleased;
    /// <summary>Pointer position in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition { get { var p = S.pointerPosition; return new Vector3(p.X, p.Y, 0); } }
    public static bool GetKeyDown(KeyCode key) => !G.suspended && S.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => !G.suspended && S.GetKey(key);
    public static bool multiTouchEnabled { get => S.multiTouchEnabled; set => S.multiTouchEnabled = value; }
    /// <summary>1 while the primary pointer is down, else 0.</summary>
    public static int touchCount => !Blocked && (S.pointerHeld || S.pointerReleased) ? 1 : 0;
}
