using Platform.Core;
using Platform.Tasks;

namespace Modules.Store;

/// <summary>Re-asserts the selection of the card on the same object once the store has given it its item.</summary>
public sealed class InitSelectItem : Behaviour
{
    IStoreItem? _storeitem;
    TimedSequence? _wait;

    protected override void OnEnable()
    {
        _storeitem = GetComponent<IStoreItem>();
        if (_storeitem == null) return;
        _wait = TimedSequence.Start(this, WaitForSettings);
    }

    protected override void OnDisable()
    {
        _wait?.Stop();
        _wait = null;
    }

    async Task WaitForSettings()
    {
        while (_storeitem!.Settings == null) await Wait.EndOfFrame();
        if (_storeitem.IsSelected()) _storeitem.Select();
    }
}
