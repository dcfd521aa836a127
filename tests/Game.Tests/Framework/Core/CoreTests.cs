/*
 * Pins down small shared helpers: stored settings, key prefixes, the log, singletons, the tutorial
 * limit and icon tags. Several of them read static or shared objects, so the tests that alter
 * settings or the log sink put them back in a finally block.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Framework.Core;

public sealed class CoreTests
{
    /// <summary>
    /// Just the low 32 bits survive, read as a signed number: 4294967296 is 2^32 and leaves 0,
    /// while 2147483648 is 2^31, the sign bit, and returns as -2147483648.
    /// </summary>
    [Theory]
    [InlineData(4294967296L, 0L)]
    [InlineData(2147483648L, -2147483648L)]
    [InlineData(-1L, -1L)]
    [InlineData(123L, 123L)]
    public void Whole_numbers_are_kept_in_32_bits_and_read_back_with_their_sign(long written, long read)
    {
        using var game = new GameFixture();
        DataHelper.SetLong("n", written);
        Assert.Equal(read, DataHelper.GetLong("n", 0));
    }

    [Fact]
    public void Stored_settings_follow_their_kinds()
    {
        using var game = new GameFixture();
        Assert.Equal(3600L, DataHelper.GetLong("missing", 3600));
        // The fallback goes through the same narrowing as a stored value, so it too comes back
        // negative.
        Assert.Equal(-2147483648L, DataHelper.GetLong("missing", 2147483648L));

        // Flags and whole numbers share their storage: a nonzero number reads as true. Writing
        // false stores a real 0 rather than removing the key, which is why the fallback of 9 is
        // not returned.
        DataHelper.SetInt("flag", 5);
        Assert.True(DataHelper.GetBool("flag", false));
        DataHelper.SetBool("flag", false);
        Assert.Equal(0, DataHelper.GetInt("flag", 9));
        Assert.True(DataHelper.GetBool("absent", true));

        DataHelper.SetDouble("d", 0.1);
        // Doubles are stored in single precision, so 0.1 returns as the nearest float widened
        // again, not as 0.1 itself.
        Assert.Equal((double)0.1f, DataHelper.GetDouble("d", 0));

        // The second argument is added and the third is the base for a missing key: 0 + 1, then 1
        // + 1, makes 2. Below, 1 + 0.5 makes 1.5.
        DataHelper.UpdateAccumulatePlayerPref("gameplay_skip", 1, 0);
        DataHelper.UpdateAccumulatePlayerPref("gameplay_skip", 1, 0);
        Assert.Equal(2, QorvaConstants.Get_gameplay_skip);
        DataHelper.UpdateAccumulatePlayerPref("f", 0.5f, 1);
        Assert.Equal(1.5f, DataHelper.GetFloat("f", 0));
        Assert.Equal(0, QorvaConstants.Get_Accum_RW_Day);
    }

    [Fact]
    public void Remote_keys_and_event_names_take_the_configured_prefixes_once()
    {
        using var game = new GameFixture();
        var settings = QorvaServiceSettings.Load()!;
        var (remote, test, testPrefix, prefix) = (settings.RemoteConfigPrefix, settings.QorvaLogEventTest, settings.QorvaLogEventPrefix, settings.AnalyticLogEventPrefix);
        try
        {
            // An empty prefix adds no underscore either.
            settings.RemoteConfigPrefix = "";
            settings.AnalyticLogEventPrefix = "";
            settings.QorvaLogEventTest = false;
            Assert.Equal("trophy_unlock_level", DataHelper.GetRemoteConfigKey("trophy_unlock_level"));
            Assert.Equal("level_start", DataHelper.GetLogEventKey("level_start"));

            settings.RemoteConfigPrefix = "row";
            settings.AnalyticLogEventPrefix = "live";
            Assert.Equal("row_trophy_unlock_level", DataHelper.GetRemoteConfigKey("trophy_unlock_level"));
            Assert.Equal("live_level_start", DataHelper.GetLogEventKey("level_start"));

            // The test prefix takes the place of the live one instead of joining it, so live_ is
            // gone from the name.
            settings.QorvaLogEventTest = true;
            settings.QorvaLogEventPrefix = "qorvalogevent";
            Assert.Equal("qorvalogevent_level_start", DataHelper.GetLogEventKey("level_start"));
        }
        finally
        {
            (settings.RemoteConfigPrefix, settings.QorvaLogEventTest, settings.QorvaLogEventPrefix, settings.AnalyticLogEventPrefix) = (remote, test, testPrefix, prefix);
        }
    }

    [Fact]
    public void The_kit_log_writes_only_what_its_switches_let_through_and_always_at_error_level()
    {
        using var game = new GameFixture();
        var lines = new List<(LogLevel Level, string Line)>();
        Log.SetSink((level, line) => lines.Add((level, line)));
        var s = QorvaSDKSettings.Load()!;
        var (debug, ads) = (s.ShowDebugLogs, s.ShowAdsLogs);
        try
        {
            s.ShowDebugLogs = false;
            QorvaLog.Info("hidden", QorvaFunctionLogs.All);
            Assert.Empty(lines);

            // Of the next four calls two get through: Ads is held back by its own switch and 9 is
            // not a defined category.
            s.ShowDebugLogs = true;
            s.ShowAdsLogs = false;
            QorvaLog.Info("ads", QorvaFunctionLogs.Ads);
            QorvaLog.Info("all", QorvaFunctionLogs.All);
            QorvaLog.Info("beyond", (QorvaFunctionLogs)9);
            QorvaLog.Warning("careful", QorvaFunctionLogs.All);

            Assert.Equal(
                [
                    (LogLevel.Error, "<color=#00FF00>QorvaLogI</color>: <color=#0087FF>all</color>"),
                    (LogLevel.Error, "<color=#e6b400>QorvaLogW</color>: <color=#0087FF>careful</color>"),
                ],
                lines);
        }
        finally
        {
            (s.ShowDebugLogs, s.ShowAdsLogs) = (debug, ads);
            // The sink is global, and the one set above would go on filling this test's list.
            Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        }
    }

    /// <summary>
    /// Statics of a generic type are separate for each type argument, so this private type has an
    /// Instance that no game manager touches.
    /// </summary>
    private sealed class Manager : Singleton<Manager>;

    [Fact]
    public void A_kept_manager_survives_a_second_copy_and_a_plain_one_is_replaced_by_the_newest()
    {
        using var game = new GameFixture();
        var first = game.Root("first").AddComponent<Manager>(m => m.IsPersistence = true);
        // Not attached to the scene; adding the component is enough for the copy to destroy its
        // own node at once.
        var duplicate = new Node("second");
        duplicate.AddComponent<Manager>(m => m.IsPersistence = true);
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, Manager.Instance);
        Assert.True(first.Node.Persistent);

        // Clears the slot, since a persistent holder would turn away the plain managers tried
        // next.
        first.Node.Destroy();
        Assert.Null(Manager.Instance);
        game.Root("a").AddComponent<Manager>();
        var b = game.Root("b").AddComponent<Manager>();
        Assert.Same(b, Manager.Instance);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_first_seven_levels_are_tutorial_levels(int level, bool tutorial)
    {
        DataGameSave.data = new DataGameInit { CurrentLevel = level };
        Assert.Equal(tutorial, QorvaGameStatics.IsTutorialLevel);
    }

    [Fact]
    public void Icon_tags_are_the_sprite_tags_of_rich_text()
    {
        Assert.Equal("<sprite=\"icon_coin\" index=0>", TextConstants.GetIconText(IconText.Coin));
        Assert.Equal("<sprite=\"icon_ads\" index=0>", TextConstants.GetIconText(IconText.Ads));
        // An undefined icon yields empty text instead of an exception.
        Assert.Equal("", TextConstants.GetIconText((IconText)7));
    }
}
