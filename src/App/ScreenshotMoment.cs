using System.Numerics;
using Game.Scenes;
using Implementations.Boss;
using Implementations.Managers;
using Implementations.UI;
using Modules.UI;
using Platform.Core;
using Platform.Sdk;

namespace App;

/// <summary>
/// Watches the game for the moment a "--screenshot-on" picture is due. It only watches: whatever
/// brings the game there (the bot, a person, a script driving the pointer) is up to the caller.
/// </summary>
public sealed class ScreenshotMoment
{
    /// <summary>Frames after the kill: the body has left the ground but not landed yet.</summary>
    public const int FramesAfterKill = 30;
    /// <summary>Frames a screen must have been open: its fade-in has finished.</summary>
    public const int FramesOnScreen = 60;

    /// <summary>One moment: its name, what it shows, and a test that holds while it lasts.</summary>
    sealed record Moment(string Name, string Shows, Func<ScreenshotMoment, bool> Now, int Frames = FramesOnScreen);

    static readonly Moment[] _moments =
    {
        new("consent", "the consent card of the first start", _ => EngineObject.FindFirstObjectByType<ConsentPopup>() != null),
        new("start", "a level's start screen", _ => Showing(PanelId.StartPanel)),
        new("level", "a level being played, the enemies in view", _ => Playing(), 150),
        new("swing", "the release of a drag across half the window or more", m => m.WideDragReleased(), 1),
        new("kill", "a ragdoll in flight after the first kill", m => m.KilledFor(FramesAfterKill), 1),
        new("win", "the win screen, once its next-level button is up", _ => Showing(PanelId.WinPanel) && EngineObject.FindFirstObjectByType<NextLevelButton>() != null, 15),
        new("lose", "the lose screen", _ => Showing(PanelId.LosePanel)),
        new("pause", "the pause screen", _ => EngineObject.FindFirstObjectByType<PauseMenu>() is { IsPaused: true }, 20),
        new("store", "the skin store", _ => Showing(PanelId.Store)),
        new("boss", "a boss fight, once the boss has taken a hit", _ => EngineObject.FindFirstObjectByType<BossModeController>() is { BossHealth: > 0f, IsBossWin: false }, 20),
        new("ad", "a full-screen video ad", _ => EngineObject.FindFirstObjectByType<SimulatedAdView>() != null, 90),
        new("ball-back", "a stress ball struck back on its way to its thrower", _ => Any<Implementations.Enemies.ThrowBall>(b => b.IsFlyBack && b.IsFlying), 6),
        new("cup-breaks", "a struck cup or mug bursting into pieces", _ => Any<Implementations.Enemies.CapCracked>(c => c.t > 0.3f), 1),
        new("dwarf", "a dwarf in the air from its cannon", _ => Any<Implementations.Enemies.EnemyDwarf>(d => d.IsLaunched && d.IsFlying), 40),
        new("glass", "a pane or glass floor shattering", _ => Any<Implementations.Player.Glass_Vertical>(g => g.IsBreaking), 8),
    };

    public static IEnumerable<string> Names => _moments.Select(m => m.Name);

    /// <summary>"name: what it shows" lines for the usage text.</summary>
    public static IEnumerable<string> Descriptions => _moments.Select(m => $"{m.Name}: {m.Shows}");

    public static bool IsKnown(string when) => _moments.Any(m => m.Name == when);

    readonly Moment _moment;
    GameEvents? _hub;
    readonly Action _onKill;
    int _sinceKill = -1, _held;
    Vector2? _pressedAt;
    float _widestDrag;

    public ScreenshotMoment(string when)
    {
        _moment = _moments.First(m => m.Name == when);
        _onKill = () => { if (_sinceKill < 0) _sinceKill = 0; };
    }

    /// <summary>Call once per frame after the tick; true on the one frame the picture should be taken.</summary>
    public bool Due()
    {
        _held = _moment.Now(this) ? _held + 1 : 0;
        return _held == _moment.Frames;
    }

    /// <summary>True when some live <typeparamref name="T"/> in the scene passes <paramref name="test"/>.</summary>
    static bool Any<T>(Func<T, bool> test) where T : Component
    {
        var list = new List<T>();
        EngineObject.FindObjectsByType(list);
        for (int i = 0; i < list.Count; i++) if (test(list[i])) return true;
        return false;
    }

    static bool Showing(PanelId panel) => UI.Instance is { } ui && ui.CurrentPanelId == (int)panel;

    static bool Playing() => GameManager.CanPlay && Showing(PanelId.GamePanel);

    bool KilledFor(int frames)
    {
        var hub = GameEvents.Instance;
        if (!ReferenceEquals(hub, _hub))
        {
            if (_hub != null) _hub.OnEnemyDie -= _onKill;
            _hub = hub;
            if (hub != null) hub.OnEnemyDie += _onKill;
        }
        return _sinceKill >= 0 && ++_sinceKill >= frames;
    }

    /// <summary>Reads the device, not the game's gated view of it, so a pause screen does not hide the drag.</summary>
    bool WideDragReleased()
    {
        var input = GameHost.Current.Input;
        if (!Playing()) { _pressedAt = null; return false; }
        if (input.pointerPressed) { _pressedAt = input.pointerPosition; _widestDrag = 0f; }
        if (_pressedAt is { } from && (input.pointerHeld || input.pointerReleased))
            _widestDrag = MathF.Max(_widestDrag, MathF.Abs(input.pointerPosition.X - from.X));
        bool wide = input.pointerReleased && _pressedAt != null && _widestDrag >= 0.5f * Screen.width;
        if (input.pointerReleased) _pressedAt = null;
        return wide;
    }
}
