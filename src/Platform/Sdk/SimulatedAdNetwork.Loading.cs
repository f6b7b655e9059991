/*
 * Loads rewarded videos and interstitials against the network's clock. Starting a load sets the
 * state to Loading and a due time; RunDueLoads, run in each LateUpdate before Deliver, passes a
 * due load to its finish method, which draws whether it fills. After a failure a rewarded video
 * retries by itself with growing waits, while an interstitial returns to Idle until
 * LoadInterstitial is called again.
 */
using Platform.Core;

namespace Platform.Sdk;

public sealed partial class SimulatedAdNetwork
{
    /// <summary>Where one ad format stands.</summary>
    public enum AdState { Idle, Loading, Ready, Showing }

    const double Never = double.PositiveInfinity;

    AdState _rewarded, _interstitial;
    /// <summary>
    /// Measured on _clock, which stands still while paused, so a pending load waits out the pause.
    /// </summary>
    double _rewardedDue = Never, _interstitialDue = Never;
    float _rewardedRetry;
    /// <summary>
    /// The availability last announced. It is separate from _rewarded so that repeated failed loads
    /// do not announce false again.
    /// </summary>
    bool _rewardedAvailable;

    /// <summary>Where the rewarded video and the interstitial stand.</summary>
    public AdState rewardedState => _rewarded;
    public AdState interstitialState => _interstitial;

    /// <summary>Loads started per format in this run (failed retries included).</summary>
    public int rewardedLoads { get; private set; }
    public int interstitialLoads { get; private set; }
    public int bannerLoads { get; private set; }

    /// <inheritdoc />
    public bool IsRewardedVideoAvailable() => _rewarded == AdState.Ready;

    /// <inheritdoc />
    public bool IsInterstitialReady() => _interstitial == AdState.Ready;

    /// <inheritdoc />
    public void LoadInterstitial()
    {
        if (!CheckInitialized())
        {
            Post(() => InterstitialLoadFailed?.Invoke(NotInitializedError));
            return;
        }
        // A real network ignores a second request while one is on its way; so do we.
        if (_interstitial != AdState.Idle) return;
        // The check above also drops a request while an ad is Ready or Showing, and posts nothing
        // for it.
        _interstitial = AdState.Loading;
        interstitialLoads++;
        Record("load_interstitial");
        _interstitialDue = _clock + LoadDelay();
    }

    /// <summary>
    /// Overwrites state and due time without a check, so call it only when the previous ad or load
    /// is finished with. Only the retry after no fill passes an extra delay.
    /// </summary>
    void StartRewardedLoad(float extraDelay)
    {
        _rewarded = AdState.Loading;
        rewardedLoads++;
        _rewardedDue = _clock + extraDelay + LoadDelay();
    }

    /// <summary>
    /// Loads, fills, show failures, creatives and revenues share one random stream, so adding or
    /// reordering a draw changes the later results of a seeded run.
    /// </summary>
    float LoadDelay() => _random.Range(_config.loadSecondsMin, _config.loadSecondsMax);

    bool Fills() => _random.value < _config.fillRate;

    /// <summary>
    /// The fixed order matters when several loads fall due in one frame, because each finish draws
    /// from the shared stream.
    /// </summary>
    void RunDueLoads()
    {
        if (_rewarded == AdState.Loading && _clock >= _rewardedDue) FinishRewardedLoad();
        if (_interstitial == AdState.Loading && _clock >= _interstitialDue) FinishInterstitialLoad();
        if (_bannerDue <= _clock) FinishBannerLoad();
    }

    void FinishRewardedLoad()
    {
        _rewardedDue = Never;
        if (Fills())
        {
            Record("rewarded_video_loaded");
            _rewarded = AdState.Ready;
            _rewardedRetry = 0f;
            SetRewardedAvailable(true);
            return;
        }
        Record("rewarded_video_load_failed", "error", NoFillError.code);
        // No fill: try again later, waiting twice as long each time, so an empty network is not flooded.
        _rewardedRetry = _rewardedRetry <= 0f ? _config.retrySecondsMin : MathF.Min(_rewardedRetry * 2f, _config.retrySecondsMax);
        // The state goes straight back to Loading. With a minimum of 5 and a maximum of 30 the
        // extra waits are 5, 10, 20, then 30 seconds, each plus a fresh LoadDelay.
        StartRewardedLoad(_rewardedRetry);
    }

    void FinishInterstitialLoad()
    {
        _interstitialDue = Never;
        if (Fills())
        {
            Record("interstitial_loaded");
            _interstitial = AdState.Ready;
            Post(() => InterstitialReady?.Invoke());
            return;
        }
        _interstitial = AdState.Idle;
        Record("interstitial_load_failed", "error", NoFillError.code);
        Post(() => InterstitialLoadFailed?.Invoke(NoFillError));
    }

    void SetRewardedAvailable(bool value)
    {
        if (_rewardedAvailable == value) return;
        _rewardedAvailable = value;
        Post(value ? () => RewardedVideoAvailabilityChanged?.Invoke(true) : () => RewardedVideoAvailabilityChanged?.Invoke(false));
    }
}
