using Platform.Core;

namespace Modules.Store;

/// <summary>Hides (or destroys) a store object that is not a navigator panel.</summary>
public sealed class CloseStoreButton : Behaviour
{
    public GameObject? _store;

    public void OnClick()
    {
        if (_store != null) _store.SetActive(false);
    }

    public void Destroy()
    {
        if (_store != null) Destroy(_store);
    }
}
