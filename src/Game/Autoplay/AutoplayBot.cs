using System.Numerics;
using Implementations.Boss;
using Implementations.Enemies;
using Implementations.Managers;
using Implementations.Player;
using Implementations.UI;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Game.Autoplay;

/// <summary>
/// Plays the game through the real input path, as a player would: it taps the consent pop-up's
/// accept button, the start button, the next-level button after a win and the restart button after a
/// loss, and swipes the weapon back and forth across the screen while an enemy is within reach; in a
/// boss fight it taps for the scanner and the press, slaps for the hand and swipes at the boss's face.
/// It only writes pointer moves into a <see cref="ScriptedInput"/>; everything else is the game's own
/// reaction. Kept across scene loads.
/// </summary>
public sealed partial class AutoplayBot : Behaviour
{
    /// <summary>An enemy whose walking body is this close (metres, on the floor) gets the blade.</summary>
    public const float Reach = 2.6f;
    /// <summary>Horizontal pointer travel per frame while swinging, as a share of the screen width (DeltaMouse 30).</summary>
    public const float SwipeSpeed = 0.03f;
    /// <summary>How far the swipe goes either side of the screen centre, as a share of the width.</summary>
    public const float SwipeHalfWidth = 0.2f;
    /// <summary>Frames between two taps on the interface, so a panel's fade-in can finish.</summary>
    public const int TapCooldown = 20;
    /// <summary>Frames a result must have been shown before the run counts as finished.</summary>
    public const int ResultSettleFrames = 600;

    /// <summary>Where the bot's pointer actions go.</summary>
    public ScriptedInput? input;
    /// <summary>Results (wins plus losses) after which the bot reports <see cref="Finished"/>; 0 plays on forever.</summary>
    public int levelsToPlay;

    int _levelsWon, _levelsLost;
    bool _swiping;
    float _swipeX;
    float _swipeDirection = 1f;
    float _swipeY, _swipeYDirection = 1f;
    int _tapWait;
    int _resultFrames = -1;
    GameEvents? _hub;
    Action? _onWin, _onBossWin, _onLose;
    Scene? _scannedScene;
    Scene? _lostScene;
    PlayerMovement? _player;
    readonly List<EnemyComponent> _enemies = new();
    readonly List<EnemyBody?> _bodies = new();
    readonly List<Button> _buttons = new();
    int _uiScanWait;
    Button? _pending;

    /// <summary>Levels won since the bot started.</summary>
    public int LevelsWon => _levelsWon;
    /// <summary>Levels lost since the bot started.</summary>
    public int LevelsLost => _levelsLost;
    /// <summary>True once <see cref="levelsToPlay"/> results are in and the last one has settled on screen.</summary>
    public bool Finished { get; private set; }
    /// <summary>True once as many results are in as <see cref="levelsToPlay"/> asks for.</summary>
    bool DoneWithLevels => levelsToPlay > 0 && _levelsWon + _levelsLost >= levelsToPlay;

    /// <summary>True while the pointer is held for a swing.</summary>
    public bool IsSwiping => _swiping;

    /// <summary>Creates a bot that survives scene loads and plays with <paramref name="scripted"/>.</summary>
    public static AutoplayBot Install(ScriptedInput scripted, int levelsToPlay = 0)
    {
        var go = new GameObject("AutoplayBot");
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<AutoplayBot>();
        bot.input = scripted;
        bot.levelsToPlay = levelsToPlay;
        return bot;
    }

    protected override void Awake()
    {
        _onWin = OnWin;
        _onBossWin = OnBossWin;
        _onLose = OnLose;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        SubscribeBoss(null);
    }

    protected override void Update()
    {
        if (input == null) return;
        Subscribe();
        // Once the last result is in, the run ends when its screen is up (or after a long wait without one).
        if (_resultFrames >= 0 && ++_resultFrames >= ResultSettleFrames && DoneWithLevels && !_wantsToShop) Finished = true;
        if (Finished) { StopSwipe(); return; }

        RescanSceneIfChanged();
        if (WatchAd()) return;
        if (PlayBoss()) return;
        bool projectile = GameManager.CanPlay && !GameManager.PlayerDead && ProjectileInReach();
        if (GameManager.CanPlay && !GameManager.PlayerDead && (projectile || EnemyInReach()))
        {
            Swipe(projectile && BallNear);
            return;
        }
        StopSwipe();
        if (!GameManager.CanPlay) TapInterface();
    }

