namespace Platform.Core;

/// <summary>
/// A background scene load. Progress climbs to 0.9 and stops there while
/// <see cref="allowSceneActivation"/> is false; activation happens at the end of a frame.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => this.buildIndex = buildIndex;

    /// <summary>Build index of the scene being loaded.</summary>
    public int buildIndex { get; }
    /// <summary>From 0 to 1; holds at 0.9 while activation is not allowed.</summary>
    public float progress { get; internal set; }
    /// <summary>True once the scene is loaded and active.</summary>
    public bool isDone { get; internal set; }
    /// <summary>While false the load holds at 0.9 and the current scene stays.</summary>
    public bool allowSceneActivation { get; set; } = true;
    internal int framesLoading;
    internal bool cancelled;
    internal BackgroundBuild? background;

    /// <summary>True when the scene is being (or has been) built on a worker thread.</summary>
    public bool buildsInBackground => background != null;

    /// <summary>A scene made on a worker thread, waiting to be activated.</summary>
    internal sealed class BackgroundBuild
    {
        internal BackgroundBuild(Scene scene) => this.scene = scene;
        internal readonly Scene scene;
        internal readonly Lifecycle.BackgroundHold hold = new();
        internal Task? task;
        internal volatile float fraction;
        internal double milliseconds;
    }

    /// <summary>Raised once, after the scene has been activated.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    /// <summary>Awaitable: resumes once the scene is active.</summary>
    public Tasks.AsyncOperationAwaiter GetAwaiter() => new(this);
}
