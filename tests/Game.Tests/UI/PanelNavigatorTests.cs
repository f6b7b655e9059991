/*
 * Drives the panel navigator inside a real GameHost. Each test first calls Start, which loads a
 * one-canvas scene with seven panel templates and sets the _host and _ui that the other helpers
 * read. The test then opens, prepares or goes back through panels, ticking frames of a sixtieth of
 * a second. HideCounter components write to _hides and the navigator's change event writes to
 * _changes, so a test can compare stack, history, visibility and event order. Dispose shuts the
 * host down after the test.
 */
using Modules.UI;
using Platform.Core;
using Platform.UI;
using Navigator = Modules.UI.UI;

namespace Game.Tests.UI;

public sealed class PanelNavigatorTests : IDisposable
{
    const float Dt = 1f / 60f;
    GameHost _host = null!;
    Navigator _ui = null!;
    readonly List<int> _changes = new();
    /// <summary>
    /// Panel id to the number of times it was disabled after being shown; an id that was never
    /// hidden has no entry and is read as 0.
    /// </summary>
    readonly Dictionary<int, int> _hides = new();

    /// <summary>
    /// Ids 1 to 4 fade with a canvas group; 5 has none; 6 is destroyed when hidden and takes data; 7 is
    /// made only by <see cref="Navigator.CreateSinglePanel"/>. Built inside each test, not in the
    /// constructor: the host installs its frame context on the calling thread, and the test framework
    /// must not pick that context up for its own continuations.
    /// </summary>
    void Start()
    {
        _host = new GameHost();
        _host.SceneManager.LoadSceneImmediate(new SceneDefinition("Panels", _ =>
        {
            var go = new GameObject("UI");
            go.AddComponent<Canvas>();
            var ui = go.AddComponent<Navigator>();
            ui.initPanelId = 1;
            for (int id = 1; id <= 7; id++) ui.AddTemplate(new PanelTemplate(id, Template(id)));
        }));
        _ui = Navigator.Instance!;
        // Subscribed after the scene has loaded. The tests expect _changes to hold just their own
        // openings, without the initial panel 1.
        _ui.OnPanelChanged += id => _changes.Add(id);
        Tick();
    }

    /// <summary>
    /// The null check covers a test that fails before Start has created the host.
    /// </summary>
    public void Dispose() => _host?.Dispose();

    Prefab Template(int id) => new("Panel" + id, parent =>
    {
        var go = new GameObject("Panel" + id, parent);
        go.AddComponent<RectTransform>().FillParent();
        if (id != 5) go.AddComponent<CanvasGroup>();
        go.AddComponent<Panel>().id = (PanelId)id;
        go.AddComponent<HideCounter>().onDisable = () => _hides[id] = _hides.GetValueOrDefault(id) + 1;
        if (id == 6) go.AddComponent<DestroyOnHide>();
        return go;
    });

    void Tick(int frames = 1) { for (int i = 0; i < frames; i++) _host.Tick(Dt); }

    /// <summary>
    /// Each opening gets its own frame and passes no data. Tests that must see the state before any
    /// frame has run call _ui.Open directly.
    /// </summary>
    void Open(params int[] ids)
    {
        foreach (var id in ids) { _ui.Open(id, null); Tick(); }
    }

    /// <summary>
    /// Throws when the navigator does not hold the panel, so check FindPanel for null first if it
    /// may be missing.
    /// </summary>
    GameObject Object(int id) => ((Component)_ui.FindPanel(id)!).gameObject;

    float Alpha(int id) => Object(id).GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void A_prepared_panel_waits_hidden_and_its_first_opening_shows_that_same_panel()
    {
        Start();
        _ui.Prepare(2);
        // The repeated call must leave the panel hidden and off the stack, just as a single one
        // does.
        _ui.Prepare(2);
        Tick();
        var prepared = Object(2);
        Assert.False(prepared.activeSelf);
        Assert.Equal(1, _ui.CurrentPanelId);
        Assert.Equal(new[] { 1 }, _ui.StackIds);

        Open(2);
        // Sixty frames are one second, well past the 0.3 second fade, so the alpha must have
        // reached 1.
        Tick(60);
        Assert.Same(prepared, Object(2));
        Assert.True(prepared.activeInHierarchy);
        Assert.Equal(2, _ui.CurrentPanelId);
        Assert.Equal(1f, Alpha(2), 3);
    }

