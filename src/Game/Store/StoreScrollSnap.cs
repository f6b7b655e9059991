using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Modules.Store;

/// <summary>
/// Turns the store's free horizontal scrolling into paging. When a drag ends it decides whether to
/// change page (a drag past a share of a page, or a fast flick) and by how many pages, then slides
/// the content to that page in a fixed time of real time, so a slowed game does not slow the store.
/// It reports every page change and shows the arrows only where there is a page to go to.
/// </summary>
public sealed class StoreScrollSnap : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int _startingIndex;
    public bool _wrapAround;
    /// <summary>Milliseconds of real time a slide to a page takes.</summary>
    public float _lerpTimeMilliSeconds = 200f;
    /// <summary>Share of a page, in percent, a drag must cover to change page.</summary>
    public float _triggerPercent = 5f;
    /// <summary>Finger speed, pixels per millisecond, above which a drag changes page whatever its length.</summary>
    public float _triggerAcceleration = 1f;
    public Vector2 targetPosition;
    public GameObject? _leftNavigationButton;
    public GameObject? _rightNavigationButton;

    int _actualIndex;
    int _cellIndex;
    ScrollRect? _scrollRect;
    CanvasGroup? _canvasGroup;
    RectTransform? _content;
    Vector2 _cellSize;
    bool _indexChangeTriggered;
    bool _isLerping;
    float _lerpStartedAt;
    Vector2 _releasedPosition;

    /// <summary>Raised with the new page index on every page change.</summary>
    public event Action<int>? OnChangeIndex;
    /// <summary>Raised when a drag or an arrow starts a page change.</summary>
    public event Action? OnStartDrag;

    /// <summary>The current page.</summary>
    public int CurrentIndex => _actualIndex;
    /// <summary>True while the content slides to a page.</summary>
    public bool IsLerping => _isLerping;

    /// <summary>Places the content on the starting page; called once the store has built its pages.</summary>
    public void Init()
    {
        _actualIndex = _cellIndex = _startingIndex;
        _scrollRect = GetComponent<ScrollRect>();
        _canvasGroup = GetComponent<CanvasGroup>();
        _content = _scrollRect?.content;
        var grid = _content != null ? _content.GetComponent<GridLayoutGroup>() : null;
        _cellSize = grid != null ? grid.cellSize : Vector2.One;
        _isLerping = false;
        if (_canvasGroup != null) _canvasGroup.blocksRaycasts = true;
        if (_content == null) return;
        _content.anchoredPosition = PageTarget(_cellIndex);
        int count = PageCount();
        _content.sizeDelta = new Vector2(_cellSize.X * count, _content.sizeDelta.Y);
        if (_startingIndex < count) MoveTo(_startingIndex);
    }

    /// <summary>Pages under the content: its active children with a layout element.</summary>
    public int PageCount()
    {
        if (_content == null) return 0;
        int count = 0;
        var t = _content.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.isDestroyed || !child.activeSelf) continue;
            var element = child.GetComponent<LayoutElement>();
            if (element != null && element.isActiveAndEnabled) count++;
        }
        return count;
    }

    int MaxIndex()
    {
        float view = _scrollRect != null ? _scrollRect.viewport.rect.width : _cellSize.X;
        return PageCount() - (int)MathF.Floor(view / MathF.Max(_cellSize.X, 1e-3f));
    }

    Vector2 PageTarget(int i) => new(-(_cellSize.X * i), _content != null ? _content.anchoredPosition.Y : 0f);

    void MoveTo(int i)
    {
        int max = MaxIndex();
        if (i < 0 || i > max) i = _cellIndex;
        else
        {
            _actualIndex += i - _cellIndex;
            _cellIndex = i;
        }
        Report(i);
        if (_content != null) _content.anchoredPosition = PageTarget(_cellIndex);
    }

    void Report(int value)
    {
        if (_leftNavigationButton != null) _leftNavigationButton.SetActive(_actualIndex > 0);
        if (_rightNavigationButton != null) _rightNavigationButton.SetActive(_actualIndex < PageCount() - 1);
        OnChangeIndex?.Invoke(value);
        StoreEvents.ChangePageIndex();
    }

    /// <summary>Changes to page <paramref name="i"/> (limited to the pages) with a slide.</summary>
    public void SnapTo(int i)
    {
        int max = MaxIndex();
        if (max <= 0 || !_wrapAround) i = Math.Clamp(i, 0, Math.Max(0, max));
        _actualIndex += i - _cellIndex;
        _cellIndex = i;
        Report(i);
        StartSlide();
    }

    void StartSlide()
    {
        if (_content == null) return;
        _releasedPosition = _content.anchoredPosition;
        targetPosition = PageTarget(_cellIndex);
        _lerpStartedAt = Time.realtimeSinceStartup;
        if (_canvasGroup != null) _canvasGroup.blocksRaycasts = false;
        _isLerping = true;
    }

    protected override void LateUpdate()
    {
        if (!_isLerping || _content == null) return;
        float t = Math.Min(1f, (Time.realtimeSinceStartup - _lerpStartedAt) * 1000f / MathF.Max(_lerpTimeMilliSeconds, 1e-3f));
        var p = _content.anchoredPosition;
        p.X = _releasedPosition.X + (targetPosition.X - _releasedPosition.X) * t;
        _content.anchoredPosition = p;
        if (MathF.Abs(p.X - targetPosition.X) < 0.001f)
        {
            _isLerping = false;
            if (_canvasGroup != null) _canvasGroup.blocksRaycasts = true;
        }
    }

    public void SnapToNext()
    {
        OnStartDrag?.Invoke();
        SnapTo(_cellIndex + 1);
    }

    public void SnapToPrev()
    {
        OnStartDrag?.Invoke();
        SnapTo(_cellIndex - 1);
    }

    public void OnBeginDrag(PointerEventData eventData) => OnStartDrag?.Invoke();

    public void OnDrag(PointerEventData eventData)
    {
        float ms = Time.unscaledDeltaTime * 1000f;
        float speed = MathF.Abs(eventData.delta.X / ms);
        if (speed > _triggerAcceleration && float.IsFinite(speed)) _indexChangeTriggered = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_content == null) return;
        float d = MathF.Abs((_content.anchoredPosition.X + _cellSize.X * _cellIndex) / _cellSize.X);
        bool change;
        if (_indexChangeTriggered)
        {
            _indexChangeTriggered = false;
            change = true;
        }
        else change = d * 100f > _triggerPercent;
        if (!change)
        {
            StartSlide();
            return;
        }
        int direction = eventData.pressPosition.X - eventData.position.X > 0f ? 1 : -1;
        int whole = (int)MathF.Floor(d);
        int amount = whole == 0 ? 1 : whole;
        if ((d - whole) * 100f > _triggerPercent && whole > 0) amount++;
        SnapTo(_cellIndex + direction * amount);
    }
}
