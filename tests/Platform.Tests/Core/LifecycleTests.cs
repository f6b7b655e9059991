/*
 * Pins down when the host calls behaviour callbacks and when created, disabled and destroyed
 * objects change state. Recorder components write "name.Callback" entries into the current host's
 * Journal, and the tests compare that list after stepping frames. Order inside the journal is the
 * evidence, so several tests clear it to isolate one phase. Each test has its own TestHost, which
 * must exist before the first GameObject is made.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_callbacks_in_engine_order()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // No frame has run yet: adding a component to an active object calls Awake and OnEnable at
        // once, while Start waits for the first tick.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Journal.Current);

        Journal.Current.Clear();
        t.Host.Tick(0.02f); // exactly one physics step
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Journal.Current);
    }

    [Fact]
    public void Start_runs_once_and_objects_made_during_start_start_in_the_same_frame()
    {
        using var t = new TestHost();
        var parent = new GameObject("p");
        var r = parent.AddComponent<Recorder>();
        // The hook runs inside p's Start, so the child is added while the host is already working
        // through pending starts.
        r.OnStart = _ => new GameObject("child").AddComponent<Recorder>();
        t.Frames(3);
        var j = Journal.Current;
        Assert.Single(j, e => e == "p.Start");
        Assert.Single(j, e => e == "child.Start");
        // The child made in Start gets its Start before the first Update of that frame.
        Assert.True(j.IndexOf("child.Start") < j.IndexOf("p.Update"));
    }

    [Fact]
    public void Destroy_during_update_is_deferred_to_the_end_of_the_frame()
    {
        using var t = new TestHost();
        var victim = new GameObject("victim");
        victim.AddComponent<Recorder>();
        var killer = new GameObject("killer").AddComponent<Recorder>();
        killer.OnUpdate = _ => EngineObject.Destroy(victim);
        t.Frames(1);
        var j = Journal.Current;
        // Still alive for the rest of the frame, then disabled and destroyed.
        Assert.Contains("victim.LateUpdate", j);
        Assert.True(j.IndexOf("victim.OnDisable") < j.IndexOf("victim.OnDestroy"));
        // The variable still holds a reference; the engine's own equality operator reports a
        // destroyed object as null.
        Assert.True(victim == null);
        Journal.Current.Clear();
        t.Frames(1);
        Assert.DoesNotContain(Journal.Current, e => e.StartsWith("victim"));
    }

    [Fact]
    public void Destroy_with_delay_waits_scaled_time()
    {
        using var t = new TestHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 1f);
        // The scale changes after Destroy was called and still counts, because the delay is used
        // up by scaled time as it passes.
        Time.timeScale = 0.5f;
        t.Frames(100); // 0.83 s of scaled time
        Assert.False(go == null);
        // 130 frames at half speed make about 1.08 s of scaled time, just past the 1 s delay.
        t.Frames(30);
        Assert.True(go == null);
    }

    [Fact]
    public void Activation_cascades_through_children_and_awake_waits_for_first_activation()
    {
        using var t = new TestHost();
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        root.SetActive(false);
        var rec = child.AddComponent<Recorder>();
        Assert.False(child.activeInHierarchy);
        // activeSelf is the object's own switch and stays on; activeInHierarchy also depends on
        // the parents.
        Assert.True(child.activeSelf);
        Assert.Empty(Journal.Current); // no Awake while inactive

        root.SetActive(true);
        // The Awake held back while the parent was inactive runs now, ahead of OnEnable.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, Journal.Current);
        Journal.Current.Clear();

        root.SetActive(false);
        Assert.Equal(new[] { "child.OnDisable" }, Journal.Current);
        Journal.Current.Clear();
        rec.enabled = false;
        root.SetActive(true);
        Assert.Empty(Journal.Current); // disabled behaviour stays quiet
        rec.enabled = true;
        Assert.Equal(new[] { "child.OnEnable" }, Journal.Current);
    }

    [Fact]
    public void A_disabled_behaviour_gets_awake_but_not_start_until_enabled()
    {
        using var t = new TestHost();
        var go = new GameObject("g");
        // Deferring holds back Awake and OnEnable, so the behaviour can be disabled before either
        // is due. Without it AddComponent would have journaled OnEnable already.
        t.Host.Lifecycle.BeginDefer();
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        t.Host.Lifecycle.EndDefer();
        t.Frames(2);
        Assert.Equal(new[] { "g.Awake" }, Journal.Current);
        r.enabled = true;
        t.Frames(1);
        // Only the first three entries matter, since the same frame goes on to journal its update
        // callbacks.
        Assert.Equal(new[] { "g.Awake", "g.OnEnable", "g.Start" }, Journal.Current.Take(3));
    }

    [Fact]
    public void Prefab_children_exist_when_awake_runs()
    {
        using var t = new TestHost();
        Finder? seen = null;
        // The Finder is added before the child part exists, so its Awake can only find the
        // Recorder if Instantiate delays Awake until the whole factory has returned.
        var prefab = new Prefab("thing", parent =>
        {
            var root = new GameObject("thing", parent);
            seen = root.AddComponent<Finder>();
            new GameObject("part", root.transform).AddComponent<Recorder>();
            return root;
        });
        EngineObject.Instantiate(prefab);
        Assert.NotNull(seen!.FoundInAwake);
    }

    sealed class Finder : Behaviour
    {
        public Recorder? FoundInAwake;
        protected internal override void Awake() => FoundInAwake = GetComponentInChildren<Recorder>();
    }

    [Fact]
    public void Lookups_respect_include_inactive()
    {
        using var t = new TestHost();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.transform);
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.NotNull(root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>());
        Assert.NotNull(EngineObject.FindFirstObjectByType<Recorder>(includeInactive: true));
        var leaf = new GameObject("leaf", hidden.transform);
        // The leaf is inactive through its parent, and the parent's Recorder is skipped for the
        // same reason unless inactive objects are included.
        Assert.Null(leaf.GetComponentInParent<Recorder>());
        Assert.Same(hidden.GetComponent<Recorder>(), leaf.GetComponentInParent<Recorder>(includeInactive: true));
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_loop_goes_on()
    {
        using var t = new TestHost();
        var bad = new GameObject("bad").AddComponent<Recorder>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("good").AddComponent<Recorder>();
        t.Frames(2);
        // One throw per frame over two frames: the behaviour is called again after failing, and
        // "good" still gets both of its updates.
        Assert.Equal(2, t.Host.ExceptionCount);
        Assert.Equal(2, Journal.Current.Count(e => e == "good.Update"));
        Assert.True(t.Host.Log.Contains("boom"));
    }
}
