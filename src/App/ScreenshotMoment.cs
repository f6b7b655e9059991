using Implementations.Managers;
using Modules.UI;

namespace App;

/// <summary>
/// Watches the game for the moment a "--screenshot-on" picture is due: a while after the first
/// enemy dies (the ragdoll is in the air, slowed down), or once the win or lose screen has faded in.
/// </summary>
public sealed class ScreenshotMoment
{
    /// <summary>Frames after the kill: the body has left the ground but not landed yet.</summary>
    public const int FramesAfterKill = 30;
    /// <summary>Frames a result screen must have been open: its fade-in has finished.</summary>
    public const int FramesOnResult = 60;

    public static readonly string[] Names = { "kill", "win", "lose" };

    readonly string _when;
    GameEvents? _hub;
    readonly Action _onKill;
    int _sinceKill = -1, _onScreen;

    public ScreenshotMoment(string when)
    {
        _when = when;
        _onKill = () => { if (_sinceKill < 0) _sinceKill = 0; };
    }

    public static bool IsKnown(string when) => Array.IndexOf(Names, when) >= 0;

    /// <summary>Call once per frame after the tick; true on the one frame the picture should be taken.</summary>
    public bool Due()
    {
        if (_when == "kill")
        {
            var hub = GameEvents.Instance;
            if (!ReferenceEquals(hub, _hub))
            {
                if (_hub != null) _hub.OnEnemyDie -= _onKill;
                _hub = hub;
                if (hub != null) hub.OnEnemyDie += _onKill;
            }
            return _sinceKill >= 0 && ++_sinceKill == FramesAfterKill;
        }
        var panel = _when == "win" ? PanelId.WinPanel : PanelId.LosePanel;
        bool showing = UI.Instance is { } ui && ui.CurrentPanelId == (int)panel;
        _onScreen = showing ? _onScreen + 1 : 0;
        return _onScreen == FramesOnResult;
    }
}
