/*
 * Checks LoadSceneAsync with buildInBackground while the first scene stays playable. WithLevel
 * registers a boot scene and a level whose build function runs on the worker, signals halfway and
 * then blocks until the test sets release. Between those two signals a test can inspect the
 * unfinished build without racing it. FramesUntil then plays frames until the main thread has
 * finished the load or recorded its failure.
 */
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>A scene built on a worker thread while the main thread goes on playing the active one.</summary>
public class BackgroundSceneBuildTests
{
    /// <summary>Notes the thread its Awake and Start ran on.</summary>
    sealed class ThreadNote : Behaviour
    {
        public int awakeThread, startThread;
        protected internal override void Awake() => awakeThread = Environment.CurrentManagedThreadId;
        protected internal override void Start() => startThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>
    /// The handshake between test and worker: the worker sets halfway, the test sets release. The
    /// worker writes thread before it signals halfway, so the test may read it after that wait. A
    /// fail that returns null means the build succeeds.
    /// </summary>
    sealed class Build : IDisposable
    {
        public readonly ManualResetEventSlim halfway = new(), release = new();
        public int thread;
        public Func<Exception?> fail = () => null;
        public void Dispose() { halfway.Dispose(); release.Dispose(); }
    }

    /// <summary>Frames until <paramref name="condition"/> holds, for at most ten seconds of real time (the worker runs at its own pace).</summary>
    static bool FramesUntil(TestHost t, Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            // Gives up with false instead of throwing, so the caller's assertion reports the
            // timeout.
            if (DateTime.UtcNow > until) return false;
            t.Frames(1);
            // Yields real time to the worker; otherwise the loop would only spin through frames.
            Thread.Sleep(1);
        }
        return true;
    }

    static TestHost WithLevel(Build build)
    {
        var t = new TestHost();
        t.Host.SceneManager.SetBuildList(new[]
        {
            new SceneDefinition("boot", _ => new GameObject("boot-root").AddComponent<Recorder>()),
            new SceneDefinition("level", _ =>
            {
                build.thread = Environment.CurrentManagedThreadId;
                new GameObject("level-root").AddComponent<ThreadNote>();
                SceneManager.ReportBuildProgress(0.5f);
                build.halfway.Set();
                // The limit keeps the worker from hanging for good when a test stops before
                // setting release.
                Assert.True(build.release.Wait(TimeSpan.FromSeconds(10)));
                // A prefab inside the scene opens and closes its own hold; its objects still wait for the scene.
                var lifecycle = GameHost.Current.Lifecycle;
                lifecycle.BeginDefer();
                new GameObject("prefab-root").AddComponent<ThreadNote>();
                lifecycle.EndDefer();
                // Thrown after both objects were made, so a failing build leaves a partly filled
                // scene behind.
                if (build.fail() is { } e) throw e;
            }),
        });
        t.Host.SceneManager.LoadSceneImmediate(0);
        return t;
    }

    [Fact]
    public void The_scene_is_made_on_a_worker_and_wakes_on_the_main_thread_only_when_activated()
    {
        // Declared before the host, so it is disposed after it, and the events outlive the host
        // that may still be using them.
        using var build = new Build();
        using var t = WithLevel(build);
        var sm = t.Host.SceneManager;
        int main = Environment.CurrentManagedThreadId;
        var op = sm.LoadSceneAsync(1, buildInBackground: true);
        Assert.True(build.halfway.Wait(TimeSpan.FromSeconds(10)));

        // While the worker builds, the main thread plays on and what it makes belongs to the active scene.
        t.Frames(5);
        var made = new GameObject("made-while-building").AddComponent<ThreadNote>();
        t.Frames(1);
        Assert.Equal(main, made.awakeThread);
        // The build fills only the first 0.9 of the progress: 0.5 reported by the worker becomes
        // 0.45.
        Assert.Equal(0.45f, op.progress, 3);
        Assert.Equal("boot", sm.activeScene.name);
        // Objects of the unfinished scene must stay hidden from Find until activation.
        Assert.Null(GameObject.Find("level-root"));

        build.release.Set();
        Assert.True(FramesUntil(t, () => op.isDone));
        Assert.NotEqual(main, build.thread);
        Assert.Equal("level", sm.activeScene.name);
        Assert.Null(GameObject.Find("boot-root"));
        // The variable still holds a reference; the engine's == reports a destroyed object as
        // null.
        Assert.True(made == null, "an object of the old scene goes with it");
        // Start needs a frame after activation, so the thread ids are read only after this one.
        t.Frames(1);
        foreach (var name in new[] { "level-root", "prefab-root" })
        {
            var note = GameObject.Find(name)!.GetComponent<ThreadNote>()!;
            Assert.Equal(main, note.awakeThread);
            Assert.Equal(main, note.startThread);
        }
    }

    [Fact]
    public void Activation_allowed_early_waits_for_the_build_and_progress_follows_it()
    {
        using var build = new Build();
        using var t = WithLevel(build);
        var sm = t.Host.SceneManager;
        var op = sm.LoadSceneAsync(1, buildInBackground: true);
        Assert.True(op.allowSceneActivation);
        Assert.True(build.halfway.Wait(TimeSpan.FromSeconds(10)));
        // Thirty frames with activation allowed change nothing, because the worker is still held
        // at halfway.
        t.Frames(30);
        Assert.False(op.isDone);
        Assert.True(op.progress < 0.9f);
        Assert.Equal("boot", sm.activeScene.name);
        build.release.Set();
        Assert.True(FramesUntil(t, () => op.isDone));
        Assert.Equal(1f, op.progress);
    }

    [Fact]
    public void A_build_that_fails_is_reported_on_the_main_thread_and_a_bad_data_file_stops_the_game()
    {
        using var build = new Build { fail = () => new DataFileException("assets/levels/level01.json", "rooms[0].size", "must be positive") };
        using var t = WithLevel(build);
        var op = t.Host.SceneManager.LoadSceneAsync(1, buildInBackground: true);
        // With activation held back, the failure still has to come through, not wait for a scene
        // switch.
        op.allowSceneActivation = false;
        Assert.True(build.halfway.Wait(TimeSpan.FromSeconds(10)));
        build.release.Set();
        // The exception was thrown on the worker, so frames have to run before the main thread
        // picks it up and stores it in DataError.
        Assert.True(FramesUntil(t, () => t.Host.DataError != null));
        Assert.Equal("rooms[0].size", t.Host.DataError!.Field);
        Assert.False(op.isDone);
    }
}
