using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Writes the drag events its object receives, the way a paged snap listens beside a scroll view.</summary>
public sealed class DragJournal : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = new();
    public readonly List<Vector2> Deltas = new();
    public Vector2 PressPosition, EndPosition;

    public void OnBeginDrag(PointerEventData e) { Events.Add("begin"); PressPosition = e.pressPosition; }
    public void OnDrag(PointerEventData e) { Events.Add("drag"); Deltas.Add(e.delta); }
    public void OnEndDrag(PointerEventData e) { Events.Add("end"); EndPosition = e.position; }
}

/// <summary>Dragging a scroll view moves its content and tells every drag listener on it, in order.</summary>
public sealed class ScrollDragTests : UiFixture
{
    readonly List<string> _clicks = new();
    readonly ScrollRect _scroll;
    readonly RectTransform _content;
    readonly DragJournal _journal;
    readonly Button _card;

    public ScrollDragTests() : base(1080, 1920)
    {
        // A 1000-wide view onto three 1000-wide pages laid out by a grid, a clickable card on page 0.
        var view = Panel(Canvas, "view", Vector2.Zero, new Vector2(1000, 600));
        view.gameObject.AddComponent<RectMask2D>();
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _journal = view.gameObject.AddComponent<DragJournal>();
        _content = Rect(view, "content", Vector2.Zero, new Vector2(3000, 600));
        _content.anchorMin = _content.anchorMax = _content.pivot = new Vector2(0, 0.5f);
        var grid = _content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(1000, 600);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        for (int i = 0; i < 3; i++) Rect(_content, "page" + i, Vector2.Zero, Vector2.Zero);
        _card = NewButton(_content.transform.GetChild(0), "card", Vector2.Zero, new Vector2(300, 300), _clicks);
        _scroll.content = _content;
        _scroll.vertical = false;
        _scroll.inertia = false;
        _content.anchoredPosition = new Vector2(-500, 0);
        Frames();
    }

    [Fact]
    public void Drag_sends_begin_drags_and_end_and_moves_the_content_by_the_pointer()
    {
        var start = new Vector2(700, 960);
        Pointer.PointerDown(start);
        Frames();
        for (int i = 1; i <= 4; i++)
        {
            Pointer.MoveTo(start - new Vector2(30 * i, 0));
            Frames();
        }
        Pointer.PointerUp();
        Frames();

        // The first move passes the 10 px threshold: the drag begins and takes that step at once.
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "drag", "end" }, _journal.Events);
        Assert.Equal(start, _journal.PressPosition);
        Assert.Equal(start - new Vector2(120, 0), _journal.EndPosition);
        Assert.All(_journal.Deltas, d => Assert.Equal(new Vector2(-30, 0), d));
        // The content follows the pointer from where the drag began (−30), so it moves the remaining 90 px.
        Assert.Equal(-590f, _content.anchoredPosition.X, 3);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Drag_starting_on_a_card_takes_the_press_away_from_it()
    {
        var onCard = ScreenCenter(_card);
        Pointer.PointerDown(onCard);
        Frames();
        Pointer.MoveTo(onCard - new Vector2(60, 0));
        Frames();
        Pointer.PointerUp(onCard); // back over the card, but the drag owned the press
        Frames();

        Assert.Empty(_clicks);
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, _journal.Events);

        // Below the threshold it stays a click.
        Pointer.PointerDown(onCard);
        Frames();
        Pointer.MoveTo(onCard + new Vector2(5, 0));
        Frames();
        Pointer.PointerUp();
        Frames();
        Assert.Equal(new[] { "card" }, _clicks);
        Assert.Equal(4, _journal.Events.Count);
    }

    [Fact]
    public void Elastic_edge_springs_back_and_normalized_position_tracks_the_content()
    {
        _content.anchoredPosition = Vector2.Zero;
        Frames();
        Assert.Equal(0f, _scroll.horizontalNormalizedPosition, 3);

        _scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-2000f, _content.anchoredPosition.X, 2);

        // Pulled 300 px past the left edge, it resists, then returns after release.
        Pointer.PointerDown(new Vector2(300, 960));
        Frames();
        Pointer.MoveTo(new Vector2(200, 960));
        Frames();
        Pointer.MoveTo(new Vector2(0, 960));
        Frames();
        float pulled = _content.anchoredPosition.X;
        Assert.InRange(pulled, -2290f, -2001f);
        Pointer.PointerUp();
        Frames(60);
        Assert.Equal(-2000f, _content.anchoredPosition.X, 0);
        Assert.Equal(0, Host.ExceptionCount);
    }
}
