namespace Modules.Store;

/// <summary>One page of the store: its type (which view objects it shows), its layout template and its items in order.</summary>
public sealed class StorePage
{
    readonly string _pageType;
    readonly IReadOnlyList<IItemSettings> _items;
    readonly string _storePage;

    public StorePage(string pageType, IReadOnlyList<IItemSettings> items, string page)
    {
        _pageType = pageType;
        _items = items;
        _storePage = page;
    }

    public string PageType => _pageType;
    public IReadOnlyList<IItemSettings> Items => _items;
    /// <summary>Name of the page's layout template.</summary>
    public string Page => _storePage;
}
