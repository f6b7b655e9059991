/*
 * Exercises scene loading: held activation, objects that outlive a load, and the moment scene
 * objects awake. Scenes are registered as build callbacks in a build list and loaded by their
 * index in it. Loads other than the immediate ones need frames to be stepped before their effect
 * is checked.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class SceneTests
{
    static TestHost WithScenes(out List<string> built)
    {
        var t = new TestHost();
        // A lambda can't capture an out parameter, so the scene callbacks write to a local that
        // refers to the same list.
        var log = built = new List<string>();
        t.Host.SceneManager.SetBuildList(new[]
        {
            new SceneDefinition("boot", s => { log.Add("boot"); new GameObject("boot-root"); }),
            new SceneDefinition("level1", s => { log.Add("level1"); new GameObject("level-root").AddComponent<Recorder>(); }),
        });
        return t;
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var t = WithScenes(out var built);
        var sm = t.Host.SceneManager;
        sm.LoadSceneImmediate(0);
        var op = sm.LoadSceneAsync(1);
        // Must be set before frames run, or the load could activate before the hold is checked.
        op.allowSceneActivation = false;
        t.Frames(30);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("boot", sm.activeScene.name);

        op.allowSceneActivation = true;
        t.Frames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("level1", sm.activeScene.name);
        Assert.Null(GameObject.Find("boot-root"));
        Assert.NotNull(GameObject.Find("level-root"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_scene_objects_are_destroyed()
    {
        using var t = WithScenes(out _);
        var sm = t.Host.SceneManager;
        sm.LoadSceneImmediate(1);
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Recorder>();
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = GameObject.Find("level-root")!;
        // Reloads the scene that is already active. A new "level-root" is built, so the old one is
        // checked through its saved reference, not by name.
        sm.LoadScene(1);
        t.Frames(2);
        Assert.False(keeper == null);
        Assert.True(doomed == null);
        Assert.Contains("level-root.OnDestroy", Journal.Current);
        Assert.NotNull(EngineObject.FindFirstObjectByType<Recorder>());
    }

    [Fact]
    public void Scene_objects_awake_after_the_whole_scene_is_built()
    {
        using var t = new TestHost();
        int seenInAwake = -1;
        t.Host.SceneManager.SetBuildList(new[]
        {
            new SceneDefinition("s", s =>
            {
                var counter = new GameObject("counter").AddComponent<CountOnAwake>();
                // Set after AddComponent, so an Awake that ran immediately would find no callback
                // and leave the result at -1. The expected 4 is the counter plus three others.
                counter.Seen = n => seenInAwake = n;
                for (int i = 0; i < 3; i++) new GameObject("other" + i);
            }),
        });
        t.Host.SceneManager.LoadSceneImmediate(0);
        Assert.Equal(4, seenInAwake);
    }

    sealed class CountOnAwake : Behaviour
    {
        public Action<int>? Seen;
        protected internal override void Awake() => Seen?.Invoke(gameObject.scene.rootCount);
    }
}
