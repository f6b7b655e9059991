using System.Numerics;
using Implementations.Managers;
using Implementations.Player;
using Implementations.Weapon;
using Modules.Saves;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// What the player hears and feels: the swing's swoosh (louder and higher the faster the swing),
/// the thud of a blow, the crack of a fatal one, the punch that knocks the player out, the win and
/// lose stings, button clicks and coin ticks; and, standing in for a phone's vibration, a short
/// shake of the view on each of the player's blows. The stored sound and vibration settings switch
/// them. Lives for the whole run.
/// </summary>
public sealed class GameFeedback : Behaviour
{
    /// <summary>Swing length (thousandths of the screen width in a frame) that makes the blade whistle.</summary>
    public const float SwooshSpeed = 14f;
    /// <summary>Swing length at which the swoosh is loudest and highest.</summary>
    public const float SwooshFullSpeed = 70f;
    /// <summary>Shortest gap between two swooshes, seconds of real time.</summary>
    public const float SwooshGap = 0.2f;
    /// <summary>Shortest gap between two coin ticks, seconds of real time.</summary>
    public const float CoinGap = 0.06f;
    /// <summary>Length of the hit shake, seconds of real time (the kill slows game time down).</summary>
    public const float ShakeSeconds = 0.18f;
    /// <summary>Largest offset of the view during the hit shake, metres.</summary>
    public const float ShakeAmplitude = 0.03f;

    AudioSystem? _audio;
    GameSounds? _sounds;
    GameEvents? _hub;
    UiSystem? _ui;
    Action? _onWin, _onLose, _onPlayerHit, _onEnemyDie;
    Action<float>? _onBossHit;
    Action<int>? _onSoundSetting, _onCoins;
    Action<Button>? _onClick;

    Scene? _scene;
    SwordMove? _sword;
    CameraHandler? _camera;
    readonly List<WeaponDamage> _parts = new();
    readonly List<bool> _partWasHitting = new();
    int _coins;
    float _lastSwoosh = -10f, _lastCoin = -10f;
    int _fatalFrame = -1;
    Transform? _shaken;
    Vector3 _shakeRest;
    float _shakeLeft;
    // Its own numbers: the shake must not move the seeded game's random sequence.
    readonly Random _random = new(7);

    /// <summary>Shakes started since the run began (tests read it).</summary>
    public int ShakeCount { get; private set; }

    /// <summary>Creates the run's feedback object at the root of the scene being built; it keeps itself across loads.</summary>
    public static GameFeedback Create()
    {
        var go = new GameObject("GameFeedback");
        DontDestroyOnLoad(go);
        return go.AddComponent<GameFeedback>();
    }

    protected override void Awake()
    {
        _audio = GameHost.Current.GetSystem<AudioSystem>();
        _sounds = GameSounds.Current;
        _onWin = () => Play(_sounds.Win);
        _onLose = () => Play(_sounds.Lose);
        _onPlayerHit = () => Play(_sounds.Punch);
        _onEnemyDie = OnEnemyDie;
        _onBossHit = _ => OnPlayerBlow(fatal: false);
        _onSoundSetting = ApplySoundSetting;
        _onCoins = OnCoins;
        _onClick = _ => Play(_sounds.Click, 0.8f);

        ApplySoundSetting(Saves.SoundSetting.Value);
        Saves.SoundSetting.OnChanged += _onSoundSetting;
        _coins = Saves.SoftCurrency.Value;
        Saves.SoftCurrency.OnChanged += _onCoins;
        _ui = GameHost.Current.GetSystem<UiSystem>();
        _ui.buttonClicked += _onClick;
    }

    protected override void OnDestroy()
    {
        Saves.SoundSetting.OnChanged -= _onSoundSetting;
        Saves.SoftCurrency.OnChanged -= _onCoins;
        if (_ui != null) _ui.buttonClicked -= _onClick;
        StopShake();
        Unsubscribe();
    }

    void ApplySoundSetting(int value)
    {
        if (_audio != null) _audio.mute = value == 0;
    }

    void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => _audio?.Play(clip, volume, pitch);

    protected override void Update()
    {
        Subscribe();
        RescanIfSceneChanged();
        Swoosh();
        WatchBlows();
        Shake();
    }

