using Platform.Core;

namespace Modules.Store;

/// <summary>One dot of the store's page counter; lit while its page is the current one.</summary>
public sealed class PagePointer : Behaviour
{
    public GameObject? _on;

    public bool IsActive() => _on != null && _on.activeSelf;

    public void Enable() { if (_on != null) _on.SetActive(true); }

    public void Disable() { if (_on != null) _on.SetActive(false); }
}
