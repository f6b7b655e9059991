using Modules.UI;
using Platform.Core;

namespace Implementations.UI;

using UI = Modules.UI.UI;

/// <summary>A button that opens one screen by its id.</summary>
public sealed class OpenPanelById : Behaviour
{
    internal PanelId _id;

    public PanelId id { get => _id; set => _id = value; }

    public void OnClick() => UI.Instance?.Open((int)_id, null);
}
