using System.Runtime.CompilerServices;
using Implementations.Managers;
using Platform.Core;
using Platform.Tasks;

namespace Implementations.Enemies;

/// <summary>
/// Slows game time for a moment after every enemy death. Each death starts its own slow-down; the
/// first one to end restores full speed.
/// </summary>
public sealed class EnemySlowMotion : Behaviour
{
    /// <summary>Time scale during the slow-down.</summary>
    public float slowMotionEffect = 0.2f;
    /// <summary>Length of the slow-down in real (unscaled) seconds.</summary>
    public float slowMotionDuration = 1.5f;

    GameEvents? _hub;
    Action? _onEnemyDie;
    Func<ValueTask>? _slowMotion;
    int _running;

    protected override void Start()
    {
        _hub = GameEvents.Instance;
        if (_hub == null) return;
        _onEnemyDie = OnEnemyDie;
        _slowMotion = SlowMotion;
        _hub.OnEnemyDie += _onEnemyDie;
    }

    protected override void OnDestroy()
    {
        if (_hub != null) _hub.OnEnemyDie -= _onEnemyDie;
        _hub = null;
        // A level left during a slow-down must not hand the slow clock to the next scene.
        if (_running > 0) Time.timeScale = 1f;
        _running = 0;
    }

    public void OnEnemyDie() => TimedSequence.Run(this, _slowMotion ??= SlowMotion);

    [AsyncMethodBuilder(typeof(PooledSequenceBuilder))]
    async ValueTask SlowMotion()
    {
        _running++;
        Time.timeScale = slowMotionEffect;
        await Wait.SecondsRealtime(slowMotionDuration);
        _running--;
        Time.timeScale = 1f;
    }

    /// <summary>Adds the level's slow-motion object under <paramref name="parent"/>; one per level is enough, since every instance reacts to every death.</summary>
    public static EnemySlowMotion Create(Transform? parent = null)
        => new GameObject("EnemySlowMotion", parent).AddComponent<EnemySlowMotion>();
}
