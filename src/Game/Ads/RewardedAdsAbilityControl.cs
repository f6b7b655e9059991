using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Tasks;
using Platform.UI;

namespace Implementations.Managers;

/// <summary>
/// Makes a button that offers a rewarded video follow whether a video is ready: interactable with
/// the video icon while one is, a turning spinner while none is, and the not-ready look for one
/// second of game time after a press so a double tap cannot ask twice.
/// </summary>
public sealed class RewardedAdsAbilityControl : Behaviour
{
    /// <summary>Seconds of game time a press blocks the button.</summary>
    public const float TIME_BLOCK = 1.0f;
    /// <summary>Degrees per second the spinner turns (clockwise).</summary>
    const float SpinSpeed = 55f;

    GameObject? _adsIcon, _indicator, _glossFX;
    Animator? _animator;
    GameObject[] _adsHide = [], _adsShow = [];
    Sprite? _spriteHideBtn, _spriteShowBtn;
    Vector3 _rotationEuler;
    Button? _button;
    TimedSequence? _corBloking;
    Action<bool>? _onAvailability;
    Func<Task>? _block;
    bool _subscribed;

    /// <summary>Shown while a video is ready.</summary>
    public GameObject? adsIcon { get => _adsIcon; set => _adsIcon = value; }
    /// <summary>The waiting spinner, shown while no video is ready.</summary>
    public GameObject? indicator { get => _indicator; set => _indicator = value; }
    /// <summary>Optional shine, shown while a video is ready.</summary>
    public GameObject? glossFX { get => _glossFX; set => _glossFX = value; }
    /// <summary>Optional; receives "Play" when ready and "Stop" when not.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }
    /// <summary>Shown while no video is ready.</summary>
    public GameObject[] adsHide { get => _adsHide; set => _adsHide = value ?? []; }
    /// <summary>Shown while a video is ready.</summary>
    public GameObject[] adsShow { get => _adsShow; set => _adsShow = value ?? []; }
    /// <summary>Optional button pictures while not ready and while ready.</summary>
    public Sprite? spriteHideBtn { get => _spriteHideBtn; set => _spriteHideBtn = value; }
    public Sprite? spriteShowBtn { get => _spriteShowBtn; set => _spriteShowBtn = value; }

    /// <summary>The button this controls: the one on this object, else the first among its children.</summary>
    public Button? button => _button;
    /// <summary>True during the second after a press.</summary>
    public bool IsBlocked => _corBloking is { isRunning: true };

    protected override void Awake()
    {
        _onAvailability = RewardedVideoAvailabilityChanged;
        _block = Block;
    }

    protected override void OnEnable()
    {
        var ads = AdvertisingAdapter.Instance;
        bool available = ads != null && ads.IsRewardedVideoAvailable();
        _button = GetComponent<Button>() ?? GetComponentInChildren<Button>(true);
        Apply(available, log: false);
        if (ads != null && !_subscribed)
        {
            AdvertisingAdapter.RewardedVideoAvailabilityChanged += _onAvailability;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            AdvertisingAdapter.RewardedVideoAvailabilityChanged -= _onAvailability;
            _subscribed = false;
        }
        _adsIcon?.SetActive(false);
        _indicator?.SetActive(false);
        _corBloking?.Stop();
        _corBloking = null;
    }

    protected override void Update()
    {
        if (_indicator == null || !_indicator.activeSelf) return;
        _rotationEuler.Z -= SpinSpeed * Time.deltaTime;
        _indicator.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _rotationEuler.Z * MathF.PI / 180f);
    }

    /// <summary>Called before a video is requested: shows the not-ready look for one second. A press during that second does nothing.</summary>
    public void OnClick()
    {
        if (IsBlocked) return;
        _corBloking = TimedSequence.Start(this, _block!);
    }

    async Task Block()
    {
        Apply(false, log: false);
        await Wait.Seconds(TIME_BLOCK);
        var ads = AdvertisingAdapter.Instance;
        Apply(ads != null && ads.IsRewardedVideoAvailable(), log: false);
        _corBloking = null;
    }

    /// <summary>Shows the current availability again (after its objects were assigned in code).</summary>
    public void Refresh()
    {
        if (IsBlocked) return;
        var ads = AdvertisingAdapter.Instance;
        Apply(ads != null && ads.IsRewardedVideoAvailable(), log: false);
    }

    /// <summary>The adapter's availability notification.</summary>
    public void RewardedVideoAvailabilityChanged(bool value) => Apply(value, log: true);

    /// <summary>Updates only the button's picture from the current availability.</summary>
    public void CheckedAds()
    {
        var ads = AdvertisingAdapter.Instance;
        SetSprite(ads != null && ads.IsRewardedVideoAvailable());
    }

    void Apply(bool available, bool log)
    {
        if (_button != null) _button.interactable = available;
        _adsIcon?.SetActive(available);
        _indicator?.SetActive(!available);
        for (int i = 0; i < _adsHide.Length; i++) _adsHide[i]?.SetActive(!available);
        for (int i = 0; i < _adsShow.Length; i++) _adsShow[i]?.SetActive(available);
        _glossFX?.SetActive(available);
        _animator?.SetTrigger(available ? "Play" : "Stop");
        SetSprite(available);
        if (log) Log.Info("Rewarded video available: " + available);
    }

    void SetSprite(bool available)
    {
        if (_spriteHideBtn == null || _spriteShowBtn == null || _button == null) return;
        if (_button.targetGraphic is Image image) image.sprite = available ? _spriteShowBtn : _spriteHideBtn;
    }
}