    void Subscribe()
    {
        var hub = GameEvents.Instance;
        SubscribeBoss(hub);
        if (ReferenceEquals(hub, _hub)) return;
        Unsubscribe();
        _hub = hub;
        if (hub == null) return;
        hub.OnWinFinish += _onWin;
        hub.OnBossWin += _onBossWin;
        hub.OnGameLose += _onLose;
    }

    void Unsubscribe()
    {
        if (_hub == null) return;
        _hub.OnWinFinish -= _onWin;
        _hub.OnBossWin -= _onBossWin;
        _hub.OnGameLose -= _onLose;
        _hub = null;
    }

    void OnWin()
    {
        _levelsWon++;
        _resultFrames = 0;
    }

    void OnBossWin()
    {
        _bossWins++;
        OnWin();
    }

    void OnLose()
    {
        // A fist that landed announces the loss a second time; one level lost is one result.
        var scene = GameHost.Current.SceneManager.activeScene;
        if (ReferenceEquals(scene, _lostScene)) return;
        _lostScene = scene;
        _levelsLost++;
        _resultFrames = 0;
    }

    /// <summary>The level's player and enemies, found again after every scene load.</summary>
    void RescanSceneIfChanged()
    {
        var scene = GameHost.Current.SceneManager.activeScene;
        if (ReferenceEquals(scene, _scannedScene)) return;
        _scannedScene = scene;
        _player = FindFirstObjectByType<PlayerMovement>();
        _enemies.Clear();
        _bodies.Clear();
        FindObjectsByType(_enemies, includeInactive: true);
        for (int i = 0; i < _enemies.Count; i++) _bodies.Add(_enemies[i].GetComponentInChildren<EnemyBody>(true));
        _pending = null;
        _boss = FindFirstObjectByType<BossModeController>(true);
        _bossFight = false;
        _bossFrames = 0;
    }

    bool EnemyInReach()
    {
        if (_player == null || !_player.isActiveAndEnabled) return false;
        var at = _player.transform.position;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy == null) continue;
            var body = _bodies[i];
            if (body == null || body.IsEnemyDead) continue;
            var p = enemy.Agent != null ? enemy.Agent.transform.position : body.transform.position;
            float dx = p.X - at.X, dz = p.Z - at.Z;
            if (dx * dx + dz * dz <= Reach * Reach && MathF.Abs(p.Y - at.Y) < 1.5f) return true;
        }
        return false;
    }

    /// <summary>
    /// Holds the pointer and drags it across the middle of the screen, turning at either side. Against a
    /// thrown object the drag also rises and falls, so the blade sweeps the band the throws arrive in.
    /// </summary>
    void Swipe(bool againstThrow = false)
    {
        float w = Screen.width, h = Screen.height;
        if (againstThrow)
        {
            _swipeY += h * SwipeSpeed * 0.7f * _swipeYDirection;
            if (_swipeY > h * 0.62f || _swipeY < h * 0.30f) _swipeYDirection = -_swipeYDirection;
            _swipeY = Math.Clamp(_swipeY, h * 0.30f, h * 0.62f);
        }
        else _swipeY = h * 0.45f;
        float y = _swipeY;
        if (!_swiping)
        {
            _swiping = true;
            _swipeX = w * 0.5f;
            input!.PointerDown(new Vector2(_swipeX, y));
            return;
        }
        SweepStep(w, SwipeHalfWidth);
        input!.MoveTo(new Vector2(_swipeX, y));
    }

    /// <summary>Moves the held pointer one step across the band of ±halfWidth of the width around the centre, turning back at its edges.</summary>
    void SweepStep(float w, float halfWidth)
    {
        float step = w * SwipeSpeed * _swipeDirection;
        float next = _swipeX + step;
        if (next > w * (0.5f + halfWidth) || next < w * (0.5f - halfWidth))
        {
            _swipeDirection = -_swipeDirection;
            next = _swipeX - step;
        }
        _swipeX = next;
    }

    void StopSwipe()
    {
        if (!_swiping) return;
        _swiping = false;
        input!.PointerUp(new Vector2(_swipeX, _swipeY));
    }
}
