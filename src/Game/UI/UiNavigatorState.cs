namespace Modules.UI;

/// <summary>The per-host slot behind <see cref="UI.Instance"/>.</summary>
internal sealed class UiNavigatorState
{
    public UI? Instance;
}
