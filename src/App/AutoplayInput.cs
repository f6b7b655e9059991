using System.Numerics;
using Platform.Input;

namespace App;

/// <summary>
/// The window's input with the autoplay bot's pointer in charge: the pointer comes from the bot's
/// scripted input, the keyboard (debug keys) still from the window.
/// </summary>
public sealed class AutoplayInput : IInput
{
    readonly IInput _window;

    public AutoplayInput(IInput window, ScriptedInput bot)
    {
        _window = window;
        Bot = bot;
    }

    /// <summary>Where the bot writes its pointer actions.</summary>
    public ScriptedInput Bot { get; }

    public void BeginFrame()
    {
        _window.BeginFrame();
        Bot.BeginFrame();
    }

    public bool pointerPressed => Bot.pointerPressed;
    public bool pointerHeld => Bot.pointerHeld;
    public bool pointerReleased => Bot.pointerReleased;
    public Vector2 pointerPosition => Bot.pointerPosition;
    public bool GetKeyDown(KeyCode key) => _window.GetKeyDown(key);
    public bool GetKey(KeyCode key) => _window.GetKey(key);

    public bool multiTouchEnabled
    {
        get => Bot.multiTouchEnabled;
        set { Bot.multiTouchEnabled = value; _window.multiTouchEnabled = value; }
    }
}