    void Subscribe()
    {
        var hub = GameEvents.Instance;
        if (ReferenceEquals(hub, _hub)) return;
        Unsubscribe();
        _hub = hub;
        if (hub == null) return;
        hub.OnWinFinish += _onWin;
        hub.OnBossWin += _onWin;
        hub.OnGameLose += _onLose;
        hub.OnPlayerGetHit += _onPlayerHit;
        hub.OnEnemyDie += _onEnemyDie;
        hub.OnBossHit += _onBossHit;
    }

    void Unsubscribe()
    {
        if (_hub == null) return;
        _hub.OnWinFinish -= _onWin;
        _hub.OnBossWin -= _onWin;
        _hub.OnGameLose -= _onLose;
        _hub.OnPlayerGetHit -= _onPlayerHit;
        _hub.OnEnemyDie -= _onEnemyDie;
        _hub.OnBossHit -= _onBossHit;
        _hub = null;
    }

    void RescanIfSceneChanged()
    {
        var scene = GameHost.Current.SceneManager.activeScene;
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        StopShake();
        _sword = FindFirstObjectByType<SwordMove>(includeInactive: true);
        _camera = FindFirstObjectByType<CameraHandler>(includeInactive: true);
        _parts.Clear();
        FindObjectsByType(_parts, includeInactive: true);
        _partWasHitting.Clear();
        for (int i = 0; i < _parts.Count; i++) _partWasHitting.Add(false);
    }

    void Swoosh()
    {
        if (_sword == null || _sword.isDestroyed || !_sword.isActiveAndEnabled || _sword.IsThrow) return;
        float speed = _sword.DeltaMouse.Length();
        float now = Time.unscaledTime;
        if (speed < SwooshSpeed || now - _lastSwoosh < SwooshGap) return;
        _lastSwoosh = now;
        float k = Math.Clamp((speed - SwooshSpeed) / (SwooshFullSpeed - SwooshSpeed), 0f, 1f);
        Play(_sounds!.Swoosh, 0.35f + 0.65f * k, 0.85f + 0.45f * k);
    }

    /// <summary>A weapon part starting its after-hit wait is a blow that counted.</summary>
    void WatchBlows()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            bool hitting = part != null && !part.isDestroyed && part.IsFirstHit;
            if (hitting && !_partWasHitting[i] && _fatalFrame != Time.frameCount) OnPlayerBlow(fatal: false);
            _partWasHitting[i] = hitting;
        }
    }

    void OnEnemyDie()
    {
        _fatalFrame = Time.frameCount;
        OnPlayerBlow(fatal: true);
    }

    void OnPlayerBlow(bool fatal)
    {
        Play(fatal ? _sounds!.FatalHit : _sounds!.BodyHit);
        if (Saves.VibrationSetting.Value != 0) StartShake();
    }

    void OnCoins(int value)
    {
        bool gained = value > _coins;
        _coins = value;
        float now = Time.unscaledTime;
        if (!gained || now - _lastCoin < CoinGap) return;
        _lastCoin = now;
        Play(_sounds!.Coin, 0.6f);
    }

    void StartShake()
    {
        // The view's pivot: the camera's own position belongs to its special moves and its death stare.
        var pivot = _camera != null && !_camera.isDestroyed ? _camera.transform.parent : null;
        if (pivot == null) return;
        if (_shaken == null) { _shaken = pivot; _shakeRest = pivot.localPosition; }
        _shakeLeft = ShakeSeconds;
        ShakeCount++;
    }

    void Shake()
    {
        if (_shaken == null) return;
        if (_shaken.isDestroyed) { _shaken = null; return; }
        _shakeLeft -= Time.unscaledDeltaTime;
        if (_shakeLeft <= 0f) { StopShake(); return; }
        float k = ShakeAmplitude * (_shakeLeft / ShakeSeconds);
        _shaken.localPosition = _shakeRest + new Vector3(k * (2f * _random.NextSingle() - 1f), k * (2f * _random.NextSingle() - 1f), 0f);
    }

    void StopShake()
    {
        if (_shaken != null && !_shaken.isDestroyed) _shaken.localPosition = _shakeRest;
        _shaken = null;
        _shakeLeft = 0f;
    }
}
