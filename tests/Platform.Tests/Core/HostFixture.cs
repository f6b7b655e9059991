using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>A headless host for one test, stepped at 60 frames per second.</summary>
public sealed class TestHost : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly GameHost Host;

    public TestHost(GameHostOptions? options = null) => Host = new GameHost(options);

    public void Frames(int n = 1) => Host.Run(n, Dt);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every lifecycle callback it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public Action<Recorder>? OnStart, OnUpdate;

    void Note(string what) => HostState.Get<Journal>().Add($"{name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>The lifecycle journal of the current host.</summary>
public sealed class Journal : List<string>
{
    public static Journal Current => HostState.Get<Journal>();
}
