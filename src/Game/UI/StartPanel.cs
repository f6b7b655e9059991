using Implementations.Managers;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>Content of the start screen; its button starts the level.</summary>
public sealed class StartPanel : Behaviour
{
    internal Image? _image;
    internal Text? _levelText;
    /// <summary>"Tap to start" decoration.</summary>
    internal GameObject? _tapToStart;

    /// <summary>Raises the start of the level (bound to the start button).</summary>
    public void OnStartBtnClick() => GameEvents.Instance?.OnGameStart?.Invoke();
}
