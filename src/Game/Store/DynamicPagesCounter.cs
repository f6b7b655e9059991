/*
 * Builds a dot per catalogue page on enable and destroys the dots on disable, so each showing
 * follows the page count of that moment. In between, the scroll snap's OnChangeIndex event drives
 * ChangeIndex, which moves the light. Both sides meet in the dot list, whose positions are matched
 * against page indexes.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Modules.Store;

/// <summary>A strip of dots, one per store page, with the current page's dot lit.</summary>
public sealed class DynamicPagesCounter : Behaviour
{
    public StoreScrollSnap? _storeScrollSnap;
    public StoreController? _storeController;
    /// <summary>Width of the strip's background per page, canvas units.</summary>
    public float _onePageBackgroundPanelSize = 100f;
    /// <summary>The dot template (its root carries a <see cref="PagePointer"/>).</summary>
    public Prefab? _pagePointerTemplate;
    public RectTransform? _background;
    public Transform? _parent;

    readonly List<PagePointer> _pagePointers = new();
    Action<int>? _changeIndex;

    public IReadOnlyList<PagePointer> PagePointers => _pagePointers;

    protected override void Awake() => _changeIndex = ChangeIndex;

    protected override void OnEnable()
    {
        int pages = _storeController?.StorePageSettings?.StorePages.Count ?? 0;
        // Only the width follows the page count: 3 pages at the default 100 give 300, while the
        // height is kept.
        if (_background != null) _background.sizeDelta = new Vector2(_onePageBackgroundPanelSize * pages, _background.sizeDelta.Y);
        for (int i = 0; i < pages && _pagePointerTemplate != null; i++)
        {
            var dot = _pagePointerTemplate.Instantiate(_parent ?? transform).GetComponent<PagePointer>();
            if (dot == null) continue;
            dot.Disable();
            _pagePointers.Add(dot);
        }
        if (_pagePointers.Count > 0) _pagePointers[0].Enable();
        if (_storeScrollSnap != null) _storeScrollSnap.OnChangeIndex += _changeIndex;
    }

    protected override void OnDisable()
    {
        if (_storeScrollSnap != null) _storeScrollSnap.OnChangeIndex -= _changeIndex;
        for (int i = 0; i < _pagePointers.Count; i++)
            if (_pagePointers[i] != null) Destroy(_pagePointers[i].gameObject);
        // Emptying the list keeps the next enable from appending new dots after destroyed ones,
        // which would shift the indexes.
        _pagePointers.Clear();
    }

    public void ChangeIndex(int value)
    {
        for (int i = 0; i < _pagePointers.Count; i++)
            if (_pagePointers[i].IsActive()) _pagePointers[i].Disable();
        // The unsigned cast checks both bounds at once: -1 becomes 4294967295 and fails, leaving
        // every dot dark.
        if ((uint)value < (uint)_pagePointers.Count) _pagePointers[value].Enable();
    }
}