    /// <summary>
    /// Panel 1 is the first entry. Opening 2 gives 1, 2; opening 3 drops the oldest and gives 2, 3.
    /// Id 9 has no template but still enters the history. With a single entry, the previous id is
    /// that entry itself.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 1 }, 1)]
    [InlineData(new[] { 2 }, new[] { 1, 2 }, 1)]
    [InlineData(new[] { 2, 3 }, new[] { 2, 3 }, 2)]
    [InlineData(new[] { 2, 3, 9 }, new[] { 3, 9 }, 3)]
    public void The_history_keeps_the_last_two_ids(int[] opens, int[] history, int previous)
    {
        Start();
        Open(opens);
        Assert.Equal(history, _ui.History);
        Assert.Equal(previous, _ui.GetPreviousPanelId());
    }

    /// <summary>
    /// For opens 2, 3, 1: opening 2 hides 1, opening 3 hides 2, and opening 1 pops 3 and 2 and
    /// hides 3, so each id is hidden once. Opening the current panel again hides nothing, and id 9,
    /// having no template, leaves the stack as it was.
    /// </summary>
    [Theory]
    // opens after the initial 1, stack top first, current, hides per id
    [InlineData(new[] { 2, 3 }, new[] { 3, 2, 1 }, 3, new[] { 1, 1, 0 })]
    [InlineData(new[] { 2, 3, 1 }, new[] { 1 }, 1, new[] { 1, 1, 1 })]
    [InlineData(new[] { 2, 3, 2 }, new[] { 2, 1 }, 2, new[] { 1, 1, 1 })]
    [InlineData(new[] { 1, 1 }, new[] { 1 }, 1, new[] { 0, 0, 0 })]
    [InlineData(new[] { 9 }, new[] { 1 }, 1, new[] { 0, 0, 0 })]
    public void Opening_hides_the_top_and_pops_down_to_a_panel_already_on_the_stack(int[] opens, int[] stack, int current, int[] hides)
    {
        Start();
        Open(opens);
        Assert.Equal(stack, _ui.StackIds);
        Assert.Equal(current, _ui.CurrentPanelId);
        for (int id = 1; id <= 3; id++) Assert.Equal(hides[id - 1], _hides.GetValueOrDefault(id));
        Assert.True(Object(current).activeSelf);
        for (int id = 1; id <= 3; id++)
            if (id != current && _ui.FindPanel(id) != null) Assert.False(Object(id).activeSelf);
        // The event fires for each opening, including a repeat of the current panel and the
        // unknown id 9.
        Assert.Equal(opens, _changes);
    }

    [Theory]
    [InlineData(new[] { 2 }, 1, new[] { 1 })]
    [InlineData(new[] { 2, 3 }, 2, new[] { 2, 1 })]
    [InlineData(new int[0], 1, new[] { 1 })]
    public void Back_reopens_the_nearest_lower_panel_and_does_nothing_on_a_single_panel(int[] opens, int current, int[] stack)
    {
        Start();
        Open(opens);
        _ui.Back();
        Tick();
        Assert.Equal(current, _ui.CurrentPanelId);
        Assert.Equal(stack, _ui.StackIds);
    }

    [Fact]
    public void The_fade_in_takes_three_tenths_of_a_second_and_restarts_when_the_current_panel_is_opened_again()
    {
        Start();
        Tick(30);
        Assert.Equal(1f, Alpha(1));
        _ui.Open(1, null);
        // Read without a tick: Open itself puts the alpha back to 0.
        Assert.Equal(0f, Alpha(1));
        // Nine frames are 0.15 s, half of the fade. Seventeen frames (0.283 s) are still short of
        // the end and nineteen (0.317 s) are past it; the exact boundary of eighteen is avoided
        // because of float rounding.
        Tick(9);
        Assert.InRange(Alpha(1), 0.45f, 0.55f);
        Tick(8);
        Assert.True(Alpha(1) < 1f);
        Tick(2);
        Assert.Equal(1f, Alpha(1));
        Assert.Equal(0, _hides.GetValueOrDefault(1));
    }

