/*
 * Plays the consent step of the loading scene and checks which prompt comes up, what answer is
 * stored and when app-open advertisements start. The constructor puts process-wide settings and
 * flags into a known state and notes old values for Dispose to put back. Most tests then adjust
 * the settings, call Load, advance the clock and look at the buttons that can be pressed and at
 * AppOpenStarted, the sign that the step has ended. The tests of the culture and the connection
 * probe skip Load and run that code directly.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Tests.Outcome;

namespace RightOfWay.Tests.Services;

/// <summary>A consent platform that answers from a script and counts the forms it shows.</summary>
internal sealed class ScriptedConsentPlatform(string? updateError = null, string? formError = null) : IConsentPlatform
{
    /// <summary>
    /// Goes up in RequestConsentInfoUpdate alone; showing a form leaves it as it is.
    /// </summary>
    public int Updates { get; private set; }

    public bool CanRequestAds => true;

    public bool RequirePrivacyOptionsForm => false;

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onUpdated)
    {
        Updates++;
        onUpdated(updateError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone) => onDone(formError);

    public void ShowPrivacyOptionsForm(Action<string?> onDone) => onDone(null);
}

/// <summary>The consent step of the loading scene, played through the prompts' buttons.</summary>
public sealed class ConsentTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly QorvaSDKSettings _sdk = QorvaSDKSettings.Load()!;
    private readonly QorvaServiceSettings _service = QorvaServiceSettings.Load()!;
    /// <summary>
    /// Holds the old values of changed settings. Dispose undoes them in the order added, which
    /// works while each entry covers a different setting; with two entries for one setting, the
    /// later would put back the value the earlier had set.
    /// </summary>
    private readonly List<Restore> _restores = [];
    private readonly List<string> _events = [];
    private readonly IConsentPlatform _platform = GoogleConsentMessagePopup.Platform;
    private readonly IRemoteConfigService _remote = FirebaseManager.Service;

    public ConsentTests()
    {
        // These flags are static and would otherwise carry over from a test that ran earlier in
        // the process.
        FirebaseManager.IsInitFirebaseRemoteConfigCompleted = false;
        InternetCheckerController.isNoInternetConnection = false;
        RegionIdentifier.ipInfo = null;
        QorvaAnalyticsManager.actLogEvent += _events.Add;
        _restores.Add(Restore.Set(() => _service.adMobAOAAndroid, v => _service.adMobAOAAndroid = v, true));
        // With Firebase off the step has no remote values to wait for and decides within the first
        // second. The two tests about waiting turn it on directly, and this entry still restores
        // it.
        _restores.Add(Restore.Set(() => _service.Firebase, v => _service.Firebase = v, false));
        _restores.Add(Restore.Set(() => QorvaRemoteConfigValues.show_popup_consent_type, v => QorvaRemoteConfigValues.show_popup_consent_type = v, "0"));
        _restores.Add(Restore.Set(() => _sdk.ShowGDPR, v => _sdk.ShowGDPR = v, GDPROptional.Euro));
        _restores.Add(Restore.Set(() => _sdk.ConsentPopupType, v => _sdk.ConsentPopupType = v, ConsentPopupType.None));
        _restores.Add(Restore.Set(() => _sdk.GDPRXClose, v => _sdk.GDPRXClose = v, false));
        LoadingScene.Register(_fx.Runtime);
        _fx.Runtime.Scenes.Register(nameof(SceneName.Gameplay), () => new Node("gameplay").SetParent(null));
        _fx.Runtime.Scenes.Register(nameof(SceneName.Home), () => new Node("home").SetParent(null));
    }

    private bool AppOpenStarted => _fx.Runtime.Roots.Any(r => r.Name == "QorvaAOA" && r.ActiveInHierarchy);

    public void Dispose()
    {
        QorvaAnalyticsManager.actLogEvent -= _events.Add;
        GoogleConsentMessagePopup.Platform = _platform;
        FirebaseManager.Service = _remote;
        RegionIdentifier.ipInfo = null;
        InternetCheckerController.isNoInternetConnection = false;
        foreach (var restore in _restores)
        {
            restore.Dispose();
        }

        _fx.Dispose();
    }

    /// <summary>
    /// A prompt needs the type and the remote value to agree: GDPR goes with "1" and CMP with "2",
    /// so GDPR with "2" gives none. The own popup also depends on the country, where FR asks but IE
    /// and is do not, and on there being no earlier answer. A failed probe suppresses both prompts.
    /// </summary>
    [Theory]
    [InlineData(ConsentPopupType.GDPR, "1", "FR", false, false, "GDPR")]
    [InlineData(ConsentPopupType.GDPR, "2", "FR", false, false, "None")]
    [InlineData(ConsentPopupType.GDPR, "1", "IE", false, false, "None")]
    [InlineData(ConsentPopupType.GDPR, "1", "is", false, false, "None")]
    [InlineData(ConsentPopupType.GDPR, "1", "FR", true, false, "None")]
    [InlineData(ConsentPopupType.GDPR, "1", "FR", false, true, "None")]
    [InlineData(ConsentPopupType.CMP, "2", "FR", false, false, "CMP")]
    [InlineData(ConsentPopupType.CMP, "2", "FR", false, true, "None")]
    [InlineData(ConsentPopupType.CMP, "1", "FR", false, false, "None")]
    [InlineData(ConsentPopupType.None, "1", "FR", false, false, "None")]
    public void The_step_asks_by_at_most_one_prompt_and_app_open_advertisements_wait_for_its_end(
        ConsentPopupType type, string remote, string country, bool askedBefore, bool probeFailed, string prompt)
    {
        _sdk.ConsentPopupType = type;
        QorvaRemoteConfigValues.show_popup_consent_type = remote;
        RegionIdentifier.ipInfo = new IpInfo { country = country };
        if (askedBefore)
        {
            DataHelper.SetInt(QorvaConstants.GDPR, 1);
        }

        Load();
        // Raised after Load, so the step has to read the flag when it decides and not when the
        // scene loads.
        InternetCheckerController.isNoInternetConnection = probeFailed;
        _fx.Game.StepSeconds(1);

        var press = OutcomeWorld.CanPressIn(_fx.Game);
        Assert.Equal(prompt == "GDPR", press("OnAgree"));
        Assert.Equal(prompt == "CMP", press("OnAllow"));
        Assert.Equal(prompt == "None", AppOpenStarted);
        // The own popup stops play while it waits; the CMP form and the absence of a prompt leave
        // the scale at 1.
        Assert.Equal(prompt == "GDPR" ? 0 : 1, GameTime.Scale);
    }

    /// <summary>
    /// OnNo is the close button, present when GDPRXClose is set; pressing it ends the popup too,
    /// but stores a refusal.
    /// </summary>
    [Theory]
    [InlineData(false, "OnAgree", true, "sys_gdpr_agree_click")]
    [InlineData(true, "OnAgree", true, "sys_gdpr_agree_click")]
    [InlineData(true, "OnNo", false, "sys_gdpr_close_click")]
    public void The_own_popup_stores_the_answer_once_gives_play_its_time_back_and_starts_app_open_advertisements(
        bool xClose, string button, bool consent, string clickEvent)
    {
        _sdk.ConsentPopupType = ConsentPopupType.GDPR;
        _sdk.GDPRXClose = xClose;
        QorvaRemoteConfigValues.show_popup_consent_type = "1";
        RegionIdentifier.ipInfo = new IpInfo { country = "DE" };
        Load();
        _fx.Game.StepSeconds(1);

        Assert.Equal(xClose, OutcomeWorld.CanPressIn(_fx.Game)("OnNo"));
        Assert.Equal("DE", DataGameSave.data.CountryCode);
        Assert.False(AppOpenStarted);

        // The popup outlasts the loading scene's hand-over, which waits on game time.
        GameTime.Scale = 1;
        _fx.Game.StepSeconds(10);
        // Back to the popup's own value, so that the scale of 1 checked below has to come from
        // pressing the button.
        GameTime.Scale = 0;
        OutcomeWorld.Press(_fx.Game, button);

        Assert.True(GDPR.IsAlreadyAsked);
        // The default is the opposite of the expected answer, so a missing key fails too: for
        // OnAgree it would read false where true is expected.
        Assert.Equal(consent, DataHelper.GetBool("GDPR_Consent", !consent));
        Assert.Equal(["sys_gdpr_popup_show", clickEvent], _events);
        Assert.Equal(1, GameTime.Scale);
        Assert.False(OutcomeWorld.CanPressIn(_fx.Game)("OnAgree"));
        Assert.True(AppOpenStarted);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("no network", null)]
    [InlineData(null, "form failed")]
    public void The_consent_form_counts_as_consent_even_when_the_platform_fails(string? updateError, string? formError)
    {
        var platform = new ScriptedConsentPlatform(updateError, formError);
        GoogleConsentMessagePopup.Platform = platform;
        _sdk.ConsentPopupType = ConsentPopupType.CMP;
        QorvaRemoteConfigValues.show_popup_consent_type = "2";
        Load();
        _fx.Game.StepSeconds(1);

        Assert.Equal(1, platform.Updates);
        Assert.True(DataHelper.GetBool("GoogleAd_Consent", false));
        Assert.True(AppOpenStarted);
    }

    /// <summary>
    /// GoogleAd_Consent becomes true for either button; the choice itself is kept in
    /// HouseConsentForm.Personalised.
    /// </summary>
    [Theory]
    [InlineData("OnAllow", true)]
    [InlineData("OnRefuse", false)]
    public void The_house_form_keeps_the_choice_and_is_not_required_again(string button, bool personalised)
    {
        _sdk.ConsentPopupType = ConsentPopupType.CMP;
        QorvaRemoteConfigValues.show_popup_consent_type = "2";
        Load();
        _fx.Game.StepSeconds(1);
        Assert.False(AppOpenStarted);

        OutcomeWorld.Press(_fx.Game, button);
        Assert.Equal(personalised, HouseConsentForm.Personalised);
        Assert.True(DataHelper.GetBool("GoogleAd_Consent", false));
        Assert.True(AppOpenStarted);
        Assert.False(OutcomeWorld.CanPressIn(_fx.Game)("OnAllow"));

        var again = false;
        // The callback must run inside this call, as no step follows before the check. That no
        // button is pressed shows the form did not wait for an answer.
        GoogleConsentMessagePopup.Platform.LoadAndShowConsentFormIfRequired(_ => again = true);
        Assert.True(again);
    }

    [Fact]
    public void Without_remote_values_the_step_decides_after_five_seconds_of_real_time_even_with_play_stopped()
    {
        var pending = new TaskCompletionSource<DependencyStatus>();
        FirebaseManager.Service = new PendingRemoteConfig(pending.Task);
        _service.Firebase = true;
        _restores.Add(Restore.Set(() => _sdk.TimeLoadIntro, v => _sdk.TimeLoadIntro = v, 10f));
        Load();
        // Game time stands still from here, so a wait counted in it would not end.
        GameTime.Scale = 0;

        // 4.9 seconds fall just short of the limit and the further 0.2 bring the total to 5.1,
        // just past it.
        _fx.Game.StepSeconds(4.9);
        Assert.False(AppOpenStarted);
        _fx.Game.StepSeconds(0.2);
        Assert.True(AppOpenStarted);
    }

    [Fact]
    public void Remote_values_arriving_after_two_seconds_end_the_wait_at_once_though_the_loading_scene_is_gone()
    {
        var pending = new TaskCompletionSource<DependencyStatus>();
        FirebaseManager.Service = new PendingRemoteConfig(pending.Task);
        _service.Firebase = true;
        // At 1.5 seconds the intro is over before the two seconds below, so the wait has to
        // outlive the scene that began it.
        _restores.Add(Restore.Set(() => _sdk.TimeLoadIntro, v => _sdk.TimeLoadIntro = v, 1.5f));
        Load();

        _fx.Game.StepSeconds(2);
        Assert.NotEqual(nameof(SceneName.Loading), _fx.Runtime.Scenes.Active);
        Assert.False(AppOpenStarted);
        // The check ends at 2 seconds and the outcome is read at 2.2, far below the five-second
        // limit, so the arrival and not the timeout ends the wait.
        pending.SetResult(DependencyStatus.Available);
        _fx.Game.StepSeconds(0.2);
        Assert.True(AppOpenStarted);
    }

    [Fact]
    public void A_culture_without_a_region_gets_no_prompt_and_no_country()
    {
        _sdk.ConsentPopupType = ConsentPopupType.GDPR;
        _sdk.ShowGDPR = GDPROptional.AllCountries;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The invariant culture belongs to no region, and the constructor cleared ipInfo, so there
        // is no source left for a country. With fr-FR the same call finds FR from the culture.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.False(CheckGDPRCountry.CheckCountryForGDPR());
            Assert.Null(DataGameSave.data.CountryCode);

            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            Assert.True(CheckGDPRCountry.CheckCountryForGDPR());
            Assert.Equal("FR", DataGameSave.data.CountryCode);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("offline", true)]
    [InlineData("no address", false)]
    [InlineData("answers", false)]
    [InlineData("refuses", true)]
    public void The_probe_decides_once_whether_the_run_counts_as_offline(string probe, bool offline)
    {
        using var server = new LoopbackServer(_ => (200, "ok"));
        // The offline row gets the working address as well, so the failure comes from
        // _fx.Offline() and the count of zero shows that no request reached the server. With no
        // address the run counts as online without asking.
        var settings = new ConnectivitySettings
        {
            probeUrl = probe switch
            {
                "answers" or "offline" => server.Url,
                "refuses" => LoopbackServer.Refusing,
                _ => "",
            },
        };
        if (probe == "offline")
        {
            _fx.Offline();
        }

        _fx.Game.Root("probe").AddComponent<InternetCheckerController>(c => c.settings = settings);
        _fx.Game.Pump();

        Assert.Equal(offline, InternetCheckerController.isNoInternetConnection);
        Assert.Equal(probe == "answers" ? 1 : 0, server.Seen.Count);
    }

    private void Load()
    {
        _fx.Runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        _fx.Game.Step();
    }

    /// <summary>A remote service whose dependency check ends when the test says; every value then is the default.</summary>
    private sealed class PendingRemoteConfig(Task<DependencyStatus> check) : IRemoteConfigService
    {
        public FetchInfo Info { get; } = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

        /// <summary>
        /// The same task is handed out on each call and the other methods complete at once, so this
        /// check is the one thing a caller can wait on.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => check;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

        public Task FetchAsync(TimeSpan minimumCacheAge) => Task.CompletedTask;

        public Task<bool> ActivateAsync() => Task.FromResult(true);

        public ConfigValue GetValue(string key) => new(null, ValueSource.StaticValue);
    }
}
