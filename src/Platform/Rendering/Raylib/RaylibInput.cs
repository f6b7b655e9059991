using System.Numerics;
using Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Rendering.Raylib;

/// <summary>
/// Mouse and keyboard from the raylib window. The left mouse button is the primary pointer; its
/// position is turned into pixels from the bottom-left corner. Sampled once at the start of each frame;
/// see <see cref="PointerEdges"/> for how a slow frame keeps a drag.
/// </summary>
public sealed class RaylibInput : IInput
{
    static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    readonly PointerEdges _edges = new();

    public bool pointerPressed { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool pointerReleased { get; private set; }
    public Vector2 pointerPosition { get; private set; }
    /// <summary>Stored for the game; a desktop mouse has one pointer either way.</summary>
    public bool multiTouchEnabled { get; set; } = true;

    public void BeginFrame()
    {
        var m = GetMousePosition();
        _edges.Sample(IsMouseButtonDown(MouseButton.Left), IsMouseButtonPressed(MouseButton.Left), new Vector2(m.X, GetScreenHeight() - m.Y));
        pointerPressed = _edges.pressed;
        pointerHeld = _edges.held;
        pointerReleased = _edges.released;
        pointerPosition = _edges.position;
    }

    public bool GetKeyDown(KeyCode key) => Map(key) is var k && k != KeyboardKey.Null && IsKeyPressed(k);
    public bool GetKey(KeyCode key) => Map(key) is var k && k != KeyboardKey.Null && IsKeyDown(k);

    static KeyboardKey Map(KeyCode key) => (uint)key < (uint)KeyMap.Length ? KeyMap[(int)key] : KeyboardKey.Null;

    static KeyboardKey[] BuildKeyMap()
    {
        var values = Enum.GetValues<KeyCode>();
        int max = 0;
        foreach (var v in values) max = Math.Max(max, (int)v);
        var map = new KeyboardKey[max + 1];
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        return map;
    }
}
