using Platform.Core;

namespace Modules.Store;

/// <summary>Scene objects shown only while a page of <see cref="PageType"/> is the store's current page.</summary>
public sealed class StorePageViewElements
{
    public string _pageType = "";
    public List<GameObject> _viewObjects = new();

    public string PageType => _pageType;
    public IReadOnlyList<GameObject> ViewObjects => _viewObjects;
}
