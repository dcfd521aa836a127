using System.Globalization;
using RightOfWay.Data;
using RightOfWay.Engine.Routines;

namespace QorvaSDK;

/// <summary>
/// Brings up the analytics, crash-reporting, remote-configuration and messaging service when the
/// loading scene starts: the dependency check, the in-app defaults, one fetch, its activation, and the
/// copy of every remote value into the preference store and the two holders. It owns the flag on which
/// the consent step waits.
/// </summary>
public sealed partial class FirebaseManager : Singleton<FirebaseManager>
{
    /// <summary>Seconds of game time after which the consent step stops waiting for remote values.</summary>
    public const float CompleteDelay = 5f;

    /// <summary>The stored mark that the record's advertisement grace time has been filled.</summary>
    public const string CooldownCanShowAdsKey = "CooldownCanShowAds";

    public QorvaServiceSettings? serviceSettings;
    public QorvaSDKSettings? sdkSettings;

    /// <summary>Remote values are applied, or are not coming, or the wait is over; never cleared.</summary>
    public static bool IsInitFirebaseRemoteConfigCompleted;

    public DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;
    public IRemoteConfigService? _remoteConfig;

    public List<Action> OnInitializeFirebaseComplete = [];
    public List<Action> OnRemoteConfigValuesReceived = [];

    private bool _firebaseInitialized;
    private bool _remoteConfigValuesReceived;

    /// <summary>The service behind the component; this machine's own files unless a test scripts another.</summary>
    public static IRemoteConfigService Service { get; set; } = new LocalRemoteConfig();

    public bool IsFirebaseInitialized => _firebaseInitialized;

    /// <summary>The same flag under the name the resource downloader asks for.</summary>
    public bool firebaseInitialized => _firebaseInitialized;

    public bool IsRemoteConfigValuesReceived => _remoteConfigValuesReceived;

    protected override void OnStart()
    {
        serviceSettings = QorvaServiceSettings.Load();
        sdkSettings = QorvaSDKSettings.Load();
        StartRoutine(IEDelayComplete());
        StartConsentStep();

        // Switched off, nothing of the service runs; the component stays, so the consent step still does.
        if (serviceSettings is not { Firebase: true })
        {
            IsInitFirebaseRemoteConfigCompleted = true;
            return;
        }

        Initialize();
        OnInitializeFirebaseComplete.Add(FetchDataAsync);
        OnRemoteConfigValuesReceived.Add(SetValueRemoteConfig);
    }

    public void Initialize() => After(Service.CheckAndFixDependenciesAsync(), task =>
    {
        _dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
        if (_dependencyStatus != DependencyStatus.Available)
        {
            IsInitFirebaseRemoteConfigCompleted = true;
            _firebaseInitialized = false;
            QorvaLog.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", _dependencyStatus), QorvaFunctionLogs.Firebase);
            return;
        }

        QorvaLog.Info("FirebaseManager initialized!", QorvaFunctionLogs.Firebase);
        InitializeAnalytics();
        InitializeCrashlytics();
        InitializeMessaging();
        SetDefaultRemoteConfigValues();
    });

