using Platform.Core;

namespace Implementations.UI;

/// <summary>References to the start and in-game screens for scene tools; no behaviour of its own.</summary>
public sealed class GuiHandler : Behaviour
{
    public StartPanel? StartPanel;
    public GamePanel? GamePanel;
}
