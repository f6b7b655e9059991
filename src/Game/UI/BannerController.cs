using System.Numerics;
using Implementations.Managers;
using Platform.Core;
using Platform.Tasks;
using Platform.UI;

namespace Implementations.UI;

/// <summary>
/// Fills the banner area with one of the game's own promotional banners, picked at random, until
/// the ad network's banner has loaded; then hides it for good. A tap opens the promoted page.
/// </summary>
public sealed class BannerController : ButtonClickHandler
{
    /// <summary>The banner area.</summary>
    public RectTransform? _rt;
    /// <summary>The promotional banners.</summary>
    public BannerInfo[] _banners = [];
    int _bannedId;
    bool _isLoad;
    Action? _init, _adLoaded;
    Func<Task>? _place;

    /// <summary>Index of the banner on show.</summary>
    public int BannedId => _bannedId;
    /// <summary>True once the ad banner has loaded and the promotion is gone.</summary>
    public bool IsLoad => _isLoad;

    protected override void AwakeAdditional()
    {
        _init = Init;
        _adLoaded = AdBannerLoaded;
        _place = Place;
    }

    protected override void OnEnable() => BannerStatus.AddOnBannerLoad(_init!);

    protected override void OnDisable()
    {
        BannerStatus.RemoveOnBannerLoad(_init!);
        BannerStatus.RemoveOnAdBannerLoaded(_adLoaded!);
    }

    protected override void Start() => TimedSequence.Start(this, _place!);

    async Task Place()
    {
        _bannedId = GameRandom.Shared.Range(0, _banners.Length);
        for (int i = 0; i < _banners.Length; i++) _banners[i].bannerObject?.SetActive(i == _bannedId && !_isLoad);
        await Wait.NextFrame();
        await Wait.NextFrame();
        // Clear of the home bar: the banner sits on top of the unsafe bottom strip.
        if (_rt != null) _rt.offsetMax += new Vector2(0f, SafeAreaOffset.BottomUnsafeHeight);
    }

    protected override void Update()
    {
        if (BannerStatus.AdBannerLoaded && !_isLoad) AdBannerLoaded();
    }

    /// <summary>The banner was asked for: stand down now if the ad is already there, else when it arrives.</summary>
    public void Init()
    {
        if (BannerStatus.AdBannerLoaded) AdBannerLoaded();
        else BannerStatus.AddOnAdBannerLoaded(_adLoaded!);
    }

    /// <summary>The ad banner has loaded: every promotion hides and the area stops taking taps.</summary>
    public void AdBannerLoaded()
    {
        _isLoad = true;
        for (int i = 0; i < _banners.Length; i++) _banners[i].bannerObject?.SetActive(false);
        if (button != null) button.enabled = false;
        BannerStatus.RemoveOnBannerLoad(_init!);
        BannerStatus.RemoveOnAdBannerLoaded(_adLoaded!);
    }

    protected override void ClickHandler()
    {
        if (_bannedId < 0 || _bannedId >= _banners.Length) return;
        var url = _banners[_bannedId].urlAndroid;
        if (!string.IsNullOrEmpty(url)) Application.OpenURL(url);
    }
}
