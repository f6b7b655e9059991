/*
 * Runs the banner as a small state machine on the network's clock. LoadBanner only sets a due
 * time; once RunDueLoads finds it reached, FinishBannerLoad draws a fill and creates or refreshes
 * the strip. It then sets the next due time itself, so the cycle goes on until DestroyBanner stops
 * it.
 */
using Platform.Core;

namespace Platform.Sdk;

public sealed partial class SimulatedAdNetwork
{
    /// <summary>Where the banner stands.</summary>
    public enum BannerState { None, Loading, Loaded }

    BannerState _bannerState;
    /// <summary>
    /// Clock time of the next load result or refresh. RunDueLoads looks only at this value and not
    /// at the state, so Never is what marks that nothing is pending.
    /// </summary>
    double _bannerDue = Never;
    float _bannerRetry;
    /// <summary>
    /// Kept apart from the view so that it outlives it: HideBanner before or during a load still
    /// applies when the strip is created.
    /// </summary>
    bool _bannerHidden;
    AdBannerSize _bannerSize;
    AdBannerPosition _bannerPosition;
    SimulatedBannerView? _bannerView;

    public BannerState bannerState => _bannerState;

    /// <inheritdoc />
    public void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        Record("load_banner", "size", size.ToString(), "position", position.ToString());
        if (!CheckInitialized())
        {
            Post(() => BannerLoadFailed?.Invoke(NotInitializedError));
            return;
        }
        // FinishBannerLoad reuses a live view, so the old strip must go now or the new size and
        // position would not be applied.
        RemoveBannerView();
        _bannerSize = size;
        _bannerPosition = position;
        _bannerState = BannerState.Loading;
        _bannerRetry = 0f;
        bannerLoads++;
        _bannerDue = _clock + LoadDelay();
    }

    /// <inheritdoc />
    public void DisplayBanner()
    {
        _bannerHidden = false;
        if (banner is { } view) view.gameObject.SetActive(true);
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        _bannerHidden = true;
        if (banner is { } view) view.gameObject.SetActive(false);
    }

    /// <inheritdoc />
    public void DestroyBanner()
    {
        if (_bannerState == BannerState.None) return;
        Record("destroy_banner");
        RemoveBannerView();
        _bannerState = BannerState.None;
        // Cancels the pending load or refresh; otherwise RunDueLoads would bring the banner back.
        _bannerDue = Never;
    }

    /// <summary>A load that came back, or the refresh of a loaded banner: a new creative, or a retry later.</summary>
    void FinishBannerLoad()
    {
        _bannerDue = Never;
        if (!Fills())
        {
            Record("banner_load_failed", "error", NoFillError.code);
            Post(() => BannerLoadFailed?.Invoke(NoFillError));
            // With a minimum of 5 and a maximum of 30, failures in a row wait 5, 10, 20, 30 and
            // then 30 seconds.
            _bannerRetry = _bannerRetry <= 0f ? _config.retrySecondsMin : MathF.Min(_bannerRetry * 2f, _config.retrySecondsMax);
            // A loaded banner keeps its old creative until the next refresh succeeds.
            _bannerDue = _clock + (_bannerState == BannerState.Loaded ? _config.bannerRefreshSeconds : _bannerRetry);
            return;
        }
        _bannerRetry = 0f;
        _bannerState = BannerState.Loaded;
        var view = banner ?? SimulatedBannerView.Create(this, _bannerSize, _bannerPosition);
        _bannerView = view;
        view.gameObject.SetActive(!_bannerHidden);
        // A refresh always brings another advertiser.
        int next = view.creativeIndex < 0 ? _random.Range(0, SimulatedAdCreatives.Count) : (view.creativeIndex + _random.Range(1, SimulatedAdCreatives.Count)) % SimulatedAdCreatives.Count;
        // With four creatives and index 3 showing, a step of 1 to 3 gives 0, 1 or 2. A step of 4
        // would land on 3 again, so the draw relies on Range leaving out its upper bound.
        view.NextCreative(next);
        Record("banner_loaded", "creative", SimulatedAdCreatives.Get(next).title);
        _bannerDue = _clock + _config.bannerRefreshSeconds;
        Post(() => BannerLoaded?.Invoke());
        PostImpression("banner", 0.0004);
    }

    void RemoveBannerView()
    {
        if (_bannerView != null && _bannerView) EngineObject.Destroy(_bannerView.gameObject);
        _bannerView = null;
    }

    internal void OnBannerClicked()
    {
        Record("banner_click");
        Post(() => BannerClicked?.Invoke());
    }
}
