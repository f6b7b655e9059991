using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The UI of one host: lays out every canvas, sends pointer events to the topmost widget under the
/// pointer, updates button tints, and hands the drawing backend the frame's graphics in order.
/// Events are sent during this system's Update (after the behaviours' Update), on the main thread.
/// </summary>
public sealed partial class UiSystem : HostSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly SlotList<Selectable> _selectables = new();
    readonly UiDrawList _list = new();
    bool _orderDirty;
    int _registrations;
    int _builtFrame = -1;

    internal int layoutRevision;

    /// <summary>Runs before the other systems, so a click can start a tween that moves in the same frame.</summary>
    public override int Order => -100;

    /// <summary>The UI of the current host.</summary>
    public static UiSystem current => GameHost.Current.GetSystem<UiSystem>();

    /// <summary>
    /// True when the pointer is over a UI graphic that takes the pointer, or the press now held began on
    /// one. Gameplay reads it to ignore touches meant for the UI; valid at any point of the frame.
    /// </summary>
    public static bool IsPointerOverUi => current.pointerOverUi;

    /// <summary>Real time in seconds, the clock of tints and presses.</summary>
    internal double Now => Host.TimeState.unscaledTime;

    /// <summary>Enabled root and nested canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    internal void MarkLayoutDirty() => layoutRevision++;
    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    internal void RegisterCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c._registration = ++_registrations;
        _canvases.Add(c);
        _orderDirty = true;
        layoutRevision++;
    }

    internal void UnregisterCanvas(Canvas c)
    {
        if (_canvases.Remove(c)) _orderDirty = true;
        c._registration = 0;
    }

    internal void RegisterSelectable(Selectable s) => _selectables.Add(s);

    internal void UnregisterSelectable(Selectable s) => _selectables.Remove(s);

    /// <summary>Root canvases from bottom to top.</summary>
    List<Canvas> SortedRoots()
    {
        if (_orderDirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_canvases);
            _sorted.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a._registration.CompareTo(b._registration));
            _orderDirty = false;
        }
        return _sorted;
    }

    protected internal override void Update()
    {
        PrepareFrame();
        ProcessPointer();
    }

    protected internal override void LateUpdate()
    {
        float dt = Host.TimeState.unscaledDeltaTime;
        for (int i = 0; i < _selectables.Count; i++)
        {
            try { _selectables[i].UpdateVisuals(dt, false); }
            catch (Exception e) { Host.ReportException(e); }
        }
    }

    /// <summary>Lays out every canvas and collects the graphics of the frame in draw order.</summary>
    internal UiDrawList PrepareFrame()
    {
        RunLayout();
        BuildList();
        _builtFrame = Host.TimeState.frameCount;
        return _list;
    }

    /// <summary>The frame's graphics for the drawing backend, laid out after everything that ran this frame.</summary>
    internal UiDrawList PrepareDraw() => PrepareFrame();

    protected internal override void Shutdown()
    {
        _canvases.Clear();
        _sorted.Clear();
        _selectables.Clear();
        _list.Clear();
    }

    /// <summary>The screen size the UI lays out for, in pixels.</summary>
    internal Vector2 ScreenSize => new(Host.ScreenState.width, Host.ScreenState.height);
}
