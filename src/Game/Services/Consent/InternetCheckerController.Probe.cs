/*
 * Settles at start-up whether the run counts as offline. The device's reachability answer is asked
 * first, and a web request follows only if that answer is yes and an address is configured. The
 * result ends in the static isNoInternetConnection, which the consent step reads once its wait is
 * over.
 */
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The probe's address (empty: the system's reachability answer stands alone) and its time-out.</summary>
public sealed class ConnectivitySettings
{
    public const string SETTING_RESOURCES_PATH = "QorvaSDK/ConnectivitySettings";

    private static ConnectivitySettings? _instance;

    public string probeUrl = "";
    public int requestTimeout = 10;

    /// <summary>
    /// The first call reads the content file and the result is kept; with no file, the defaults
    /// apply, so no address is probed.
    /// </summary>
    public static ConnectivitySettings Load() => _instance ??= ContentJson.TryLoad<ConnectivitySettings>(SETTING_RESOURCES_PATH) ?? new ConnectivitySettings();
}

/// <summary>One probe per run, when the loading scene starts; a failure holds for the rest of the run.</summary>
public partial class InternetCheckerController : Component
{
    public static event Action? OnNoInternet;

    public ConnectivitySettings settings = ConnectivitySettings.Load();

    protected override void OnStart()
    {
        OnNoInternet += () => isNoInternetConnection = true;
        OnNoInternet += () => QorvaLog.Error("There is no internet connection");
        CheckInternetConnection(() => isNoInternetConnection = false, () => OnNoInternet?.Invoke());
    }

    public void CheckInternetConnection(Action successCallback, Action noInternetCallback)
    {
        if (!IsInternetAvailable())
        {
            noInternetCallback();
            return;
        }

        if (settings.probeUrl.Length == 0)
        {
            successCallback();
            return;
        }

        // This path answers later, from the routine, while the two above call back before the
        // method returns; callers must cope with both.
        StartRoutine(WebRequests.Send(new WebRequest(HttpMethod.Get, settings.probeUrl, JsonHeaders: false), settings.requestTimeout, 0,
            _ =>
            {
                QorvaLog.Info("CheckInternetRoutine");
                successCallback();
            },
            _ => noInternetCallback()));
    }
}
