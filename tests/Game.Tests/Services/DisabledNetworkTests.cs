/*
 * Checks advertisement wrappers kept beside the facade: switched off they take themselves off the
 * services node, switched on they accept requests and call back nothing. Services builds the node
 * with the facade and four wrappers and steps twice, so a test must set its switches before
 * calling it. The facade's handlers and Mediation are static, hence the clearing in the
 * constructor and in Dispose.
 */
using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Services;

public sealed class DisabledNetworkTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly QorvaServiceSettings _settings = QorvaServiceSettings.Load()!;
    private readonly List<IDisposable> _restore = [];
    private readonly List<string> _callbacks = [];

    public DisabledNetworkTests()
    {
        QorvaAdManager.OnInitSDK = null;
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.OnShowInterstitialEventHandler = null;
        QorvaAdManager.Mediation = new Ready();
        Set(() => _settings.chartboostAndroidAppId, v => _settings.chartboostAndroidAppId = v, "app");
        Set(() => _settings.chartboostAndroidAppSignature, v => _settings.chartboostAndroidAppSignature = v, "signature");
    }

    public void Dispose()
    {
        QorvaAdManager.OnInitSDK = null;
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.OnShowInterstitialEventHandler = null;
        QorvaAdManager.OnRequestBannerEventHandler = null;
        QorvaAdManager.OnShowBannerEventHandler = null;
        QorvaAdManager.OnHideBannerEventHandler = null;
        QorvaAdManager.Mediation = null;
        // The newest entry is undone first, so a setting changed twice ends on its oldest value.
        _restore.Reverse();
        _restore.ForEach(r => r.Dispose());
        _fx.Dispose();
    }

    [Fact]
    public void With_the_shipped_switches_every_kept_wrapper_removes_itself_and_binds_nothing()
    {
        var services = Services();

        Assert.Null(services.GetComponent<GoogleAdManager>());
        Assert.Null(services.GetComponent<ChartboostInstance>());
        Assert.Null(services.GetComponent<ChartboostManager>());
        Assert.Null(services.GetComponent<MaxSDKManager>());
        Assert.Null(QorvaAdManager.OnInitSDK);
        Assert.True(QorvaAdManager.IsRewardedAdReady());
    }

    [Theory]
    [InlineData("AdMob", false)]
    [InlineData("MaxApplovin", false)]
    [InlineData("Chartboost", true)]
    public void A_switched_on_wrapper_takes_requests_and_answers_none_and_only_some_stop_the_live_network(string network, bool liveStillReady)
    {
        // The row's text must match a public field of the settings exactly; GetField returns null
        // for an unknown name, and the test then fails on using it.
        var field = typeof(QorvaServiceSettings).GetField(network)!;
        Set(() => (bool)field.GetValue(_settings)!, v => field.SetValue(_settings, v), true);
        Set(() => _settings.chartboostInstance, v => _settings.chartboostInstance = v, false);
        var services = Services();
        QorvaAdManager.OnInitSDK?.Invoke();

        QorvaAdManager.OnShowRewardedVideoEventHandler?.Invoke(Note("rewarded"), "place", Note("start"), Note("finish"), Note("failed"));
        QorvaAdManager.OnShowInterstitialEventHandler?.Invoke("place", Note("start"), Note("finish"), Note("failed"));

        Assert.Single(services.Components, c => c is GoogleAdManager or ChartboostManager or MaxSDKManager);
        // Mediation still reports ready, so false here means that the switched-on wrapper, AdMob
        // or MaxApplovin, holds the facade back.
        Assert.Equal(liveStillReady, QorvaAdManager.IsRewardedAdReady());
        // Not even the failed callback runs, so a caller waiting for one gets no answer.
        Assert.Empty(_callbacks);
        // MaxApplovin binds no rewarded handler, so the null-conditional call above did nothing
        // for it.
        Assert.Equal(network != "MaxApplovin", QorvaAdManager.OnShowRewardedVideoEventHandler is not null);
    }

    [Fact]
    public void A_kept_wrapper_leaves_the_cooldowns_to_the_facade_alone()
    {
        Set(() => _settings.MaxApplovin, v => _settings.MaxApplovin = v, true);
        Services();
        // One countdown leaves 0.5 after half a second; a second one running in the wrapper would
        // leave about 0. The range allows for the length of a frame.
        QorvaAdManager.InterstitialTimer = 1;

        _fx.Game.StepSeconds(0.5);

        Assert.InRange(QorvaAdManager.InterstitialTimer, 0.45, 0.55);
    }

    [Fact]
    public void Partner_data_is_written_again_indented()
    {
        Assert.Equal("{\n  \"a\": [\n    1,\n    2\n  ]\n}", ChartboostManager.JsonPrettify("{\"a\":[1,2]}").ReplaceLineEndings("\n"));
    }

    private Node Services()
    {
        var services = new Node("QorvaServices");
        services.AddComponent<QorvaAdManager>();
        services.AddComponent<GoogleAdManager>();
        services.AddComponent<ChartboostInstance>();
        services.AddComponent<ChartboostManager>();
        services.AddComponent<MaxSDKManager>();
        services.SetParent(null);
        _fx.Game.Step(2);
        return services;
    }

    private Action Note(string what) => () => _callbacks.Add(what);

    /// <summary>
    /// Applies the value at once and keeps the undo for Dispose.
    /// </summary>
    private void Set<T>(Func<T> get, Action<T> set, T value) => _restore.Add(Restore.Set(get, set, value));

    private sealed class Ready : IMediationReadiness
    {
        public bool IsInterstitialReady => true;

        public bool IsRewardedVideoAvailable => true;
    }
}