    [Fact]
    public void Hiding_is_instant_leaves_the_alpha_at_one_and_stops_a_running_fade()
    {
        Start();
        _ui.Open(2, null);
        Tick(5);
        // Five frames are 0.083 s, about 0.28 of the fade, so panel 3 interrupts it midway.
        Assert.InRange(Alpha(2), 0.2f, 0.4f);
        _ui.Open(3, null);
        Assert.False(Object(2).activeSelf);
        Assert.Equal(1f, Alpha(2));
        Tick(30);
        Assert.Equal(1f, Alpha(2));
        Assert.False(Object(2).activeSelf);
        _ui.Open(2, null);
        Assert.Equal(0f, Alpha(2));
    }

    [Fact]
    public void A_panel_without_a_fade_group_shows_at_once()
    {
        Start();
        _ui.Open(5, null);
        Assert.True(Object(5).activeSelf);
        Assert.False(Object(1).activeSelf);
    }

    [Fact]
    public void A_panel_whose_object_was_destroyed_is_made_again_from_its_template()
    {
        Start();
        // Opening 1 pops panel 2 off the stack, but the navigator keeps the hidden object, so
        // Object(2) still finds it.
        Open(2, 1);
        var old = Object(2);
        EngineObject.Destroy(old);
        Tick();
        Open(2);
        Assert.NotSame(old, Object(2));
        Assert.True(Object(2).activeSelf);
        Assert.Equal(new[] { 2, 1 }, _ui.StackIds);
    }

    [Fact]
    public void A_destroyable_panel_gets_its_data_and_is_destroyed_when_hidden()
    {
        Start();
        var data = new DataProvider(42, "payload");
        _ui.Open(6, data);
        var first = Object(6);
        // The data arrives during Open, before any frame, at a component beside the Panel on the
        // same object.
        Assert.Equal("payload", first.GetComponent<DestroyOnHide>()!.received);
        Tick();
        Open(1);
        Tick(2);
        Assert.True(first.isDestroyed);
        // The is null pattern compares the bare reference and ignores any overloaded equality, so
        // a destroyed component would not pass as null here.
        Assert.True(first.GetComponent<DestroyOnHide>() is null);
        Assert.Null(_ui.FindPanel(6));
        Open(6);
        Assert.NotSame(first, Object(6));
    }

    [Fact]
    public void A_single_panel_is_shown_outside_the_stack_and_the_history()
    {
        Start();
        var panel = _ui.CreateSinglePanel(7, null);
        Assert.NotNull(panel);
        Assert.True(((Component)panel!).gameObject.activeSelf);
        Assert.Equal(new[] { 1 }, _ui.StackIds);
        Assert.Equal(new[] { 1 }, _ui.History);
        // The navigator does not track a single panel, so the caller has to keep the returned
        // reference. An id without a template gives null.
        Assert.Null(_ui.FindPanel(7));
        Assert.Null(_ui.CreateSinglePanel(99, null));
    }

    [Fact]
    public void The_minimal_panel_shows_and_hides_at_once_and_reports_its_destruction()
    {
        Start();
        var go = new GameObject("Example");
        var example = go.AddComponent<PanelExample>();
        IPanel? destroyed = null;
        example.OnDestroyInvoke += p => destroyed = p;
        example.Hide();
        Assert.False(go.activeSelf);
        example.Show();
        Assert.True(go.activeSelf);
        EngineObject.Destroy(go);
        Tick();
        Assert.Same(example, destroyed);
    }

    sealed class HideCounter : Behaviour
    {
        public Action? onDisable;
        bool _shown;
        /// <summary>
        /// Stays true from the first enable on, so a disable before that is not counted and every
        /// later one is.
        /// </summary>
        protected override void OnEnable() => _shown = true;
        protected override void OnDisable() { if (_shown) onDisable?.Invoke(); }
    }

    sealed class DestroyOnHide : Behaviour, IDestroyable, IDataConsumer
    {
        public string? received;
        /// <summary>
        /// Empty, yet the test expects the object to be gone after hiding, so the removal does not
        /// depend on this method.
        /// </summary>
        public void Destroy() { }
        public void SetData(IDataProvider dataProvider) => received = dataProvider.GetData<string>();
    }
}
