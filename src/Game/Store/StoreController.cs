using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Modules.Store;

using Saves = Modules.Saves.Saves;

/// <summary>
/// The store screen's builder: every time the screen is shown it lays out one page per catalogue
/// page and one card per item, read fresh from storage, wires the cards' taps to selection and shows
/// the view objects of the current page's type; when the screen is hidden it tears all of that down.
/// It also answers the store buttons' questions about what is still locked.
/// </summary>
public sealed class StoreController : Behaviour
{
    public StorePageSettings? _storePageSettings;
    /// <summary>The card template, copied once per item.</summary>
    public Prefab? _storeItemComponent;
    /// <summary>The page layout templates by the names the catalogue gives.</summary>
    public Dictionary<string, Prefab> _pageTemplates = new(StringComparer.Ordinal);
    /// <summary>Parent of the page copies; its grid has one cell per page.</summary>
    public RectTransform? _content;
    public StoreScrollSnap? _storeScrollSnap;
    public List<StorePageViewElements> _storePageViewElements = new();

    List<IStoreItem> _storeItems = new();
    List<RectTransform> _pages = new();
    Action<string>? _selectItem;
    Action<int>? _updatePageIndex;

    public IReadOnlyList<IStoreItem> StoreItems => _storeItems;
    public StorePageSettings? StorePageSettings => _storePageSettings;
    /// <summary>The page copies built for this showing.</summary>
    public IReadOnlyList<RectTransform> Pages => _pages;

    protected override void Awake()
    {
        _storePageSettings ??= Implementations.Data.GameData.Current.StorePageSettings;
        _selectItem = SelectItem;
        _updatePageIndex = UpdatePageIndex;
    }

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Close();

    public void Initialize()
    {
        _storeItems = new List<IStoreItem>();
        _pages = new List<RectTransform>();
        var pages = _storePageSettings?.StorePages ?? Array.Empty<StorePage>();
        var grid = _content != null ? _content.GetComponent<GridLayoutGroup>() : null;
        if (grid != null && _content != null)
        {
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = Math.Max(1, pages.Count);
            _content.sizeDelta = new Vector2(grid.cellSize.X * pages.Count, 0f);
        }
        for (int p = 0; p < pages.Count; p++)
        {
            var page = pages[p];
            var pageGo = PageTemplate(page.Page).Instantiate(_content != null ? _content.transform : transform);
            var pageRect = pageGo.GetComponent<RectTransform>()!;
            var itemParent = pageGo.transform.FindDeep("Items") ?? pageGo.transform;
            for (int i = 0; i < page.Items.Count; i++)
            {
                if (_storeItemComponent == null) break;
                var cardGo = _storeItemComponent.Instantiate(itemParent);
                var card = cardGo.GetComponent<IStoreItem>();
                if (card == null) continue;
                card.Settings = page.Items[i];
                card.OnItemClicked += _selectItem;
                card.Init();
                _storeItems.Add(card);
            }
            _pages.Add(pageRect);
        }
        if (_storeScrollSnap != null)
        {
            _storeScrollSnap.Init();
            _storeScrollSnap.OnChangeIndex += _updatePageIndex;
            UpdatePageIndex(_storeScrollSnap.CurrentIndex);
        }
        else UpdatePageIndex(0);
    }

    Prefab PageTemplate(string name)
    {
        if (_pageTemplates.TryGetValue(name, out var prefab)) return prefab;
        foreach (var any in _pageTemplates.Values) return any;
        throw new InvalidOperationException($"The store has no page template \"{name}\".");
    }

    public void Close()
    {
        if (_storeScrollSnap != null) _storeScrollSnap.OnChangeIndex -= _updatePageIndex;
        DestroyStoreItems();
        DisableAllViewObjects();
    }

    public void DestroyStoreItems()
    {
        for (int i = 0; i < _storeItems.Count; i++) _storeItems[i].OnItemClicked -= _selectItem;
        for (int i = 0; i < _pages.Count; i++)
            if (_pages[i] != null) Destroy(_pages[i].gameObject);
    }

    public void DisableAllViewObjects()
    {
        for (int i = 0; i < _storePageViewElements.Count; i++)
        {
            var objects = _storePageViewElements[i].ViewObjects;
            for (int k = 0; k < objects.Count; k++)
                if (objects[k] != null && objects[k].activeSelf) objects[k].SetActive(false);
        }
    }

