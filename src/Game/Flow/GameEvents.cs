using Implementations.Boss;
using Implementations.Data;
using Modules.Saves;
using Platform.Core;
using Platform.Rendering;
using Platform.Tasks;

namespace Implementations.Managers;

/// <summary>
/// The event hub of the game. Raisers call an event with <c>GameEvents.Instance.OnGameStart?.Invoke()</c>;
/// listeners add themselves when enabled and remove themselves when disabled. A process-wide
/// singleton: the first instance survives scene loads, a later copy destroys its own object at once.
/// </summary>
public sealed class GameEvents : Behaviour
{
    static GameEventsState S => HostState.Get<GameEventsState>();

    /// <summary>The live hub, or null before the first one has been created.</summary>
    public static GameEvents? Instance => HostSingleton.Alive(S.Instance);

    /// <summary>Seconds of game time played in the current level: reset at the start, grows while <see cref="GameManager.CanPlay"/>.</summary>
    public float timer;

    public Action? OnGameStart;
    public Action? OnWinFinish;
    public Action? OnBossWin;
    public Action? OnGameLose;
    public Action? OnNextLevel;
    public Action? OnRestartEvent;
    public Action? OnPlayerGetHit;
    public Action? OnPlayerGetThrowBall;
    public Action? OnEnemyDie;
    public Action? OnEnemyTrigger;
    public Action? OnBossMode;
    public Action? OnBossReady;
    public Action<bool>? OnActiveBillBoard;
    public Action<Mesh, bool>? OnMeshSelect;
    public Action<BossMode>? OnBossStart;
    public Action<float>? OnBossHit;

    bool _isInstance;
    bool _isLost;
    Action? _gameStart, _gameWin, _gameLose, _restartGame;
    readonly List<TimedSequence> _pendingSequences = new();

    protected override void Awake()
    {
        if (!HostSingleton.Claim(ref S.Instance, this)) return;
        _isInstance = true;
        _gameStart = GameStart;
        _gameWin = GameWin;
        _gameLose = GameLose;
        _restartGame = RestartGame;
        OnGameStart += _gameStart;
        OnWinFinish += _gameWin;
        OnGameLose += _gameLose;
        OnRestartEvent += _restartGame;
    }

    protected override void OnDestroy()
    {
        if (!_isInstance) return;
        OnGameStart -= _gameStart;
        OnWinFinish -= _gameWin;
        OnGameLose -= _gameLose;
        OnRestartEvent -= _restartGame;
        HostSingleton.Release(ref S.Instance, this);
    }

    protected override void Update()
    {
        if (GameManager.CanPlay) timer += Time.deltaTime;
    }

    void GameStart()
    {
        LevelServices.Current?.LevelStarted(Saves.LevelComplete.Value + 1);
        timer = 0f;
        _isLost = false;
        GameManager.CanPlay = true;
        OnActiveBillBoard?.Invoke(true);
    }

    /// <summary>
    /// Raises <see cref="OnPlayerGetHit"/> for a blow that reaches the player, unless the level is already won:
    /// a won level stays won, whatever of it is still moving. False when the blow was dropped.
    /// </summary>
    public bool RaisePlayerGetHit()
    {
        if (GameManager.LevelWon) return false;
        OnPlayerGetHit?.Invoke();
        return true;
    }

    /// <summary>Raises <see cref="OnGameLose"/> unless the level is already won (a delayed lose of a blow that came too late).</summary>
    public void RaiseGameLose()
    {
        if (GameManager.LevelWon) return;
        OnGameLose?.Invoke();
    }

    /// <summary>Raises <see cref="OnWinFinish"/> unless the level already has its result (won, or the player felled).</summary>
    public void RaiseWinFinish()
    {
        if (GameManager.LevelDecided) return;
        OnWinFinish?.Invoke();
    }

    /// <summary>Raises <see cref="OnBossWin"/> unless the level already has its result.</summary>
    public void RaiseBossWin()
    {
        if (GameManager.LevelDecided) return;
        OnBossWin?.Invoke();
    }

    void GameWin() => Track(TimedSequence.Start(this, GameManager.PlayedScene, StopPlayAfterWin));

    async Task StopPlayAfterWin()
    {
        await Wait.Seconds(1f);
        GameManager.CanPlay = false;
    }

    void GameLose()
    {
        // A fist and the game itself both announce the same loss; it is reported once.
        if (_isLost) return;
        _isLost = true;
        LevelServices.Current?.LevelLost(Saves.LevelComplete.Value + 1, timer);
        GameManager.CanPlay = false;
    }

    /// <summary>
    /// Raises <see cref="OnRestartEvent"/> for a restart button, unless the level is already won
    /// (<see cref="GameManager.LevelWon"/>): that win is stored, and replaying the level would count it twice.
    /// </summary>
    public void RequestRestart()
    {
        if (GameManager.LevelWon)
        {
            Log.Info("Restart ignored: the level is won and the next one is loading.");
            return;
        }
        OnRestartEvent?.Invoke();
    }

    void RestartGame()
    {
        // The stop of play after a win, still waiting, would hit the restarted level.
        for (int i = 0; i < _pendingSequences.Count; i++) _pendingSequences[i].Stop();
        _pendingSequences.Clear();
        GameManager.ReloadActiveScene();
    }

    void Track(TimedSequence sequence)
    {
        for (int i = _pendingSequences.Count - 1; i >= 0; i--)
            if (!_pendingSequences[i].isRunning) _pendingSequences.RemoveAt(i);
        if (sequence.isRunning) _pendingSequences.Add(sequence);
    }
}
