/*
 * Tests the static ad facade: when it lets interstitials, banners and rewarded videos through and
 * which callbacks it runs. The handlers that would show an ad are replaced by ones that write to a
 * shared log, so a test compares that log with the calls it expects, in order. A manager component
 * on a node runs the grace and cooldown timers as the fixture steps the game. The constructor
 * resets the static state and Dispose clears the handlers.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Services;

public sealed class AdvertisingFacadeTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly List<string> _calls = [];

    public AdvertisingFacadeTests()
    {
        // The facade's state is process-wide: each test starts from a run that has just begun.
        QorvaAdManager.IsCanShowAds = false;
        QorvaAdManager.IsCanShowInterstital = false;
        QorvaAdManager.IsBannerAvailable = false;
        QorvaAdManager.Mediation = new Ready();
        // Interstitials need level 3 and 30 seconds between them. LEVEL_LOAD is set to 5 below,
        // past that level, so most tests have only the timers to deal with.
        QorvaRemoteConfigValues.number_level_show_interstitialads = 3;
        QorvaRemoteConfigValues.cooldown_between_show_interstitial = 30;
        AppOpenAdManager.ResumeFromAds = false;
        GameConstant.LEVEL_LOAD = 5;
        QorvaAdManager.OnShowInterstitialEventHandler = (place, _, _, _) => _calls.Add("interstitial " + place);
        QorvaAdManager.OnShowRewardedVideoEventHandler = (_, place, _, _, _) => _calls.Add("rewarded " + place);
        QorvaAdManager.OnShowBannerEventHandler = () => _calls.Add("banner");
        QorvaAdManager.OnHideBannerEventHandler = () => _calls.Add("hide banner");
        QorvaAnalyticsManager.actLogEvent = name => _calls.Add("event " + name);
        // The manager is added last, so that it starts with the values and handlers above in
        // place.
        var services = new Node("QorvaServices");
        services.AddComponent<QorvaAdManager>();
        services.SetParent(null);
    }

    public void Dispose()
    {
        QorvaAdManager.OnShowInterstitialEventHandler = null;
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.OnShowBannerEventHandler = null;
        QorvaAdManager.OnHideBannerEventHandler = null;
        QorvaAdManager.Mediation = null;
        QorvaAnalyticsManager.actLogEvent = null;
        _fx.Dispose();
    }

    [Fact]
    public void The_grace_period_runs_down_over_play_time_only_and_is_kept_in_the_record()
    {
        DataGameSave.data.CooldownCanShowAds = 40;

        _fx.Game.StepSeconds(20);
        // At scale 0 no play time passes, so these 60 seconds take nothing off: 40 - 20 leaves
        // about 20.
        GameTime.Scale = 0;
        _fx.Game.StepSeconds(60);
        GameTime.Scale = 1;

        Assert.InRange(DataGameSave.data.CooldownCanShowAds, 19.9f, 20.1f);
        Assert.False(QorvaAdManager.IsInterstitialAvailable());

        // Brings play time to 40.2 seconds, past the grace period of 40 and also past the
        // 30-second cooldown, so both gates are open.
        _fx.Game.StepSeconds(20.2);
        Assert.True(QorvaAdManager.IsCanShowAds);
        Assert.True(QorvaAdManager.IsInterstitialAvailable());
    }

    [Fact]
    public void The_first_interstitial_of_a_run_waits_one_full_cooldown_even_after_the_grace_period()
    {
        // Half a second short of the cooldown of 30. The grace period is over by now, so the
        // cooldown alone refuses; one more second makes 30.5.
        _fx.Game.StepSeconds(29.5);
        Assert.True(QorvaAdManager.IsCanShowAds);
        Assert.False(QorvaAdManager.IsInterstitialAvailable());

        _fx.Game.StepSeconds(1);
        QorvaAdManager.ShowInterstitialWithoutIndicator("DefaultInterstitial");

        Assert.Equal(["interstitial DefaultInterstitial"], _calls);
        Assert.True(AppOpenAdManager.ResumeFromAds);
    }

    /// <summary>
    /// The limit is inclusive: with the remote level at 3, level 2 is refused and level 3 is shown.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void Interstitials_wait_for_the_level_set_remotely(int level, bool shown)
    {
        // Zero skips the cooldown, and the two steps let the manager take note of it before an ad
        // is asked for.
        QorvaAdManager.InterstitialTimer = 0;
        _fx.Game.Step(2);
        GameConstant.LEVEL_LOAD = level;

        Assert.Equal(shown, QorvaAdManager.ShowInterstitialWithoutIndicator("DefaultInterstitial"));
        Assert.Equal(shown, _calls.Count == 1);
    }

    [Fact]
    public void Nothing_ready_at_the_network_refuses_the_interstitial_without_a_callback()
    {
        QorvaAdManager.InterstitialTimer = 0;
        _fx.Game.Step(2);
        QorvaAdManager.Mediation = null;

        // Not even onFailed runs on a refusal, so a caller that must go on afterwards has to use
        // the returned value instead of waiting for a callback.
        QorvaAdManager.ShowInterstitialWithoutIndicator("DefaultInterstitial", onStart: () => _calls.Add("start"), onFailed: () => _calls.Add("failed"));

        Assert.Empty(_calls);
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void The_interstitial_waits_behind_the_busy_indicator_and_only_while_game_time_runs()
    {
        QorvaAdManager.InterstitialTimer = 0;
        _fx.Game.Step(2);

        QorvaAdManager.ShowInterstitial("DefaultInterstitial");
        // The wait before the ad runs on game time: five seconds at scale 0 bring nothing, while
        // 2.1 seconds at normal speed are enough.
        GameTime.Scale = 0;
        _fx.Game.StepSeconds(5);
        Assert.Empty(_calls);

        GameTime.Scale = 1;
        _fx.Game.StepSeconds(2.1);
        Assert.Equal(["interstitial DefaultInterstitial"], _calls);
    }

    [Fact]
    public void Removing_ads_hides_the_banner_and_stops_banner_and_interstitials_but_not_rewarded()
    {
        QorvaAdManager.InterstitialTimer = 0;
        _fx.Game.Step(2);
        // A banner is marked as loaded so that there is one to hide. The refused banner and
        // interstitial leave nothing in the log; the rewarded request still reaches its handler.
        QorvaAdManager.IsBannerAvailable = true;

        QorvaAdManager.IsRemoveAds = true;
        QorvaAdManager.ShowBanner();
        QorvaAdManager.ShowInterstitialWithoutIndicator("DefaultInterstitial");
        QorvaAdManager.ShowRewarded(() => { }, "DefaultRewardedVideo");

        Assert.Equal(["hide banner", "rewarded DefaultRewardedVideo"], _calls);
        Assert.False(QorvaAdManager.IsInterstitialAvailable());
    }

    [Fact]
    public void Removing_ads_freezes_the_timers()
    {
        DataGameSave.data.CooldownCanShowAds = 10;
        QorvaAdManager.IsRemoveAds = true;

        // Long enough to run out both the 10 seconds of grace and the cooldown of 30, were they
        // still counting.
        _fx.Game.StepSeconds(40);

        Assert.Equal(10, DataGameSave.data.CooldownCanShowAds);
        Assert.Equal(30, QorvaAdManager.InterstitialTimer);
    }

    [Fact]
    public void A_rewarded_request_passes_on_its_callbacks_with_the_app_open_resume_joined()
    {
        Action? finish = null;
        // Replaces the logging handler: it pays at once but keeps onFinish, so the test decides
        // when the video closes.
        QorvaAdManager.OnShowRewardedVideoEventHandler = (rewarded, _, _, onFinish, _) =>
        {
            rewarded?.Invoke();
            finish = onFinish;
        };
        QorvaAdManager.OnResumeAOA = () => _calls.Add("resume");
        try
        {
            QorvaAdManager.ShowRewarded(() => _calls.Add("reward"), "DefaultRewardedVideo", onFinish: () => _calls.Add("closed"));
            finish?.Invoke();
        }
        finally
        {
            // Dispose does not clear this handler, so it must be cleared here, even when a check
            // fails.
            QorvaAdManager.OnResumeAOA = null;
        }

        // The facade hands the handler a joined callback: the caller's onFinish runs first, then
        // OnResumeAOA.
        Assert.Equal(["reward", "closed", "resume"], _calls);
        Assert.True(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void With_the_cheat_switch_a_rewarded_request_pays_at_once_and_shows_nothing()
    {
        var settings = QorvaSDKSettings.Load()!;
        using var cheat = Restore.Set(() => settings.CheatAds, v => settings.CheatAds = v, true);

        QorvaAdManager.ShowRewarded(() => _calls.Add("reward"), "DefaultRewardedVideo", () => _calls.Add("start"), () => _calls.Add("finish"), () => _calls.Add("failed"));

        // The reward alone is given. The handler is not reached, and start, finish and failed stay
        // silent, so callers cannot count on them here.
        Assert.Equal(["reward"], _calls);
    }

    [Fact]
    public void Without_a_connection_a_rewarded_request_calls_nothing()
    {
        _fx.Offline();

        QorvaAdManager.ShowRewarded(() => _calls.Add("reward"), "DefaultRewardedVideo", () => _calls.Add("start"), () => _calls.Add("finish"), () => _calls.Add("failed"));

        // No callback at all, onFailed included, and no error logged: the request is simply
        // dropped.
        Assert.Empty(_calls);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.Empty(_fx.Runtime.Errors);
    }

    [Fact]
    public void A_banner_request_reports_the_new_screen_only_once_a_banner_is_loaded()
    {
        QorvaAdManager.ShowBanner();
        QorvaAdManager.IsBannerAvailable = true;
        QorvaAdManager.ShowBanner();

        // Both requests reach the handler, loaded or not; only the second, made with a banner
        // available, adds the event.
        Assert.Equal(["banner", "banner", "event ad_bn_newscreen_" + Scenes.Current], _calls);
    }

    /// <summary>
    /// Reports both kinds of ad as loaded, so a refusal comes from the facade's own rules. Setting
    /// Mediation to null stands for a network with nothing ready.
    /// </summary>
    private sealed class Ready : IMediationReadiness
    {
        public bool IsInterstitialReady => true;

        public bool IsRewardedVideoAvailable => true;
    }
}