    /// <summary>Hides the page-type view objects while a page change is under way.</summary>
    public void StartDrag() => DisableAllViewObjects();

    public void UpdatePageIndex(int index)
    {
        DisableAllViewObjects();
        var pages = _storePageSettings?.StorePages;
        if (pages == null || pages.Count == 0) return;
        index = Math.Clamp(index, 0, pages.Count - 1);
        string type = pages[index].PageType;
        for (int i = 0; i < _storePageViewElements.Count; i++)
        {
            var entry = _storePageViewElements[i];
            if (!string.Equals(entry.PageType, type, StringComparison.Ordinal)) continue;
            for (int k = 0; k < entry.ViewObjects.Count; k++)
                if (entry.ViewObjects[k] != null) entry.ViewObjects[k].SetActive(true);
        }
    }

    public void SelectItem(string id)
    {
        IStoreItem? found = null;
        for (int i = 0; i < _storeItems.Count; i++)
            if (_storeItems[i].Settings?.Id == id) { found = _storeItems[i]; break; }
        if (found == null)
        {
            Log.Error("Selected hole is empty");
            return;
        }
        if (found.IsLocked()) return;
        for (int i = 0; i < _storeItems.Count; i++)
            if (_storeItems[i].IsSelected()) _storeItems[i].Deselect();
        found.Select();
    }

    /// <summary>Every sellable, locked, coin-priced item of the catalogue, in catalogue order.</summary>
    public List<IItemSettings> GetLockedStoreItems()
    {
        var list = new List<IItemSettings>();
        var pages = _storePageSettings?.StorePages;
        if (pages == null) return list;
        for (int p = 0; p < pages.Count; p++) AddLocked(pages[p], list);
        return list;
    }

    /// <summary>The same as <see cref="GetLockedStoreItems"/> over the current page only.</summary>
    public List<IItemSettings> GetCurrentPageLockedItems()
    {
        var list = new List<IItemSettings>();
        var page = CurrentPage();
        if (page != null) AddLocked(page, list);
        return list;
    }

    /// <summary>The cards of the current page, in order.</summary>
    public List<IStoreItem> GetCurrentPageItems()
    {
        var list = new List<IStoreItem>();
        var page = CurrentPage();
        if (page == null) return list;
        for (int i = 0; i < _storeItems.Count; i++)
        {
            var id = _storeItems[i].Settings?.Id;
            for (int k = 0; k < page.Items.Count; k++)
                if (page.Items[k].Id == id) { list.Add(_storeItems[i]); break; }
        }
        return list;
    }

    /// <summary>The page that holds item <paramref name="id"/>, or -1.</summary>
    public int PageIndexOf(string id)
    {
        var pages = _storePageSettings?.StorePages;
        if (pages == null) return -1;
        for (int p = 0; p < pages.Count; p++)
            for (int i = 0; i < pages[p].Items.Count; i++)
                if (pages[p].Items[i].Id == id) return p;
        return -1;
    }

    /// <summary>Slides to the page of item <paramref name="id"/> unless it is the current one.</summary>
    public void ShowPageOf(string id)
    {
        int page = PageIndexOf(id);
        if (page < 0 || _storeScrollSnap == null || page == _storeScrollSnap.CurrentIndex) return;
        _storeScrollSnap.SnapTo(page);
    }

    /// <summary>True when some locked coin item is designed locked and costs no more than the coins held.</summary>
    public bool IsStoreObjectCanBuy()
    {
        var items = GetLockedStoreItems();
        int coins = Saves.SoftCurrency.Value;
        for (int i = 0; i < items.Count; i++)
            if (items[i].IsLocked && items[i].Price <= coins) return true;
        return false;
    }

    StorePage? CurrentPage()
    {
        var pages = _storePageSettings?.StorePages;
        if (pages == null || pages.Count == 0) return null;
        int index = _storeScrollSnap != null ? _storeScrollSnap.CurrentIndex : 0;
        return (uint)index < (uint)pages.Count ? pages[index] : null;
    }

    static void AddLocked(StorePage page, List<IItemSettings> into)
    {
        for (int i = 0; i < page.Items.Count; i++)
        {
            var item = page.Items[i];
            if (item.CanBeSell && item.VideoAdsCount < 1 && Saves.StoreItem(item).IsLocked) into.Add(item);
        }
    }
}
