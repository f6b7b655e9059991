using System.Numerics;
using App;
using Game.Scenes;
using Implementations.Managers;
using Modules.UI;
using Platform.Core;
using Platform.Input;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>
/// A headless game for whole-flow tests: a host with scripted input and fixed 1/60 s frames, the
/// game's build list, and helpers to press on-screen buttons where they are drawn.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <param name="headless">False runs the host as the window does (a level built on a worker, the fetch by the wall clock), without drawing.</param>
    public GameRun(bool development = false, bool consentGiven = true, IPrefsStore? prefs = null, Func<string, bool>? urlOpener = null, bool headless = true)
    {
        Input = new ScriptedInput();
        Prefs = prefs ?? new MemoryPrefsStore();
        if (consentGiven) Prefs.SetInt(Quillet.GDPR_KEY, 1);
        Host = new GameHost(new GameHostOptions { DevelopmentBuild = development, Input = Input, Prefs = Prefs, UrlOpener = urlOpener, Headless = headless });
        Host.SceneManager.sceneLoaded += s => ScenesLoaded.Add(s.buildIndex);
    }

    public GameHost Host { get; }
    public ScriptedInput Input { get; }
    public IPrefsStore Prefs { get; }
    /// <summary>Build index of every scene activated, in order.</summary>
    public List<int> ScenesLoaded { get; } = new();

    public int ActiveIndex => Host.SceneManager.activeScene.buildIndex;

    /// <summary>The game as the App starts it: build list, the command line's level, the start-up scene.</summary>
    public GameRun StartGame(int? level = null)
    {
        GameStart.Start(Host, new CommandLineOptions { Level = level });
        return this;
    }

    /// <summary>A level scene of the build loaded directly (its singletons are created by the scene).</summary>
    public GameRun LoadLevel(int buildIndex)
    {
        Host.SceneManager.SetBuildList(GameScenes.BuildList());
        Host.SceneManager.LoadSceneImmediate(buildIndex);
        return this;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    /// <summary>Ticks for <paramref name="seconds"/> of game time at normal speed.</summary>
    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Dt - 1e-3f));

    public bool Until(Func<bool> condition, int maxFrames = 1200) => Host.RunUntil(condition, maxFrames, Dt);

    public void UntilOrFail(Func<bool> condition, string what, int maxFrames = 1200)
        => Assert.True(Until(condition, maxFrames), "Timed out waiting for " + what);

    /// <summary>The open panel's id (0 before any).</summary>
    public int CurrentPanel => Modules.UI.UI.Instance?.CurrentPanelId ?? 0;

    /// <summary>The panel object of <paramref name="id"/> is active and the panel is on top.</summary>
    public bool Showing(PanelId id)
    {
        var ui = Modules.UI.UI.Instance;
        if (ui == null || ui.CurrentPanelId != (int)id) return false;
        var panel = ui.FindPanel((int)id) as Component;
        return panel != null && panel.gameObject.activeInHierarchy;
    }

    public T Find<T>() where T : Component
        => EngineObject.FindFirstObjectByType<T>() ?? throw new Xunit.Sdk.XunitException($"No active {typeof(T).Name} in the scene.");

    /// <summary>
    /// On the win screen, taps the next-level button as soon as it is shown; a gift offered on the
    /// way is declined with its skip button, as a player in a hurry does.
    /// </summary>
    public void TapNextLevel(int maxFrames = 900)
    {
        bool Ready(out Button? button)
        {
            var next = EngineObject.FindFirstObjectByType<Implementations.UI.NextLevelButton>();
            button = next?.GetComponent<Button>();
            return button != null && button.IsInteractable();
        }
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Ready(out var next))
            {
                Tap(next!);
                return;
            }
            var gift = EngineObject.FindFirstObjectByType<Implementations.UI.WinGiftPanel>();
            if (gift?.skipButton is { } skip && skip.isActiveAndEnabled && skip.IsInteractable())
            {
                Tap(skip);
                continue;
            }
            Tick();
        }
        throw new Xunit.Sdk.XunitException("The next-level button never came up.");
    }

    /// <summary>Screen position (pixels, bottom-left origin) of the centre of a UI object.</summary>
    public static Vector2 ScreenCenter(Component c)
    {
        var rt = c.GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException($"{c.name} has no RectTransform.");
        return rt.worldRect.center;
    }

    /// <summary>Presses and releases the pointer at the centre of a UI object, as a finger would.</summary>
    public void Tap(Component c)
    {
        Canvas.ForceUpdateCanvases();
        var at = ScreenCenter(c);
        Input.PointerDown(at);
        Tick(2);
        Input.PointerUp(at);
        Tick();
    }

    /// <summary>The on-screen button called <paramref name="name"/> under the current panel.</summary>
    public Button Button(string name)
    {
        var ui = Modules.UI.UI.Instance ?? throw new Xunit.Sdk.XunitException("No navigator.");
        var panel = ui.FindPanel(ui.CurrentPanelId) as Component ?? throw new Xunit.Sdk.XunitException("No current panel.");
        var t = panel.transform.FindDeep(name) ?? throw new Xunit.Sdk.XunitException($"No '{name}' on {panel.name}.");
        return t.gameObject.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"'{name}' is not a button.");
    }

    public void PressKey(KeyCode key)
    {
        Input.PressKey(key);
        Tick();
    }

    public void Dispose() => Host.Dispose();
}
