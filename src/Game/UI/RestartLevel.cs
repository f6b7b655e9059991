using Implementations.Managers;
using Platform.Core;

namespace Implementations.UI;

/// <summary>The restart button of the lose screen.</summary>
public sealed class RestartLevel : Behaviour
{
    public void OnClick() => GameEvents.Instance?.RequestRestart();
}
