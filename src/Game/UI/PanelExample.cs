/*
 * Switches its own scene object on or off and returns an already completed task, so a caller
 * awaiting Show or Hide continues without waiting a frame.
 */
using Platform.Core;

namespace Modules.UI;

/// <summary>A minimal screen: shown and hidden at once, ignores data, and reports its own destruction.</summary>
public sealed class PanelExample : Behaviour, IPanel, IDataConsumer
{
    internal int _id;
    internal bool _releaseOnDestroy;

    public int Id { get => _id; set => _id = value; }

    public bool ReleaseOnDestroy { get => _releaseOnDestroy; set => _releaseOnDestroy = value; }

    public event Action<IPanel>? OnDestroyInvoke;

    public Task Show()
    {
        gameObject.SetActive(true);
        return Task.CompletedTask;
    }

    public Task Hide()
    {
        gameObject.SetActive(false);
        return Task.CompletedTask;
    }

    public void SetData(IDataProvider dataProvider) { }

    /// <summary>
    /// Passes this panel to the subscribers; with none, the null check skips the call.
    /// </summary>
    protected override void OnDestroy() => OnDestroyInvoke?.Invoke(this);
}
