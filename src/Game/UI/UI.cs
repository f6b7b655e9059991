using Platform.Core;
using Platform.Tasks;
using Platform.UI;

namespace Modules.UI;

/// <summary>
/// The panel navigator: owns every screen of the game, a stack of the opened panels (the top is
/// the current one) and a short history of opened ids. Other code changes screens only through
/// <see cref="Open"/>. A process-wide singleton on the object of its canvas; it survives scene loads.
/// From namespaces that also hold a "UI" namespace, name it with <c>using UI = Modules.UI.UI;</c>.
/// </summary>
public sealed partial class UI : Behaviour
{
    static UiNavigatorState S => HostState.Get<UiNavigatorState>();

    /// <summary>The live navigator, or null.</summary>
    public static UI? Instance => HostSingleton.Alive(S.Instance);

    internal int _initPanelId;
    internal int _maxCountHistory = 2;
    internal readonly List<GameObject> _canvasPanels = new();
    internal readonly List<PanelTemplate> _panelTemplates = new();

    Canvas? _canvas;
    readonly Stack<IPanel> _stack = new();
    readonly List<int> _history = new();
    readonly List<IPanel> _panels = new();
    bool _isInstance;

    /// <summary>Raised with the requested id at the end of every open, whether or not a panel was shown.</summary>
    public event Action<int>? OnPanelChanged;

    /// <summary>The navigator's canvas (on its own object).</summary>
    public Canvas? canvas => _canvas;

    /// <summary>The rectangle of the navigator's canvas, in canvas units.</summary>
    public RectTransform? rectTransform => _canvas != null ? _canvas.rectTransform : null;

    /// <summary>Id of the panel on top of the stack; 0 while nothing has been shown.</summary>
    public int CurrentPanelId => _stack.Count > 0 ? _stack.Peek().Id : 0;

    /// <summary>The oldest id in the history; 0 while the history is empty.</summary>
    public int GetPreviousPanelId() => _history.Count > 0 ? _history[0] : 0;

    /// <summary>The ids of the history, oldest first (a copy).</summary>
    public int[] History => _history.ToArray();

    /// <summary>The ids of the stack, top first (a copy).</summary>
    public int[] StackIds
    {
        get
        {
            var ids = new int[_stack.Count];
            int i = 0;
            foreach (var p in _stack) ids[i++] = p.Id;
            return ids;
        }
    }

    /// <summary>The panel known for <paramref name="id"/> (created or found in the scene), or null.</summary>
    public IPanel? FindPanel(int id)
    {
        for (int i = 0; i < _panels.Count; i++)
            if (_panels[i].Id == id && ObjectOf(_panels[i]) != null) return _panels[i];
        return null;
    }

    /// <summary>Adds a template the navigator may create panels from (scene set-up).</summary>
    public void AddTemplate(PanelTemplate template) => _panelTemplates.Add(template);

    /// <summary>Adds a panel object that already sits under the canvas (scene set-up, before the navigator wakes).</summary>
    public void AddCanvasPanel(GameObject panel) => _canvasPanels.Add(panel);

    /// <summary>Sets the id opened when the navigator wakes (scene set-up; 0 opens nothing).</summary>
    public int initPanelId { get => _initPanelId; set => _initPanelId = value; }

    /// <summary>Capacity of the history (at least 1).</summary>
    public int maxCountHistory { get => _maxCountHistory; set => _maxCountHistory = Math.Max(1, value); }

    protected override void Awake()
    {
        if (!HostSingleton.Claim(ref S.Instance, this)) return;
        _isInstance = true;
        Initialize();
    }

    protected override void OnDestroy()
    {
        if (_isInstance) HostSingleton.Release(ref S.Instance, this);
    }

    void Initialize()
    {
        _canvas = GetComponent<Canvas>();
        _stack.Clear();
        _panels.Clear();
        _history.Clear();
        for (int i = 0; i < _canvasPanels.Count; i++)
        {
            var go = _canvasPanels[i];
            var panel = go != null ? go.GetComponent<IPanel>() : null;
            if (panel != null) _panels.Add(panel);
        }
        OpenPanel(_initPanelId, null);
    }

    /// <summary>Shows the panel <paramref name="id"/> (a <see cref="PanelId"/> value) and hides the current one.</summary>
    public void Open(int id, IDataProvider? dataProvider) => OpenPanel(id, dataProvider);

    /// <summary>Shows the panel <paramref name="id"/> and hides the current one.</summary>
    public void Open(PanelId id, IDataProvider? dataProvider = null) => OpenPanel((int)id, dataProvider);

