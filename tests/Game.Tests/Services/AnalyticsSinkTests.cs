/*
 * Follows events from the static facade through the FirebaseManager and AppsFlyerManager
 * components into the files that LocalAnalytics and LocalAttribution write, one JSON object a
 * line. The components bind themselves to the facade's delegate fields once frames have run, so a
 * test first sets services and settings, then adds the component and steps, and only then sends
 * events. Lines steps one more frame before it reads, because writing waits for the end of the
 * frame. The fields are static, so they are cleared before and after each test.
 */
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Engine.Storage;
using static QorvaSDK.QorvaAnalyticsManager;

namespace RightOfWay.Tests.Services;

public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly QorvaServiceSettings _settings = QorvaServiceSettings.Load()!;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service from before it
    /// is replaced, ready for Dispose to put back.
    /// </summary>
    private readonly IRemoteConfigService _remote = FirebaseManager.Service;
    private readonly List<IDisposable> _restore = [];

    public AnalyticsSinkTests()
    {
        ClearFacade();
        // The fetch fails, so no remote value reaches the holders that other tests read.
        FirebaseManager.Service = new ScriptedRemoteConfig(DependencyStatus.Available, LastFetchStatus.Failure);
        FirebaseManager.Analytics = new LocalAnalytics();
        AppsFlyerManager.Service = new LocalAttribution();
        // The switch must be off, since it would put its own prefix in place of "row" and break
        // the expected names.
        Set(() => _settings.QorvaLogEventTest, v => _settings.QorvaLogEventTest = v, false);
        Set(() => _settings.AnalyticLogEventPrefix, v => _settings.AnalyticLogEventPrefix = v, "row");
    }

    public void Dispose()
    {
        ClearFacade();
        AdRevenueReporter = null;
        FirebaseManager.Service = _remote;
        // Undoing runs backwards because one setting may be changed twice. Without_a_prefix
        // changes the prefix after the constructor has set "row": its own undo brings back "row",
        // and the constructor's then brings back the first value. The other way round, "row" would
        // stay behind.
        _restore.Reverse();
        _restore.ForEach(r => r.Dispose());
        _fx.Dispose();
    }

    /// <summary>
    /// A row holds the call, the expected name and the expected JSON; the lambda runs inside the
    /// test, once the sink is bound. The scene name takes the prefix as well as the event name, as
    /// in row_Home. The counter row expects accum 1 because this is the first count, and session
    /// and playday 0 because nothing has been stored for them.
    /// </summary>
    public static TheoryData<Action, string, string> Events => new()
    {
        { () => LogEvent("win", [new("level", 3), new("mode", "hard"), new("ratio", 0.5)]), "row_win", """{"level":3,"mode":"hard","ratio":0.5}""" },
        { () => LogEventWithParameterInt("coins", "amount", 7), "row_coins", """{"amount":7}""" },
        { () => LogEventSceneOpen("Home"), "row_open_scene", """{"scene_name":"row_Home"}""" },
        { () => LogEventPostScore(90, "12", "car"), "row_post_score", """{"character":"car","level":"12","score":90}""" },
        { () => LogEventLevelStart("4", 250), "row_level_start", """{"current_gold":250,"level":"4"}""" },
        { () => LogEventLevelCompleted("4", "2", 31), "row_level_end", """{"time_played":31,"level":"4","wave":"2"}""" },
        { () => LogEventLevelFail("5", 3), "row_level_fail", """{"fail_count":3,"level":"5"}""" },
        { () => LogEventEarnVirtualCurrency("wheel", 40, eNumVirtualCurrencyName.GOLD), "row_earn_virtual_currency", """{"source":"wheel","value":40,"virtual_currency_name":"GOLD"}""" },
        { () => LogEventSpentVirtualCurrency("hint", 100, eNumVirtualCurrencyName.GOLD), "row_spend_virtual_currency", """{"item_name":"hint","value":100,"virtual_currency_name":"GOLD"}""" },
        { () => LogEventUnlockAchievement("badge_3", "9"), "row_unlock_achievement", """{"content_id":"badge_3","level":"9"}""" },
        { LogEventRatingShow, "row_rating_show", "{}" },
        { () => LogEventInterstitialAdClick("home"), "row_ad_in_click", """{"placement":"home"}""" },
        { () => LogEventDataTracking("ad_rw_lv_4", QorvaConstants.ACCUM_RW_LV, 4, "accum"), "row_ad_rw_lv_4", """{"accum":1,"session":0,"playday":0,"level":4}""" },
        { () => LogEventDataTracking("level_pass_lv2", "No", 6, 14), "row_level_pass_lv2", """{"session":0,"playday":0,"trophyBoost":"No","moveused":6,"second":14}""" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_facade_event_reaches_the_analytics_file_under_its_name_with_its_parameters_in_order(Action send, string name, string parameters)
    {
        StartAnalytics();

        send();

        var line = Assert.Single(Lines(LocalAnalytics.FileName));
        Assert.Equal(name, (string?)line["name"]);
        // Compared as text, so the order of the properties and the kind of each value count: 3 and
        // "3" differ. A structural comparison of the objects would ignore the order.
        Assert.Equal(parameters, line["parameters"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void An_opened_rewarded_advertisement_reaches_both_sinks_and_level_achieved_only_attribution()
    {
        // This must be on before the component is added, because a switched-off AppsFlyerManager
        // removes itself.
        Set(() => _settings.AppsFlyer, v => _settings.AppsFlyer = v, true);
        _fx.Game.Root("services").AddComponent<AppsFlyerManager>();
        // The frames stepped in here also let the attribution component start.
        StartAnalytics();

        LogEventRewardAdShowSuccess("QorvaRewarded");
        LogEventLevelAchieved("7", 300);

        // Two events were sent but the analytics file holds one line, so the level event went only
        // to attribution.
        var analytics = Assert.Single(Lines(LocalAnalytics.FileName));
        Assert.Equal("row_ad_rw_display", (string?)analytics["name"]);
        Assert.Equal("QorvaRewarded", (string?)analytics["parameters"]!["placement"]);
        // Attribution values are written as strings: the score 300 becomes "300".
        Assert.Equal(
            ["""{"placement":"QorvaRewarded"}""", """{"af_level":"7","af_score":"300"}"""],
            Lines(LocalAttribution.FileName).Select(l => l["values"]!.ToString(Newtonsoft.Json.Formatting.None)));
        Assert.Equal(["af_rewarded_displayed", "af_level_achieved"], Lines(LocalAttribution.FileName).Select(l => (string?)l["name"]));
    }

    [Fact]
    public void Without_a_prefix_names_go_out_bare()
    {
        Set(() => _settings.AnalyticLogEventPrefix, v => _settings.AnalyticLogEventPrefix = v, "");
        StartAnalytics();

        LogEventRatingShow();

        Assert.Equal("rating_show", (string?)Assert.Single(Lines(LocalAnalytics.FileName))["name"]);
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_costs_its_events_and_stops_nothing()
    {
        StartAnalytics();
        // A directory under the file's name makes opening that file fail. It also shows that
        // starting the sink wrote nothing, since CreateDirectory throws when a file of that name
        // exists.
        Directory.CreateDirectory(DataFolder.File(LocalAnalytics.FileName));

        LogEventRatingShow();
        // Writing happens as a frame ends, so the failure falls into these steps and not into the
        // call above.
        _fx.Game.Step(2);

        Assert.True(Directory.Exists(DataFolder.File(LocalAnalytics.FileName)));
    }

    [Fact]
    public void A_failed_dependency_check_binds_nothing()
    {
        // The service has to be replaced before the component is added. StartAnalytics cannot be
        // used here, as it asserts that the sink was bound.
        FirebaseManager.Service = new ScriptedRemoteConfig(DependencyStatus.UnavailableOther);
        _fx.Game.Root().AddComponent<FirebaseManager>();
        _fx.Game.Step(8);

        LogEventRatingShow();
        _fx.Game.Step();

        Assert.Null(actLogEventRatingShow);
        Assert.False(File.Exists(DataFolder.File(LocalAnalytics.FileName)));
    }

    [Fact]
    public void Switched_off_the_attribution_sink_removes_itself_and_sends_nothing()
    {
        Set(() => _settings.AppsFlyer, v => _settings.AppsFlyer = v, false);
        var node = _fx.Game.Root("services");
        node.AddComponent<AppsFlyerManager>();
        _fx.Game.Step(2);

        LogEventRewardAdShow("home");
        _fx.Game.Step();

        Assert.Null(node.GetComponent<AppsFlyerManager>());
        // Events come in through the delegate fields and revenue through AdRevenueReporter, so
        // both ways are checked.
        Assert.Null(actLogEventLevelAchieved);
        Assert.Null(AdRevenueReporter);
        Assert.False(File.Exists(DataFolder.File(LocalAttribution.FileName)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Conversion_data_is_asked_for_only_when_configured_and_the_key_is_never_written(bool conversion)
    {
        Set(() => _settings.AppsFlyer, v => _settings.AppsFlyer = v, true);
        // A distinctive text, so that it can be searched for in the written file.
        Set(() => _settings.appsFlyerToken, v => _settings.appsFlyerToken = v, "dev-key-4711");
        Set(() => _settings.appsFlyerGetConversionData, v => _settings.appsFlyerGetConversionData = v, conversion);
        // Takes the place of the constructor's instance, so that the test can look at Receiver and
        // HasDevKey.
        var service = new LocalAttribution();
        AppsFlyerManager.Service = service;
        _fx.Game.Root("services").AddComponent<AppsFlyerManager>();
        _fx.Game.Step(2);

        // One event and one revenue record, a line for each, which makes the two lines expected at
        // the end.
        LogEventTutorialCompleted();
        LogEventRevenueAdsIronsource(new AdImpressionData { adNetwork = "house", revenue = 0.02, placement = "home" });
        _fx.Game.Step();

        Assert.Equal(conversion, service.Receiver is not null);
        // Shows that the key did reach the service; without this, its absence from the file would
        // prove nothing.
        Assert.True(service.HasDevKey);
        var text = File.ReadAllText(DataFolder.File(LocalAttribution.FileName));
        Assert.DoesNotContain("dev-key-4711", text, StringComparison.Ordinal);
        Assert.Equal(2, Lines(LocalAttribution.FileName).Count);
    }

    /// <summary>
    /// Call this after the settings and FirebaseManager.Service are in place. The eight frames
    /// leave time for the dependency check and the fetch, and the assertion makes a sink that did
    /// not bind fail here instead of in the test's own checks.
    /// </summary>
    private void StartAnalytics()
    {
        _fx.Game.Root().AddComponent<FirebaseManager>();
        _fx.Game.Step(8);
        Assert.NotNull(actLogEventRatingShow);
    }

    private void Set<T>(Func<T> get, Action<T> set, T value) => _restore.Add(Restore.Set(get, set, value));

    /// <summary>The file's lines once the frame is over, which is when the sinks write what came in it.</summary>
    private List<JObject> Lines(string file)
    {
        _fx.Game.Step();
        // Throws when the file does not exist, so tests that expect no output check File.Exists
        // instead.
        return File.ReadAllLines(DataFolder.File(file)).Select(JObject.Parse).ToList();
    }

    /// <summary>The facade's lists are process-wide; each test starts from none bound.</summary>
    private static void ClearFacade()
    {
        // GetFields returns the public fields, static ones included, and the filter keeps those of
        // a delegate type. A new event field is therefore cleared with no change here, while
        // AdRevenueReporter is not a delegate and is reset in Dispose.
        foreach (var f in typeof(QorvaAnalyticsManager).GetFields().Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)))
        {
            f.SetValue(null, null);
        }
    }
}
