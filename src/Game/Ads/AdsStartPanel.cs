using Platform.Core;
using Platform.Tasks;

namespace Implementations.Managers;

/// <summary>A start button variant: the level starts 0.2 s after the press.</summary>
public sealed class AdsStartPanel : Behaviour
{
    const float StartDelay = 0.2f;
    Func<Task>? _start;

    /// <summary>Bound to the panel's start button.</summary>
    public void OnStartBtnClick()
    {
        _start ??= StartLater;
        TimedSequence.Start(this, _start);
    }

    static async Task StartLater()
    {
        await Wait.Seconds(StartDelay);
        GameEvents.Instance?.OnGameStart?.Invoke();
    }
}
