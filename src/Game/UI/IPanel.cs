namespace Modules.UI;

/// <summary>What the navigator asks of a screen: its id, how to show and hide it, and its components.</summary>
public interface IPanel
{
    /// <summary>A <see cref="PanelId"/> value.</summary>
    int Id { get; }
    bool ReleaseOnDestroy { get; set; }
    /// <summary>Raised with the panel when its object is destroyed (by panels that report it).</summary>
    event Action<IPanel>? OnDestroyInvoke;
    /// <summary>Makes the panel visible; the returned task ends once the show has been set going.</summary>
    Task Show();
    /// <summary>Makes the panel disappear; the returned task ends once it is hidden.</summary>
    Task Hide();
    /// <summary>A component of type T on the panel's own object, or null (also when the object is gone).</summary>
    T? GetComponent<T>() where T : class;
}