    /// <summary>Reopens the nearest panel below the current one whose id differs from the current id; nothing when there is none.</summary>
    public void Back()
    {
        if (_stack.Count == 0) return;
        int current = _stack.Peek().Id;
        foreach (var panel in _stack)
        {
            if (panel.Id == current) continue;
            OpenPanel(panel.Id, null);
            return;
        }
    }

    /// <summary>
    /// Makes the panel <paramref name="id"/> from its template now and keeps it hidden, so that its first
    /// opening finds it made; nothing when such a panel exists already or no template has the id.
    /// </summary>
    public void Prepare(int id)
    {
        if (StackHolds(id) || FirstKnown(id) is { } known && ObjectOf(known) != null) return;
        var panel = CreateFromTemplate(id);
        if (panel == null) return;
        _panels.Add(panel);
        ObjectOf(panel)?.SetActive(false);
    }

    /// <summary>Creates a panel from its template and shows it outside the stack and the history; null when no template has the id.</summary>
    public IPanel? CreateSinglePanel(int id, IDataProvider? dataProvider)
    {
        var panel = CreateFromTemplate(id);
        if (panel == null) return null;
        if (dataProvider != null) panel.GetComponent<IDataConsumer>()?.SetData(dataProvider);
        RunShow(panel);
        return panel;
    }

    void OpenPanel(int id, IDataProvider? dataProvider)
    {
        _history.Add(id);
        if (_history.Count > _maxCountHistory) _history.RemoveAt(0);

        // An id nothing can show must not blank the screen: the current panel stays.
        if (_stack.Count > 0 && CanProvide(id))
        {
            var top = _stack.Peek();
            if (top.Id != id && ObjectOf(top) != null) TimedSequence.Start(this, () => HidePanel(top));
        }

        IPanel? found = null;
        if (StackHolds(id))
        {
            while (_stack.Count > 0)
            {
                var popped = _stack.Pop();
                if (popped.Id == id) { found = popped; break; }
            }
        }
        else found = FirstKnown(id);

        if (found == null || ObjectOf(found) == null)
        {
            if (found != null) _panels.Remove(found);
            found = CreateFromTemplate(id);
            if (found != null) _panels.Add(found);
        }
        if (found != null) ShowOnTop(found, dataProvider);
        OnPanelChanged?.Invoke(id);
    }

    void ShowOnTop(IPanel panel, IDataProvider? dataProvider)
    {
        _stack.Push(panel);
        var go = ObjectOf(panel);
        if (go != null && !go.activeSelf) go.SetActive(true);
        if (dataProvider != null) panel.GetComponent<IDataConsumer>()?.SetData(dataProvider);
        RunShow(panel);
    }

    void RunShow(IPanel panel) => TimedSequence.Start(this, panel.Show);

    async Task HidePanel(IPanel panel)
    {
        var go = ObjectOf(panel);
        if (go == null || !go.activeSelf) return;
        var destroyable = panel.GetComponent<IDestroyable>();
        if (destroyable != null) _panels.Remove(panel);
        await panel.Hide();
        if (destroyable == null) return;
        destroyable.Destroy();
        if (go != null) Destroy(go);
    }

    /// <summary>Whether an open of <paramref name="id"/> would find or make a panel.</summary>
    bool CanProvide(int id)
    {
        foreach (var p in _stack)
            if (p.Id == id && ObjectOf(p) != null) return true;
        for (int i = 0; i < _panels.Count; i++)
            if (_panels[i].Id == id && ObjectOf(_panels[i]) != null) return true;
        for (int i = 0; i < _panelTemplates.Count; i++)
            if (_panelTemplates[i].Id == id) return true;
        return false;
    }

    bool StackHolds(int id)
    {
        foreach (var p in _stack)
            if (p.Id == id) return true;
        return false;
    }

    IPanel? FirstKnown(int id)
    {
        for (int i = 0; i < _panels.Count; i++)
            if (_panels[i].Id == id) return _panels[i];
        return null;
    }

    IPanel? CreateFromTemplate(int id)
    {
        for (int i = 0; i < _panelTemplates.Count; i++)
        {
            var template = _panelTemplates[i];
            if (template.Id != id) continue;
            var parent = _canvas != null ? _canvas.transform : transform;
            var go = template.Prefab.Instantiate(parent);
            var panel = go.GetComponent<IPanel>();
            if (panel != null && panel.Id == id) return panel;
            Log.Error($"Panel template {template} builds no panel with id {id}.");
            DestroyImmediate(go);
            return null;
        }
        return null;
    }

    /// <summary>The panel's scene object, or null when it (or the panel component) is gone.</summary>
    static GameObject? ObjectOf(IPanel panel)
    {
        if (panel is Component c) return c ? c.gameObject : null;
        var t = panel.GetComponent<Transform>();
        return t != null ? t.gameObject : null;
    }
}
