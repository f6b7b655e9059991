using Implementations.Managers;
using Modules.Saves;
using Modules.UI;
using Platform.Core;
using Platform.Input;
using KeyCode = Platform.Input.KeyCode;
using Input = Platform.Input.Input;

namespace Implementations.UI;

/// <summary>
/// The pause screen over a level being played: Escape, the pause button or the window losing focus
/// stop the game (time scale 0, the pointer and keys hidden from the game) and show resume, the
/// settings switches, restart and a reset of all progress that asks before it wipes anything.
/// Lives for the whole run; a scene load always leaves it resumed.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The pause card with its dimmed backdrop, hidden while playing.</summary>
    public GameObject? panel;
    /// <summary>The "are you sure" card of the progress reset, over the pause card.</summary>
    public GameObject? confirm;

    bool _paused;
    float _resumeScale = 1f;
    Scene? _scene;
    Action<bool>? _onFocus;
    bool _focusLost;

    public bool IsPaused => _paused;
    public bool IsAskingToReset => confirm != null && confirm.activeSelf;

    /// <summary>Pausing makes sense only while a level is being played on the in-game screen.</summary>
    public static bool CanPause
    {
        get
        {
            var ui = Modules.UI.UI.Instance;
            return GameManager.CanPlay && !GameManager.PlayerDead && ui != null && ui.CurrentPanelId == (int)PanelId.GamePanel;
        }
    }

    protected override void Awake()
    {
        _onFocus = focused => _focusLost |= !focused;
        Application.focusChanged += _onFocus;
        if (panel != null) panel.SetActive(false);
        if (confirm != null) confirm.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Application.focusChanged -= _onFocus;
        if (_paused) Resume();
    }

    protected override void Update()
    {
        var scene = GameHost.Current.SceneManager.activeScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            if (_paused) Resume();
        }
        if (_focusLost)
        {
            _focusLost = false;
            Pause();
        }
        // The device itself: the game's view of the keys is hidden while paused.
        if (!GameHost.Current.Input.GetKeyDown(KeyCode.Escape)) return;
        if (!_paused) Pause();
        else if (IsAskingToReset) CancelReset();
        else Resume();
    }

    protected override void LateUpdate()
    {
        if (!_paused) return;
        // Something of the game changed the clock (the slow motion after a kill ends in real time):
        // that is the speed to come back to, but the pause holds.
        if (Time.timeScale != 0f)
        {
            _resumeScale = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    /// <summary>Stops the level and shows the pause card; does nothing unless <see cref="CanPause"/>.</summary>
    public void Pause()
    {
        if (_paused || !CanPause) return;
        _paused = true;
        _resumeScale = Time.timeScale;
        Time.timeScale = 0f;
        Input.gameInputSuspended = true;
        if (confirm != null) confirm.SetActive(false);
        if (panel != null) panel.SetActive(true);
    }

    /// <summary>Hides the card and lets the level run on at the speed it had.</summary>
    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        if (panel != null) panel.SetActive(false);
        if (confirm != null) confirm.SetActive(false);
        Time.timeScale = _resumeScale;
        Input.gameInputSuspended = false;
    }

    /// <summary>Plays the level again from its start.</summary>
    public void RestartLevel()
    {
        Resume();
        GameEvents.Instance?.OnRestartEvent?.Invoke();
    }

    /// <summary>Asks before wiping the progress.</summary>
    public void AskResetProgress()
    {
        if (_paused && confirm != null) confirm.SetActive(true);
    }

    public void CancelReset()
    {
        if (confirm != null) confirm.SetActive(false);
    }

    /// <summary>Wipes the progress (settings and consent stay) and starts again from level 1's start screen.</summary>
    public void ConfirmResetProgress()
    {
        if (!IsAskingToReset) return;
        Resume();
        GameManager.CanPlay = false;
        Saves.ResetProgress();
        GameManager.Instance?.OnProgressReset();
        var scenes = GameHost.Current.SceneManager;
        int first = Math.Clamp(Saves.CurrentLevel.Value, 1, Math.Max(1, scenes.sceneCountInBuildSettings - 1));
        if (scenes.sceneCountInBuildSettings > first) scenes.LoadScene(first);
        Log.Info("Progress was reset by the player.");
    }
}
