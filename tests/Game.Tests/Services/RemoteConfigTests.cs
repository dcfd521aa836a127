/*
 * Checks the path of remote values from a service, through FirebaseManager, into Prefs and the
 * static fields of the two holder classes. Tests script the service with ScriptedRemoteConfig, or
 * use LocalRemoteConfig with its shipped file and an override in the data folder. Start installs
 * the service, adds the manager and steps the game until values are applied. Service, event hook
 * and holders are static, so they are saved as each test instance is built and put back in
 * Dispose.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services;

/// <summary>A remote service that answers from a script: its dependency status, whether the fetch succeeds, and the server's values.</summary>
internal sealed class ScriptedRemoteConfig(DependencyStatus status = DependencyStatus.Available, LastFetchStatus fetch = LastFetchStatus.Success) : IRemoteConfigService
{
    private readonly Dictionary<string, object> _defaults = [];

    /// <summary>
    /// GetValue reads this directly, so a change made after Start is visible without another fetch.
    /// </summary>
    public JObject Server { get; } = [];

    /// <summary>
    /// Counts attempts, failed ones included, which lets a test prove there was no retry.
    /// </summary>
    public int Fetches { get; private set; }

    public FetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(status);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (k, v) in defaults)
        {
            _defaults[k] = v;
        }

        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan minimumCacheAge)
    {
        Fetches++;
        // Updated before the task is returned, so the status is already there when a caller sees
        // the fetch end or fail.
        Info = Info with { LastFetchStatus = fetch, LastFetchFailureReason = FetchFailureReason.Error };
        // Failure is a faulted task, not just a status, so the awaiting code has to cope with an
        // exception too.
        return fetch == LastFetchStatus.Success ? Task.CompletedTask : Task.FromException(new HttpRequestException("offline"));
    }

    public Task<bool> ActivateAsync() => Task.FromResult(true);

    /// <summary>
    /// The server's value wins, then the in-app default, then an empty static value. The source tag
    /// tells a caller which one it got.
    /// </summary>
    public ConfigValue GetValue(string key) =>
        Server.TryGetValue(key, out var v) ? new(v, ValueSource.RemoteValue)
        : _defaults.TryGetValue(key, out var d) ? new(JToken.FromObject(d), ValueSource.DefaultValue)
        : new(null, ValueSource.StaticValue);
}

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Public static fields of both holder classes. The order is fixed once, because _holders and
    /// the key lookups pair with it by index.
    /// </summary>
    private static readonly FieldInfo[] HolderFields =
        [.. typeof(QorvaRemoteConfigValues).GetFields(), .. typeof(GameRemoteConfigValues).GetFields()];

    private readonly ServicesFixture _fx = new();
    private readonly IRemoteConfigService _service = FirebaseManager.Service;
    private readonly Action<string>? _events = QorvaAnalyticsManager.actLogEvent;
    private readonly object?[] _holders = HolderFields.Select(f => f.GetValue(null)).ToArray();

    /// <summary>
    /// The flag is static; cleared here, a true seen later must come from the manager this test
    /// started.
    /// </summary>
    public RemoteConfigTests() => FirebaseManager.IsInitFirebaseRemoteConfigCompleted = false;

    // The holders are the game's; every test hands them back as it found them.
    public void Dispose()
    {
        for (var i = 0; i < HolderFields.Length; i++)
        {
            HolderFields[i].SetValue(null, _holders[i]);
        }

        FirebaseManager.Service = _service;
        QorvaAnalyticsManager.actLogEvent = _events;
        _fx.Dispose();
    }

    /// <summary>
    /// The service must be in place before the manager is added, since the manager takes it from
    /// the static property. The scripted service's tasks are already complete, so eight frames see
    /// the whole chain through.
    /// </summary>
    private FirebaseManager Start(IRemoteConfigService service)
    {
        FirebaseManager.Service = service;
        var manager = _fx.Game.Root().AddComponent<FirebaseManager>();
        _fx.Game.Step(8);
        return manager;
    }

    /// <summary>
    /// One server mixes good, oddly typed, missing and unusable values, to show that each key is
    /// judged on its own and a refused one does not stop the rest.
    /// </summary>
    [Fact]
    public void A_fetch_reaches_the_store_and_both_holders_and_a_value_that_would_break_play_is_left_out()
    {
        var events = new List<string>();
        QorvaAnalyticsManager.actLogEvent = events.Add;
        var server = new ScriptedRemoteConfig();
        server.Server["show_popup_consent_type"] = "1";
        server.Server["cooldown_show_ads"] = 45;
        server.Server["logos_display"] = 9;
        // This is 4294967303, whose low 32 bits are 7. That is a usable number, so the wrapped
        // value is taken and not refused.
        server.Server["levelrace_duration"] = (1L << 32) + 7;
        // A text, yet it must arrive as a boolean.
        server.Server["popup_level_boss"] = "false";
        server.Server["coinspend_revive"] = 1234;
        server.Server["log_abtest_group"] = "B";
        server.Server["gameplay_car_speed"] = 0;
        server.Server["challenge_hard_price"] = -5;
        server.Server["challenge_superhard_price"] = "lots";
        // A marker the server has no key for; finding it unchanged later shows that nothing wrote
        // to the field.
        GameRemoteConfigValues.trophy_duration = 777;

        var manager = Start(server);

        Assert.True(manager.IsRemoteConfigValuesReceived);
        Assert.True(FirebaseManager.IsInitFirebaseRemoteConfigCompleted);
        Assert.Equal("1", QorvaRemoteConfigValues.show_popup_consent_type);
        Assert.Equal(9, QorvaRemoteConfigValues.logos_display);
        Assert.Equal(1234, GameRemoteConfigValues.coinspend_revive);
        Assert.Equal(1234, Prefs.GetInt("coinspend_revive"));
        Assert.False(GameRemoteConfigValues.popup_level_boss);

        // Whole numbers are kept in 32 bits.
        Assert.Equal(7, GameRemoteConfigValues.levelrace_duration);

        // The server lacks the key, so the in-app default of the settings asset applies.
        Assert.Equal(QorvaServiceSettings.Load()!.number_level_show_interstitialads, QorvaRemoteConfigValues.number_level_show_interstitialads);

        // Held by nobody: an empty text is stored, a whole number keeps what it had.
        Assert.Equal("", GameRemoteConfigValues.themes_setting);
        Assert.Equal(777, GameRemoteConfigValues.trophy_duration);
        Assert.False(Prefs.HasKey("trophy_duration"));

        // A stopped car, a negative price and a word for a number are refused; the values after them still arrived.
        Assert.Equal(_holders[Array.FindIndex(HolderFields, f => f.Name == "gameplay_car_speed")], GameRemoteConfigValues.gameplay_car_speed);
        Assert.False(Prefs.HasKey("gameplay_car_speed") || Prefs.HasKey("challenge_hard_price") || Prefs.HasKey("challenge_superhard_price"));
        // The group "B" from log_abtest_group is the only thing logged, once, with the "abtest_"
        // prefix.
        Assert.Equal(["abtest_B"], events);
    }

    /// <summary>
    /// Cut to 32 bits, 1L &lt;&lt; 31 becomes -2147483648 and 1L &lt;&lt; 32 becomes 0, so the
    /// check has to look at the number as kept, not as sent.
    /// </summary>
    public static TheoryData<string, JToken> BreakingValues => new()
    {
        // Kept in 32 bits, these come back below zero or as a stopped car.
        { "coinspend_revive", 1L << 31 },
        { "gameplay_car_speed", 1L << 32 },
        { "cooldown_show_ads", -30 },

        // The season looks are numbered from 0: a table numbered from 1 names a look there is not.
        { "themes_setting", """[{"themeid":1,"levels":"[1,20]"},{"themeid":4,"levels":"[21,400]"}]""" },
        { "themes_setting", """[{"themeid":-1,"levels":""}]""" },
    };

    [Theory]
    [MemberData(nameof(BreakingValues))]
    public void A_value_that_would_break_play_is_refused_and_the_one_before_it_stays(string key, JToken value)
    {
        // Works because a holder field carries the same name as its key.
        var field = Array.Find(HolderFields, f => f.Name == key)!;
        var before = field.GetValue(null);
        var server = new ScriptedRemoteConfig();
        server.Server[key] = value;
        // A valid value beside the bad one; its arrival proves that values were applied and just
        // the one key was refused.
        server.Server["levelrace_unlock_level"] = 7;
        Start(server);

        Assert.Equal(before, field.GetValue(null));
        Assert.False(Prefs.HasKey(key));
        Assert.Equal(7, GameRemoteConfigValues.levelrace_unlock_level);
    }

    [Fact]
    public void A_theme_table_within_the_season_looks_is_taken_and_sets_the_season_of_the_level()
    {
        // Look 2 covers levels 1 to 30, and the entry with empty levels takes the rest: level 12
        // gives season 2, level 31 falls through to season 0.
        const string Themes = """[{"themeid":2,"levels":"[1,30]"},{"themeid":0,"levels":""}]""";
        var server = new ScriptedRemoteConfig();
        server.Server["themes_setting"] = Themes;
        Start(server);
        Assert.Equal(Themes, GameRemoteConfigValues.themes_setting);

        DataGameSave.data.CurrentLevel = 12;
        // CurrentSeason does not follow CurrentLevel by itself in this test; this call works it
        // out, so it comes after each change of level.
        DataGameSave.UpdateCountPlayChangeSeason();
        Assert.Equal(2, DataGameSave.data.CurrentSeason);
        DataGameSave.data.CurrentLevel = 31;
        DataGameSave.UpdateCountPlayChangeSeason();
        Assert.Equal(0, DataGameSave.data.CurrentSeason);
    }

    [Fact]
    public void The_advertisement_grace_time_comes_from_the_first_applied_value_only()
    {
        var server = new ScriptedRemoteConfig();
        server.Server["cooldown_show_ads"] = 45;
        var manager = Start(server);
        Assert.Equal(45, DataGameSave.data.CooldownCanShowAds);

        server.Server["cooldown_show_ads"] = 99;
        // Applies the values a second time without a fetch. The holder moves to 99 while the save
        // record keeps the 45 of the first time.
        manager.SetValueRemoteConfig();
        Assert.Equal(99, QorvaRemoteConfigValues.cooldown_show_ads);
        Assert.Equal(45, DataGameSave.data.CooldownCanShowAds);
    }

    [Fact]
    public void A_new_installation_waits_out_its_grace_time_from_the_first_remote_values_of_its_first_run()
    {
        // On its first frame the facade finds no grace time in the new record and lets advertisements through.
        QorvaAdManager.IsCanShowAds = false;
        _fx.Game.Root().AddComponent<QorvaAdManager>();
        // The facade gets its frame before any remote value exists; the later closing must
        // therefore come from the values arriving, not from its start.
        _fx.Game.Step(1);
        Assert.True(QorvaAdManager.IsCanShowAds);

        var server = new ScriptedRemoteConfig();
        server.Server["cooldown_show_ads"] = 120;
        Start(server);
        Assert.False(QorvaAdManager.IsCanShowAds);

        // 119 seconds are still inside the 120 of grace; two more make 121 and are past it.
        _fx.Game.StepSeconds(119);
        Assert.False(QorvaAdManager.IsCanShowAds);
        _fx.Game.StepSeconds(2);
        Assert.True(QorvaAdManager.IsCanShowAds);
    }

    /// <summary>
    /// Without a usable service the step is released at once; offline it is held for about 300
    /// frames. The test looks one frame before and one frame after the given count, which allows a
    /// frame of play.
    /// </summary>
    [Theory]
    [InlineData("switched off", 1)]
    [InlineData("missing dependencies", 1)]
    [InlineData("offline", 300)]
    public void The_consent_step_waits_for_remote_values_no_longer_than_it_must(string scenario, int framesUntilDone)
    {
        var settings = QorvaServiceSettings.Load()!;
        using var off = Restore.Set(() => settings.Firebase, v => settings.Firebase = v, scenario != "switched off");
        var server = scenario switch
        {
            "missing dependencies" => new ScriptedRemoteConfig(DependencyStatus.UnavailableMissing),
            "offline" => new ScriptedRemoteConfig(fetch: LastFetchStatus.Failure),
            _ => new ScriptedRemoteConfig(),
        };
        // A value the server could deliver; if it were applied in any scenario, its key would turn
        // up in Prefs below.
        server.Server["coinspend_revive"] = 1;
        FirebaseManager.Service = server;
        _fx.Game.Root().AddComponent<FirebaseManager>();

        _fx.Game.Step(framesUntilDone - 1);
        Assert.False(FirebaseManager.IsInitFirebaseRemoteConfigCompleted);
        _fx.Game.Step(2);
        Assert.True(FirebaseManager.IsInitFirebaseRemoteConfigCompleted);

        // Nothing arrived, so nothing was written, and a failed fetch is not tried again.
        _fx.Game.StepSeconds(10);
        Assert.False(Prefs.HasKey("coinspend_revive"));
        // Offline makes its single attempt; the other two scenarios stop before fetching.
        Assert.Equal(scenario == "offline" ? 1 : 0, server.Fetches);
    }

    [Fact]
    public void The_shipped_remote_configuration_holds_every_key_at_the_game_s_own_start_value()
    {
        var shipped = JObject.Parse(ContentFiles.ReadText(LocalRemoteConfig.ContentPath)!);
        var keys = RemoteConfigKeys.Kit.Concat(RemoteConfigKeys.Game).ToList();

        // Both lists are sorted and compared whole, so a missing, an extra or a misspelt key
        // fails.
        Assert.Equal(keys.Select(k => k.Name).Order(), shipped.Properties().Select(p => p.Name).Order());
        // Each shipped value goes through the key's own conversion before it is compared, so a
        // start value changed in code has to be changed in the shipped file as well.
        Assert.All(keys, k => Assert.Equal(k.Start, k.Convert(new ConfigValue(shipped[k.Name], ValueSource.RemoteValue))));
    }

    [Theory]
    [InlineData("")]
    [InlineData("rc")]
    public void Whatever_the_key_prefix_the_shipped_defaults_and_a_value_in_the_data_folder_reach_the_store_and_the_holders(string prefix)
    {
        var settings = QorvaServiceSettings.Load()!;
        using var _ = Restore.Set(() => settings.RemoteConfigPrefix, v => settings.RemoteConfigPrefix = v, prefix);
        // Written before Start, because the file is read when the service fetches.
        File.WriteAllText(DataFolder.File(LocalRemoteConfig.OverrideFileName), """{"coinspend_revive": 50}""");
        // These two are set away from the shipped values, so finding those values later proves
        // they were written.
        GameRemoteConfigValues.popup_level_boss = false;
        QorvaRemoteConfigValues.show_popup_consent_type = "";

        Start(new LocalRemoteConfig());

        // The prefix "rc" turns "coinspend_revive" into "rc_coinspend_revive"; an empty prefix
        // adds no underscore.
        var key = (string name) => prefix == "" ? name : prefix + "_" + name;
        Assert.True(GameRemoteConfigValues.popup_level_boss);
        Assert.Equal("0", QorvaRemoteConfigValues.show_popup_consent_type);
        Assert.Equal(50, GameRemoteConfigValues.coinspend_revive);
        Assert.Equal(10, GameRemoteConfigValues.gameplay_car_speed);
        // The prefix applies to the stored keys, and a boolean is stored as the whole number 1.
        Assert.Equal((1, "0", 50), (Prefs.GetInt(key("popup_level_boss")), Prefs.GetString(key("show_popup_consent_type")), Prefs.GetInt(key("coinspend_revive"))));
        // With a prefix, the bare name must not be stored alongside.
        Assert.Equal(prefix == "", Prefs.HasKey("popup_level_boss"));
    }

    [Fact]
    public async Task A_key_in_the_data_folder_wins_over_the_shipped_one_and_a_broken_file_is_passed_over()
    {
        var local = new LocalRemoteConfig();
        var path = DataFolder.File(LocalRemoteConfig.OverrideFileName);
        File.WriteAllText(path, """{"coinspend_revive": 50}""");
        // The test fetches and then activates before it reads, here and after the file is broken,
        // so both reads see the file's latest state.
        await local.FetchAsync(TimeSpan.Zero);
        await local.ActivateAsync();
        Assert.Equal(50, local.GetValue("coinspend_revive").Raw!.Value<long>());
        Assert.Equal(10, local.GetValue("gameplay_car_speed").Raw!.Value<long>());

        File.WriteAllText(path, "{ broken");
        await local.FetchAsync(TimeSpan.Zero);
        await local.ActivateAsync();
        // The broken file neither throws nor leaves the earlier 50 behind; the key falls back to
        // the shipped 2000.
        Assert.Equal(2000, local.GetValue("coinspend_revive").Raw!.Value<long>());
    }
}
