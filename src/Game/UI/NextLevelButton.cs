using Implementations.Managers;
using Platform.Core;

namespace Implementations.UI;

/// <summary>The next-level button of the win screens.</summary>
public sealed class NextLevelButton : Behaviour
{
    public void OnNextLevelBtnClick() => GameEvents.Instance?.OnNextLevel?.Invoke();
}
