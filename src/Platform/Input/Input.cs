using System.Numerics;

namespace Platform.Input;

/// <summary>Unity-style access to the current host's input. Button 0 is the primary pointer.</summary>
public static class Input
{
    static IInput S => Core.GameHost.Current.Input;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.pointerPressed;
    public static bool GetMouseButton(int button) => button == 0 && S.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.pointerReleased;
    /// <summary>Pointer position in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition { get { var p = S.pointerPosition; return new Vector3(p.X, p.Y, 0); } }
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool multiTouchEnabled { get => S.multiTouchEnabled; set => S.multiTouchEnabled = value; }
    /// <summary>1 while the primary pointer is down, else 0.</summary>
    public static int touchCount => S.pointerHeld || S.pointerReleased ? 1 : 0;
}