    /// <summary>Hands the service the five in-app defaults, then starts the fetch.</summary>
    public void SetDefaultRemoteConfigValues()
    {
        _remoteConfig = Service;
        var settings = serviceSettings ?? new QorvaServiceSettings();
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [QorvaRemoteConfigValues.key_number_level_show_interstitialads] = settings.number_level_show_interstitialads,
            [QorvaRemoteConfigValues.key_cooldown_between_show_interstitial] = settings.cooldown_between_show_interstitial,
            [QorvaRemoteConfigValues.key_cooldown_between_show_rewardedvideo] = settings.cooldown_between_show_rewardedvideo,
            [QorvaRemoteConfigValues.key_number_level_show_rating] = settings.number_level_show_rating,
            [QorvaRemoteConfigValues.key_show_fps] = settings.show_fps,
        };
        After(_remoteConfig.SetDefaultsAsync(defaults), _ =>
        {
            QorvaLog.Info("RemoteConfig configured and ready!", QorvaFunctionLogs.Firebase);
            _firebaseInitialized = true;
            Run(OnInitializeFirebaseComplete);
        });
    }

    public void FetchDataAsync()
    {
        QorvaLog.Info("Fetching data...", QorvaFunctionLogs.Firebase);
        After(Service.FetchAsync(TimeSpan.Zero), FetchComplete);
    }

    /// <summary>A failed or pending fetch is not tried again in this run; the holders keep what the store gave them.</summary>
    public void FetchComplete(Task task)
    {
        if (task.IsCanceled)
        {
            QorvaLog.Warning("Fetch canceled.", QorvaFunctionLogs.Firebase);
        }
        else if (task.IsFaulted)
        {
            QorvaLog.Error("Fetch encountered an error.", QorvaFunctionLogs.Firebase);
        }
        else
        {
            QorvaLog.Info("Fetch completed successfully!", QorvaFunctionLogs.Firebase);
        }

        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                After(Service.ActivateAsync(), _ =>
                {
                    QorvaLog.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime), QorvaFunctionLogs.Firebase);
                    _remoteConfigValuesReceived = true;
                    Run(OnRemoteConfigValuesReceived);
                });
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                QorvaLog.Error("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture), QorvaFunctionLogs.Firebase);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                QorvaLog.Error("Fetch failed for unknown reason", QorvaFunctionLogs.Firebase);
                break;
            case LastFetchStatus.Pending:
                QorvaLog.Warning("Latest Fetch call still pending.", QorvaFunctionLogs.Firebase);
                break;
        }
    }

    /// <summary>
    /// Copies every remote value, in table order, into the preference store and reads it back into its
    /// holder. A value that would break play, or is of another kind, is logged and left out, and the
    /// rest are applied all the same.
    /// </summary>
    public void SetValueRemoteConfig()
    {
        IsInitFirebaseRemoteConfigCompleted = true;
        foreach (var key in RemoteConfigKeys.Kit.Concat(RemoteConfigKeys.Game))
        {
            Apply(key, Service.GetValue(key.Key));
        }

        QorvaLog.Info("end fetch remote config ", QorvaFunctionLogs.Firebase);
        if (QorvaRemoteConfigValues.log_abtest_group.Length > 0)
        {
            QorvaAnalyticsManager.LogEvent("abtest_" + QorvaRemoteConfigValues.log_abtest_group);
        }
    }

    /// <summary>
    /// A second fetch path: fetch, start activating a successful fetch without waiting for it, then
    /// call back. No value reaches the store or the holders.
    /// </summary>
    public void FecthValue(Action? Oncomplete) => After(Service.FetchAsync(TimeSpan.Zero), _ =>
    {
        if (Service.Info.LastFetchStatus == LastFetchStatus.Success)
        {
            _ = Service.ActivateAsync();
        }

        Oncomplete?.Invoke();
    });

    public ConfigValue RemoteGetValue(string key) => Service.GetValue(key);

    public void RemoteSetValue(string key, object value) => _ = Service.SetDefaultsAsync(new Dictionary<string, object>(StringComparer.Ordinal) { [key] = value });

    public IEnumerator<object?> IEDelayComplete()
    {
        yield return Wait.Seconds(CompleteDelay);
        IsInitFirebaseRemoteConfigCompleted = true;
    }

    /// <summary>A new installation's advertisement grace time comes from the first applied value, once.</summary>
    internal static void FillAdvertisementGrace()
    {
        if (DataHelper.GetBool(CooldownCanShowAdsKey, false))
        {
            return;
        }

        DataHelper.SetBool(CooldownCanShowAdsKey, true);
        DataGameSave.data?.CooldownCanShowAds = QorvaRemoteConfigValues.cooldown_show_ads;

        // The facade found no grace time in the new record on its first frame and let advertisements
        // through for the run; the grace just filled must hold from now on, not from the next start.
        QorvaAdManager.IsCanShowAds = false;
    }

    private static void Apply(RemoteKey key, ConfigValue value)
    {
        var converted = key.Convert(value);
        if (converted is null)
        {
            // A key the service holds nothing for keeps its present value; so does one of the wrong kind.
            if (value.Source != ValueSource.StaticValue)
            {
                QorvaLog.Warning($"Remote value {key.Key} is not a {key.Kind.ToString().ToLowerInvariant()}; it is left as it was.", QorvaFunctionLogs.Firebase);
            }

            return;
        }

        if (key.Accepts is { } accepts && !accepts(key.Kept(converted)))
        {
            QorvaLog.Warning($"Remote value {key.Key} = {converted} would break play; it is left as it was.", QorvaFunctionLogs.Firebase);
            return;
        }

        key.Write(converted);
        var stored = key.Read(converted);
        key.Store(stored);
        key.After?.Invoke(stored);
    }

    private static void Run(List<Action> actions)
    {
        foreach (var action in actions.ToArray())
        {
            action();
        }
    }

    /// <summary>Takes a task's end back onto the main thread, on a later frame, before <paramref name="then"/> runs.</summary>
    private void After<T>(T task, Action<T> then)
        where T : Task => StartRoutine(Awaiting(task, then));

    private static IEnumerator<object?> Awaiting<T>(T task, Action<T> then)
        where T : Task
    {
        yield return Wait.Until(() => task.IsCompleted);
        then(task);
    }

    /// <summary>The consent step, which waits on <see cref="IsInitFirebaseRemoteConfigCompleted"/>.</summary>
    partial void StartConsentStep();

    /// <summary>Binds the analytics facade to the analytics sink.</summary>
    partial void InitializeAnalytics();
}
