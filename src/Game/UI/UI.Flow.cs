using Implementations.Managers;
using Platform.Tasks;

namespace Modules.UI;

public sealed partial class UI
{
    GameEvents? _flowHub;
    Action? _openGamePanel, _openWinPanel, _openLosePanel, _cancelPendingPanels;
    Func<Task>? _winPanelAfterPause, _losePanelAfterPause;
    readonly List<TimedSequence> _pendingPanels = new();

    protected override void OnEnable() => ListenToFlow();

    protected override void Start() => ListenToFlow();

    protected override void OnDisable()
    {
        var hub = _flowHub;
        _flowHub = null;
        if (hub is null) return;
        hub.OnGameStart -= _openGamePanel;
        hub.OnWinFinish -= _openWinPanel;
        hub.OnBossWin -= _openWinPanel;
        hub.OnGameLose -= _openLosePanel;
        hub.OnRestartEvent -= _cancelPendingPanels;
    }

    /// <summary>
    /// The screens follow the game through the hub: the game panel when a level starts, the win panel
    /// after the win pause, the lose panel after the lose pause. The flow never opens a panel itself.
    /// </summary>
    void ListenToFlow()
    {
        if (!_isInstance || _flowHub != null) return;
        var hub = GameEvents.Instance;
        if (hub == null) return;
        _flowHub = hub;
        _openGamePanel ??= () => Open(PanelId.GamePanel);
        // The navigator outlives the level: a result panel still waiting when the level is left must not open over the next one.
        _openWinPanel ??= () => Track(TimedSequence.Start(this, GameManager.PlayedScene, _winPanelAfterPause!));
        _openLosePanel ??= () => Track(TimedSequence.Start(this, GameManager.PlayedScene, _losePanelAfterPause!));
        _cancelPendingPanels ??= CancelPendingPanels;
        _winPanelAfterPause ??= WinPanelAfterPause;
        _losePanelAfterPause ??= LosePanelAfterPause;
        hub.OnGameStart += _openGamePanel;
        hub.OnWinFinish += _openWinPanel;
        hub.OnBossWin += _openWinPanel;
        hub.OnGameLose += _openLosePanel;
        hub.OnRestartEvent += _cancelPendingPanels;
    }

    async Task WinPanelAfterPause()
    {
        await Wait.Seconds(GameManager.GameSettings.UIPauseTimeOnWin);
        Open(PanelId.WinPanel);
    }

    async Task LosePanelAfterPause()
    {
        await Wait.Seconds(GameManager.GameSettings.UIpauseTimeOnLose);
        // A fist that landed announces the loss as well as the game does: the panel opens once.
        if (CurrentPanelId == (int)PanelId.LosePanel) return;
        Open(PanelId.LosePanel);
    }

    /// <summary>A result panel still waiting for its pause would open over the restarted level.</summary>
    void CancelPendingPanels()
    {
        for (int i = 0; i < _pendingPanels.Count; i++) _pendingPanels[i].Stop();
        _pendingPanels.Clear();
    }

    void Track(TimedSequence sequence)
    {
        for (int i = _pendingPanels.Count - 1; i >= 0; i--)
            if (!_pendingPanels[i].isRunning) _pendingPanels.RemoveAt(i);
        if (sequence.isRunning) _pendingPanels.Add(sequence);
    }
}
