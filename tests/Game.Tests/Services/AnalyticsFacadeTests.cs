/*
 * Checks the static QorvaAnalyticsManager by hanging lambdas on its public delegate fields and
 * comparing what they receive with what was logged. Settings are swapped through Restore for the
 * length of one test, and stored counters are read back from Prefs. The delegate fields are static
 * and outlive a test instance, so Dispose nulls the ones bound here; otherwise a later test would
 * still call these lambdas. Revenue takes another way, through the AdRevenueReporter property,
 * which its test sets and clears itself.
 */
using QorvaSDK;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services;

public sealed class AnalyticsFacadeTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly QorvaServiceSettings _settings = QorvaServiceSettings.Load()!;

    public void Dispose()
    {
        QorvaAnalyticsManager.actLogEvent = null;
        QorvaAnalyticsManager.actLogEventWithParameter = null;
        QorvaAnalyticsManager.actLogEventDataTracking2 = null;
        QorvaAnalyticsManager.actLogEventDataTracking6 = null;
        _fx.Dispose();
    }

    /// <summary>
    /// The test switch wins over the configured prefix: with the switch on and "row" configured,
    /// level_start goes out as qorvalogevent_level_start, with no row_ in it.
    /// </summary>
    [Theory]
    [InlineData(false, "", "level_start")]
    [InlineData(false, "row", "row_level_start")]
    [InlineData(true, "row", "qorvalogevent_level_start")]
    [InlineData(true, "", "qorvalogevent_level_start")]
    public void Named_events_take_the_configured_prefix_once(bool testSwitch, string prefix, string expected)
    {
        using var a = Restore.Set(() => _settings.QorvaLogEventTest, v => _settings.QorvaLogEventTest = v, testSwitch);
        using var b = Restore.Set(() => _settings.AnalyticLogEventPrefix, v => _settings.AnalyticLogEventPrefix = v, prefix);
        var names = new List<string>();
        // Both hooks append to one list, so an event delivered through both of them would show up
        // as an extra entry.
        QorvaAnalyticsManager.actLogEvent += names.Add;
        QorvaAnalyticsManager.actLogEventWithParameter += (n, _) => names.Add(n);

        QorvaAnalyticsManager.LogEvent("level_start");
        QorvaAnalyticsManager.LogEvent("level_start", [new AnalyticsParameter("level", 3)]);
        QorvaAnalyticsManager.LogEventWithoutPrefix("level_start", []);

        Assert.Equal([expected, expected, "level_start"], names);
    }

    [Fact]
    public void A_failing_sink_neither_reaches_the_caller_nor_lets_later_sinks_see_the_event()
    {
        var seen = new List<string>();
        // The throwing handler is bound first on purpose. A multicast delegate stops at the first
        // exception, so seen.Add behind it is not reached, and the test only gets past LogEvent if
        // the facade catches the exception.
        QorvaAnalyticsManager.actLogEvent += _ => throw new InvalidOperationException("sink is down");
        QorvaAnalyticsManager.actLogEvent += seen.Add;
        QorvaAnalyticsManager.actLogEventDataTracking2 += (_, _, _, _, _, _) => throw new InvalidOperationException("sink is down");

        QorvaAnalyticsManager.LogEvent("win");
        QorvaAnalyticsManager.LogEventDataTracking("ad_rw_lv_4", QorvaConstants.ACCUM_RW_LV, 4, "accum");

        Assert.Empty(seen);
        // The count is stored although the sink for this event threw.
        Assert.Equal(1, Prefs.GetInt(QorvaConstants.ACCUM_RW_LV));
    }

    [Fact]
    public void Counter_shapes_count_even_with_no_sink_and_hand_on_the_new_count_with_starts_and_play_days()
    {
        using var prefix = Restore.Set(() => _settings.AnalyticLogEventPrefix, v => _settings.AnalyticLogEventPrefix = v, "row");
        // The values 7, 2 and 12 all differ, so swapped arguments would show.
        Prefs.SetInt(QorvaConstants.SESSION_PLAYGAME, 7);
        Prefs.SetInt(QorvaConstants.USER_RETURN_GAME, 2);

        // No sink is bound yet, but the count still goes from 0 to 1. That is why the first event
        // the sink sees further down carries counter 2.
        QorvaAnalyticsManager.LogEventDataTracking("ad_rw_day_2", QorvaConstants.ACCUM_RW_DAY, 12, "accum");
        Assert.Equal(1, Prefs.GetInt(QorvaConstants.ACCUM_RW_DAY));

        var sent = new List<(string Name, int Starts, int Days, int Counter, int Level, string Accum)>();
        QorvaAnalyticsManager.actLogEventDataTracking2 += (n, s, d, c, l, a) => sent.Add((n, s, d, c, l, a));
        QorvaAnalyticsManager.LogEventDataTracking("ad_rw_day_2", QorvaConstants.ACCUM_RW_DAY, 12, "accum");

        // The sink prefixes data-tracking names itself, so the facade leaves them bare.
        Assert.Equal([("ad_rw_day_2", 7, 2, 2, 12, "accum")], sent);
        Assert.Equal(2, Prefs.GetInt(QorvaConstants.ACCUM_RW_DAY));
    }

    [Fact]
    public void Shapes_without_a_counter_touch_no_stored_value()
    {
        var sent = new List<string>();
        QorvaAnalyticsManager.actLogEventDataTracking6 += (n, _, _, boost) => sent.Add(n + ":" + boost);

        QorvaAnalyticsManager.LogEventDataTracking("level_start_lv5", "No");
        QorvaAnalyticsManager.LogEventRewardAdShow("DefaultRewardedVideo");

        Assert.Equal(["level_start_lv5:No"], sent);
        // HasKey tells a key that was not written from one stored as zero.
        Assert.False(Prefs.HasKey(QorvaConstants.ACCUM_RW_DAY));
    }

    [Fact]
    public void Revenue_goes_nowhere_until_an_attribution_service_is_there_and_then_in_full()
    {
        var impression = new AdImpressionData
        {
            adNetwork = "house",
            country = "NL",
            adUnit = "rewarded_video",
            instanceName = "Bidding",
            placement = "DefaultRewardedVideo",
            encryptedCPM = "x1",
            revenue = 0.012,
        };
        // With no reporter set, this impression must be dropped and not held back. If it were kept
        // until a reporter came, Assert.Single would find two records.
        QorvaAnalyticsManager.LogEventRevenueAdsIronsource(impression);

        var reporter = new RecordingReporter();
        QorvaAnalyticsManager.AdRevenueReporter = reporter;
        // The reporter is static and Dispose does not clear it, so it is reset here even when the
        // call throws.
        try
        {
            QorvaAnalyticsManager.LogEventRevenueAdsIronsource(impression);
        }
        finally
        {
            QorvaAnalyticsManager.AdRevenueReporter = null;
        }

        var record = Assert.Single(reporter.Records);
        // The impression names no currency; USD is added on the way.
        Assert.Equal(("house", 0.012, "USD"), (record.MonetizationNetwork, record.Revenue, record.Currency));
        // instanceName goes out as ad_type and encryptedCPM as ecpm_payload. The comparison also
        // fixes the order of the parameters.
        Assert.Equal(
            ["monetizationNetwork=house", "country=NL", "ad_unit=rewarded_video", "ad_type=Bidding", "placement=DefaultRewardedVideo", "ecpm_payload=x1"],
            record.AdditionalParameters.Select(p => p.Key + "=" + p.Value));
    }

    private sealed class RecordingReporter : IAdRevenueReporter
    {
        public List<AdRevenueRecord> Records { get; } = [];

        public void TrackAdRevenue(AdRevenueRecord record) => Records.Add(record);
    }
}
