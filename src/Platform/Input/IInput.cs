using System.Numerics;

namespace Platform.Input;

/// <summary>
/// A source of input, sampled once at the start of every frame. Pointer positions are in window
/// pixels with the origin at the bottom-left (y grows upward), like the UI's coordinates.
/// </summary>
public interface IInput
{
    /// <summary>Samples the device; called by the host at the start of each frame.</summary>
    void BeginFrame();
    /// <summary>The primary pointer (left mouse button, first finger) went down this frame.</summary>
    bool pointerPressed { get; }
    /// <summary>The primary pointer is down.</summary>
    bool pointerHeld { get; }
    /// <summary>The primary pointer went up this frame.</summary>
    bool pointerReleased { get; }
    Vector2 pointerPosition { get; }
    bool GetKeyDown(KeyCode key);
    bool GetKey(KeyCode key);
    bool multiTouchEnabled { get; set; }
}

public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, LeftControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
