/*
 * Exercises the advertisement facade with the house network behind it: loading, showing, paying,
 * cooldowns, banner, consent and failure. The constructor sets the static gates and hooks but
 * leaves the network unstarted, so a test can change saved data, consent or connectivity before it
 * calls Start, which starts the network and steps one second for the first loads. Callbacks and
 * analytics hooks append to _calls and _events, which the tests compare. A card that opens is
 * found through Advertisement.Current and is closed by the test or by Dispose.
 */
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Tests.Services;

/// <summary>The advertisement facade over the live wrapper and the house network, as the game's start sets them up.</summary>
public sealed class HouseAdvertisementTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly List<string> _calls = [];
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = [];
    private readonly HouseAds _ads;

    public HouseAdvertisementTests()
    {
        QorvaAdManager.IsCanShowAds = true;
        QorvaAdManager.IsBannerAvailable = false;
        QorvaAdManager.RewardedVideoTimer = 0;
        QorvaRemoteConfigValues.number_level_show_interstitialads = 1;
        QorvaRemoteConfigValues.cooldown_between_show_interstitial = 30;
        GameConstant.LEVEL_LOAD = 5;
        QorvaAnalyticsManager.actLogEventInterstitialAdLoadCache = _ => _calls.Add("interstitial load");
        QorvaAnalyticsManager.actLogEventWithParameter = (name, parameters) => _events.Add((name, parameters));

        _ads = new HouseAds(_fx.Game, start: false);
    }

    private IronSourceManager Wrapper => _ads.Wrapper;

    public void Dispose()
    {
        // Goes before the fixture, because it closes a card that may still be open and resets the
        // time scale while the runtime exists.
        _ads.Dispose();
        QorvaAnalyticsManager.actLogEventInterstitialAdLoadCache = null;
        QorvaAnalyticsManager.actLogEventWithParameter = null;
        _fx.Dispose();
    }

    private static bool BannerShown => FindRoot("Banner") is { ActiveSelf: true };

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(3.1, true)]
    public void A_rewarded_card_pays_after_three_seconds_of_real_time_and_not_when_closed_sooner(double closeAfter, bool paid)
    {
        Start();
        QorvaAdManager.ShowRewarded(() => _calls.Add("reward"), "DefaultRewardedVideo", onFinish: () => _calls.Add("finish"));
        var card = Advertisement.Current!;

        _fx.Game.StepSeconds(closeAfter);
        // Play is stopped while the card is up, so the three seconds cannot be counted in game
        // time.
        Assert.Equal(0, GameTime.Scale);
        card.Close();

        // Finish runs in both cases and comes after the reward when there is one; the filter
        // leaves out the interstitial load that Start caused.
        Assert.Equal(paid ? new[] { "reward", "finish" } : ["finish"], _calls.Where(c => c is "reward" or "finish"));
        Assert.Equal(1, GameTime.Scale);
        Assert.Equal(QorvaRemoteConfigValues.cooldown_between_show_rewardedvideo, QorvaAdManager.RewardedVideoTimer);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.Null(Advertisement.Current);

        // The next rewarded video loads by itself.
        _fx.Game.StepSeconds(0.5);
        Assert.True(QorvaAdManager.IsRewardedAdReady());
    }

    [Fact]
    public void Time_spent_minimised_under_a_rewarded_card_is_not_watching_it()
    {
        Start();
        QorvaAdManager.ShowRewarded(() => _calls.Add("reward"), "DefaultRewardedVideo");
        _fx.Game.StepSeconds(1);
        _fx.Runtime.Pause(true);
        _fx.Game.StepSeconds(10);
        _fx.Runtime.Pause(false);
        Assert.DoesNotContain("reward", _calls);

        // One second before the pause and 2.1 after it make 3.1 watched; had the ten paused
        // seconds counted, the reward would have come before the check above.
        _fx.Game.StepSeconds(2.1);
        Assert.Contains("reward", _calls);
        Advertisement.Current!.Close();
    }

    [Fact]
    public void An_interstitial_closes_at_once_resets_its_cooldown_and_loads_the_next()
    {
        Start();
        QorvaAdManager.InterstitialTimer = 0;
        _fx.Game.Step(2);
        Assert.True(QorvaAdManager.IsInterstitialAvailable());

        QorvaAdManager.ShowInterstitialWithoutIndicator("DefaultInterstitial", onFinish: () => _calls.Add("finish"));
        Assert.False(QorvaAdManager.IsInterstitialAvailable());
        Advertisement.Current!.Close();

        Assert.Equal(30, QorvaAdManager.InterstitialTimer);
        // The last load is requested inside Close, since no step has run in between; it arrives in
        // the half second that follows.
        Assert.Equal(["interstitial load", "finish", "interstitial load"], _calls);
        _fx.Game.StepSeconds(0.5);
        Assert.True(Wrapper.IsIronSourceAdInterstitialReady);

        var impression = _events.Last(e => e.Name == "ad_impression").Parameters;
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"], impression.Select(p => p.Name));
        Assert.Equal(("ironSource", "interstitial"), (impression[0].Value, impression[3].Value));
        Assert.IsType<double>(impression[5].Value);
    }

    [Fact]
    public void The_banner_shows_once_loaded_hides_and_shows_again_and_remove_ads_stops_it_and_interstitials()
    {
        Start();
        Assert.True(QorvaAdManager.IsBannerAvailable);
        Assert.True(BannerShown);

        QorvaAdManager.HideBanner();
        Assert.False(BannerShown);
        QorvaAdManager.ShowBanner();
        Assert.True(BannerShown);

        QorvaAdManager.IsRemoveAds = true;
        // The cooldown is cleared so that remove-ads is what stops the interstitial.
        QorvaAdManager.InterstitialTimer = 0;
        _fx.Game.Step(2);
        QorvaAdManager.ShowBanner();
        QorvaAdManager.ShowInterstitialWithoutIndicator("DefaultInterstitial");

        Assert.False(BannerShown);
        Assert.Null(Advertisement.Current);
    }

    [Theory]
    [InlineData(145)]
    [InlineData(147, "IS_20_9")]
    [InlineData(150, "IS_TABLET_7_INCH")]
    [InlineData(150, "IS_18_9", "IS_FOLD4_MAIN")]
    public void The_banner_strip_is_as_tall_as_the_banner_of_the_screen_class(float height, params string[] flags)
    {
        var fields = flags.Select(f => typeof(FitReso).GetField(f)!).ToArray();
        // The flags are static and are set before Start, which brings up the strip they size. The
        // finally block writes false and not a saved value, so it relies on them being false
        // beforehand.
        Array.ForEach(fields, f => f.SetValue(null, true));
        try
        {
            Start();
            var strip = FindRoot("Banner")!.Find("Strip")!.GetComponent<UiRect>()!;
            Assert.Equal(height, strip.Size.Y);
        }
        finally
        {
            Array.ForEach(fields, f => f.SetValue(null, false));
        }
    }

    [Fact]
    public void Remove_ads_set_before_the_network_starts_loads_no_banner_and_no_interstitial()
    {
        // Remove-ads covers the banner and interstitials; the rewarded video is still loaded.
        DataGameSave.data.isRemoveAds = true;
        Start();

        Assert.False(QorvaAdManager.IsBannerAvailable);
        Assert.DoesNotContain("interstitial load", _calls);
        Assert.True(QorvaAdManager.IsRewardedAdReady());
    }

    [Fact]
    public void The_card_takes_every_press_and_holds_play_until_it_closes()
    {
        Start();
        var canvas = _fx.Game.Root("canvas");
        canvas.AddComponent<Canvas>();
        var play = Button(Tone.Green, "PLAY", OnPlay);
        play.SetParent(canvas);
        // The pixel is worked out once and used for both presses, so the card is the one
        // difference between the press that is swallowed and the one that works.
        var at = _fx.Runtime.Fit.ToPixel(play.GetComponent<ButtonCustom>()!.CanvasCenter);
        // Half speed rather than 1 shows that closing brings back the earlier scale and not a
        // fixed one.
        GameTime.Scale = 0.5f;

        QorvaAdManager.ShowRewarded(null, "DefaultRewardedVideo");
        var before = GameTime.Time;
        Press(at);
        _fx.Game.StepSeconds(1);
        Assert.DoesNotContain("play", _calls);
        Assert.Equal(before, GameTime.Time);

        Advertisement.Current!.Close();
        Press(at);
        Assert.Contains("play", _calls);
        Assert.Equal(0.5f, GameTime.Scale);
    }

    [Fact]
    public void Failed_interstitial_loads_back_off_and_a_load_that_succeeds_ends_the_failures()
    {
        _fx.Offline();
        Start();

        // Loads go out at 0, then 2, 4 and 8 seconds after each failure (each load takes a quarter second).
        int LoadsAfter(double seconds)
        {
            _fx.Game.StepSeconds(seconds);
            return _calls.Count(c => c == "interstitial load");
        }

        // Each call moves the clock on, so the order matters. Start used one second, and the
        // checks fall near 2, 3, 6.5, 7, 14.5 and 15.5 seconds, around retries due near 2.25, 6.5
        // and 14.75.
        Assert.Equal(1, LoadsAfter(1));
        Assert.Equal(2, LoadsAfter(1));
        Assert.Equal(2, LoadsAfter(3.5));
        Assert.Equal(3, LoadsAfter(0.5));
        Assert.Equal(3, LoadsAfter(7.5));
        Assert.Equal(4, LoadsAfter(1));

        Platform_online();
        // The fourth load fails near 15 seconds and the doubled wait of 16 puts the fifth near 31;
        // 15.5 plus 17 reaches 32.5, enough for it to go out and arrive.
        _fx.Game.StepSeconds(17);
        Assert.True(Wrapper.IsIronSourceAdInterstitialReady);
        Assert.Equal(5, _calls.Count(c => c == "interstitial load"));
    }

    /// <summary>
    /// Null means that nothing is stored, and the network is then told true; a stored false is
    /// passed on from the key belonging to the form.
    /// </summary>
    [Theory]
    [InlineData(ConsentPopupType.None, null, true)]
    [InlineData(ConsentPopupType.CMP, null, true)]
    [InlineData(ConsentPopupType.CMP, false, false)]
    [InlineData(ConsentPopupType.GDPR, false, false)]
    public void The_network_is_told_the_stored_consent_of_the_form_in_use(ConsentPopupType type, bool? stored, bool told)
    {
        if (stored is { } value)
        {
            DataHelper.SetBool(type == ConsentPopupType.GDPR ? "GDPR_Consent" : "GoogleAd_Consent", value);
        }

        QorvaAdManager.sdkSettings!.ConsentPopupType = type;
        try
        {
            Start();
            Assert.Equal(told, Wrapper.Network.Consent);
        }
        finally
        {
            QorvaAdManager.sdkSettings.ConsentPopupType = ConsentPopupType.None;
        }
    }

    [Fact]
    public void A_wrapper_with_the_network_switched_off_leaves_the_facade_alone()
    {
        var settings = QorvaAdManager.serviceSettings!;
        using var off = Restore.Set(() => settings.IronSource, v => settings.IronSource = v, false);
        // The wrapper made in the constructor may have bound its handler here already; clearing it
        // lets a null afterwards prove that the new wrapper added none.
        QorvaAdManager.OnInitSDK = null;
        var node = _fx.Game.Root("other services");
        var wrapper = node.AddComponent<IronSourceManager>();
        _fx.Game.Step();

        Assert.True(wrapper.IsDestroyed);
        Assert.Null(QorvaAdManager.OnInitSDK);
    }

    [Fact]
    public void A_wrapper_whose_object_is_gone_answers_no_request()
    {
        Start();
        // Copied while the wrapper lives, so they can still be called after its node is destroyed,
        // as a late caller would.
        var handlers = (QorvaAdManager.OnShowRewardedVideoEventHandler, QorvaAdManager.OnShowBannerEventHandler);
        // With the banner hidden first, the last check tells that the old handler did not bring it
        // back.
        QorvaAdManager.HideBanner();
        Wrapper.Node.Destroy();

        handlers.OnShowRewardedVideoEventHandler!(() => _calls.Add("reward"), "DefaultRewardedVideo", null, null, () => _calls.Add("failed"));
        handlers.OnShowBannerEventHandler!();

        Assert.Equal(["failed"], _calls.Where(c => c is "reward" or "failed"));
        Assert.Null(Advertisement.Current);
        Assert.False(BannerShown);
    }

    private static Node? FindRoot(string name) => Runtime.Current.Roots.FirstOrDefault(r => r.Name == name);

    private static void Platform_online() => RightOfWay.Engine.Device.Platform.Device = new RightOfWay.Engine.Device.HeadlessDevice();

    private void Start() => _ads.Start();

    private void Press(System.Numerics.Vector2 at)
    {
        // Down and up both go in before a single step, at screen pixels and not canvas units.
        _fx.Runtime.Pointer.Down(at.X, at.Y);
        _fx.Runtime.Pointer.Up(at.X, at.Y);
        _fx.Game.Step();
    }

    private void OnPlay() => _calls.Add("play");
}
