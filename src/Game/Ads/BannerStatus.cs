using Platform.Core;
using Platform.Sdk;

namespace Implementations.Managers;

/// <summary>
/// Remembers that the ad network has loaded its banner: <see cref="AdBannerLoaded"/> turns true at
/// the first load of the run and stays so. A component of the start-up scene.
/// </summary>
public sealed class BannerStatus : Behaviour
{
    sealed class State
    {
        public bool AdBannerLoaded;
        public Action? OnAdBannerLoaded, OnBannerLoad;
    }

    static State S => HostState.Get<State>();

    IAdMediationSdk? _sdk;
    Action? _onLoaded;

    /// <summary>True once the ad network's banner has loaded in this run.</summary>
    public static bool AdBannerLoaded => S.AdBannerLoaded;

    /// <summary>Raised on the main thread at the first banner load.</summary>
    public static event Action? OnAdBannerLoaded { add => S.OnAdBannerLoaded += value; remove => S.OnAdBannerLoaded -= value; }

    /// <summary>Raised when the banner is asked for; promotional banners listen to it to watch for the ad.</summary>
    public static event Action? OnBannerLoad { add => S.OnBannerLoad += value; remove => S.OnBannerLoad -= value; }

    public static void AddOnAdBannerLoaded(Action handler) => S.OnAdBannerLoaded += handler;
    public static void RemoveOnAdBannerLoaded(Action handler) => S.OnAdBannerLoaded -= handler;
    public static void AddOnBannerLoad(Action handler) => S.OnBannerLoad += handler;
    public static void RemoveOnBannerLoad(Action handler) => S.OnBannerLoad -= handler;

    /// <summary>Announces that the banner has been asked for.</summary>
    public static void BannerLoadRequested() => S.OnBannerLoad?.Invoke();

    protected override void Awake()
    {
        _sdk = SdkServices.adMediation;
        if (_sdk == null || S.AdBannerLoaded) return;
        // The network raises this on its worker thread; the flag changes on the main thread.
        var main = GameHost.Current.SynchronizationContext;
        _onLoaded = () => main.Post(static state => ((BannerStatus)state!).BannerLoaded(), this);
        _sdk.BannerLoaded += _onLoaded;
    }

    protected override void OnDestroy() => Unsubscribe();

    void BannerLoaded()
    {
        Unsubscribe();
        var s = S;
        if (s.AdBannerLoaded) return;
        s.AdBannerLoaded = true;
        s.OnAdBannerLoaded?.Invoke();
    }

    void Unsubscribe()
    {
        if (_sdk != null && _onLoaded != null) _sdk.BannerLoaded -= _onLoaded;
        _onLoaded = null;
    }
}
