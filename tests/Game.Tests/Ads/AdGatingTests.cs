/*
 * Checks how a rewarded offer button and the promotion in the banner area react as ads load, are
 * pressed or are switched off. Each test first creates its host, through AdRig or as a bare
 * GameHost, then builds the widgets by hand with RewardedButton or PromoArea. It steps frames and
 * reads the widgets' own state, so timing is counted in simulated frames of 1/60 s.
 */
using Implementations.Managers;
using Implementations.UI;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Ads;

public sealed class AdGatingTests
{
    /// <summary>
    /// Construct it only once a host exists, since it creates game objects at once.
    /// </summary>
    sealed class RewardedButton
    {
        public readonly Button button;
        public readonly GameObject icon, spinner;
        public readonly RewardedAdsAbilityControl control;

        public RewardedButton()
        {
            var go = new GameObject("OfferButton");
            go.AddComponent<RectTransform>();
            button = go.AddComponent<Button>();
            icon = new GameObject("Icon", go.transform);
            spinner = new GameObject("Spinner", go.transform);
            control = go.AddComponent<RewardedAdsAbilityControl>();
            control.adsIcon = icon;
            control.indicator = spinner;
            // The control was added before its icon and spinner were assigned, so this sets the
            // look now; the first test reads it before any frame has run.
            control.Refresh();
        }

        /// <summary>
        /// Each look demands all three parts, so a half-updated button, such as one with both icon
        /// and spinner showing, is neither ready nor waiting.
        /// </summary>
        public bool LooksReady => button.interactable && icon.activeSelf && !spinner.activeSelf;
        public bool LooksWaiting => !button.interactable && !icon.activeSelf && spinner.activeSelf;
    }

    [Fact]
    public void A_press_shows_the_waiting_look_for_one_second_of_game_time_and_a_second_press_does_not_extend_it()
    {
        using var rig = new AdRig();
        var offer = new RewardedButton();
        Assert.True(offer.LooksWaiting);
        rig.UntilOrFail(() => offer.LooksReady, "the video to be ready");

        offer.control.OnClick();
        rig.Tick();
        Assert.True(offer.LooksWaiting);
        rig.Seconds(0.5f);
        // The second press comes about 0.5 s into the block. The button must still wait at about
        // 0.97 s and be ready at about 1.07 s; had this press restarted the second, it would wait
        // until about 1.5 s.
        offer.control.OnClick();
        rig.Seconds(0.45f);
        Assert.True(offer.LooksWaiting);
        rig.Seconds(0.1f);
        Assert.True(offer.LooksReady);
        Assert.False(offer.control.IsBlocked);
    }

    [Fact]
    public void The_block_counts_game_time_so_slow_motion_stretches_it()
    {
        using var rig = new AdRig();
        var offer = new RewardedButton();
        rig.UntilOrFail(() => offer.LooksReady, "the video to be ready");
        Time.timeScale = 0.5f;
        offer.control.OnClick();
        // At half speed 1.5 s of frames is 0.75 s of game time, still inside the one-second block;
        // 0.6 s more makes 1.05 s and ends it.
        rig.Seconds(1.5f);
        Assert.True(offer.LooksWaiting);
        rig.Seconds(0.6f);
        Assert.True(offer.LooksReady);
    }

    [Fact]
    public void Without_an_adapter_the_button_waits_and_its_spinner_turns()
    {
        // AdRig's constructor adds an adapter, so this test needs a bare host.
        using var host = new GameHost();
        var offer = new RewardedButton();
        var before = offer.spinner.transform.localRotation;
        host.Run(60);
        Assert.True(offer.LooksWaiting);
        Assert.NotEqual(before, offer.spinner.transform.localRotation);
    }

    static (BannerController controller, GameObject[] promos) PromoArea(bool active = true)
    {
        var area = new GameObject("Banner");
        // Stays inactive until _rt and _banners are set, so the controller does not start with
        // those fields empty.
        area.SetActive(false);
        var rt = area.AddComponent<RectTransform>();
        var promos = new[] { new GameObject("PromoA", area.transform), new GameObject("PromoB", area.transform) };
        area.AddComponent<Button>();
        var controller = area.AddComponent<BannerController>();
        controller._rt = rt;
        controller._banners = promos.Select(p => new BannerInfo { bannerObject = p, urlAndroid = "https://example.com/" + p.name }).ToArray();
        area.SetActive(active);
        return (controller, promos);
    }

    [Fact]
    public void A_promotion_shows_until_the_ad_banner_loads_then_hides_for_good()
    {
        using var rig = new AdRig(withFacade: true, beforeAdapter: _ => new GameObject("BannerStatus").AddComponent<BannerStatus>());
        var (controller, promos) = PromoArea();
        rig.Tick(3);
        // The count rules out both promotions showing together, which the index check alone would
        // let through.
        Assert.Equal(1, promos.Count(p => p.activeSelf));
        Assert.True(promos[controller.BannedId].activeSelf);

        rig.UntilOrFail(() => Quillet.IsInitialized, "the facade");
        rig.Adapter.LoadBanner();
        rig.UntilOrFail(() => BannerStatus.AdBannerLoaded, "the ad banner");
        rig.Tick();
        Assert.True(controller.IsLoad);
        Assert.All(promos, p => Assert.False(p.activeSelf));
        Assert.False(controller.button!.enabled);
    }

    [Fact]
    public void With_the_ad_banner_already_loaded_the_promotion_is_hidden_in_its_first_frame()
    {
        using var rig = new AdRig(withFacade: true, beforeAdapter: _ => new GameObject("BannerStatus").AddComponent<BannerStatus>());
        rig.UntilOrFail(() => Quillet.IsInitialized, "the facade");
        rig.Adapter.LoadBanner();
        rig.UntilOrFail(() => BannerStatus.AdBannerLoaded, "the ad banner");

        // The area is created only after the banner has loaded, and a single Tick is all the
        // controller gets to hide both promotions.
        var (_, promos) = PromoArea();
        rig.Tick();
        Assert.All(promos, p => Assert.False(p.activeSelf));
    }

    [Fact]
    public void Switching_ads_off_removes_the_banner_area_and_the_ad_banner()
    {
        using var rig = new AdRig();
        rig.Adapter.LoadBanner();
        rig.Seconds(0.5f);
        Assert.NotNull(rig.Network.banner);
        var area = new GameObject("Banner");
        var white = new GameObject("White", area.transform);
        var loader = area.AddComponent<BannerLoader>();
        loader._banner = area;
        loader._bannerBackgroundWhite = white;
        loader.CheckBanner(0);
        Assert.True(area.activeSelf && white.activeSelf);

        Modules.Saves.Saves.ForceRewardedAds.Value = 1;
        rig.Tick();
        Assert.False(area.activeSelf || white.activeSelf);
        Assert.Null(rig.Network.banner);

        // No Tick follows, so the area must come back during the assignment itself.
        Modules.Saves.Saves.ForceRewardedAds.Value = 0;
        Assert.True(area.activeSelf && white.activeSelf);
    }
}
