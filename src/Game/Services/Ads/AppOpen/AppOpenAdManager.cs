using System.Globalization;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// App-open advertisements: loads one from three units in order of preference, keeps it four hours at the
/// most, and shows it at start-up (when the settings ask) and on each return to the front, unless another
/// advertisement is on screen or has just closed.
/// </summary>
public sealed class AppOpenAdManager
{
    /// <summary>The mobile advertisement service's public test unit for app-open advertisements.</summary>
    public const string test_Key = "test-app-open";

    private static AppOpenAdManager? instance;

    /// <summary>Show an advertisement as soon as the first one loads; taken from the settings when the manager configures itself.</summary>
    public static bool ConfigOpenApp = true;

    /// <summary>Kept with the settings; nothing reads it.</summary>
    public static bool ConfigResumeApp = true;

    /// <summary>
    /// Set by every advertisement request that passes its gate, so that coming back from the
    /// advertisement shows no app-open advertisement; cleared when a full-screen advertisement closes.
    /// </summary>
    public static bool ResumeFromAds;

    public string ID_TIER_1 = "";
    public string ID_TIER_2 = "";
    public string ID_TIER_3 = "";
    public bool isShowingAd;
    public bool isFirstShow;
    public TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    // On the steady clock: the age of a loaded advertisement is a period, whatever the device's date says.
    public TimeSpan? appOpenExpireTime;
    public QorvaServiceSettings? serviceSettings;
    public int tierIndex = 1;
    private IAppOpenAd? appOpenAd;
    private Routine? resumeWait;

    public static AppOpenAdManager Instance => instance ??= new AppOpenAdManager();

    /// <summary>An advertisement is held, the service can show it, and it is younger than four hours.</summary>
    public bool IsAppOpenAdAvailable => appOpenAd is not null && appOpenAd.CanShowAd() && appOpenExpireTime is { } expires && Clock.Steady < expires;

    private static IAppOpenAdService Service => HouseAppOpenAds.Service;

    public void LoadConfigAndAOA()
    {
        if (QorvaAdManager.IsRemoveAds)
        {
            return;
        }

        serviceSettings = QorvaServiceSettings.Load() ?? new QorvaServiceSettings();
        if (serviceSettings.adMobAOAAndroidTest)
        {
            ID_TIER_1 = ID_TIER_2 = ID_TIER_3 = test_Key;
        }
        else if (!serviceSettings.adMobAOAIOSTest)
        {
            (ID_TIER_1, ID_TIER_2, ID_TIER_3) = (serviceSettings.adMobAOAAndroidAdUnit1, serviceSettings.adMobAOAAndroidAdUnit2, serviceSettings.adMobAOAAndroidAdUnit3);
        }

        ConfigOpenApp = serviceSettings.adMobAOAAndroidShowOpeningApp;
        LoadAppOpenAd();
    }

    public void LoadAppOpenAd()
    {
        if (appOpenAd is not null)
        {
            DestroyAd();
        }

        var tier = tierIndex;
        var unit = tier switch
        {
            2 => ID_TIER_2,
            3 => ID_TIER_3,
            _ => ID_TIER_1,
        };
        QorvaLog.Info("Loading app open ad.");
        Service.Load(unit, (ad, error) =>
        {
            if (ad is not null && error is null)
            {
                QorvaLog.Info("App open ad loaded with response : " + ad.ResponseInfo);
                appOpenAd = ad;
                appOpenExpireTime = Clock.Steady + APPOPEN_TIMEOUT;
                tierIndex = 1;
                if (!isFirstShow && ConfigOpenApp)
                {
                    ShowAppOpenAd();
                    isFirstShow = true;
                }

                Subscribe(ad);
                return;
            }

            QorvaLog.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load AOA tier {0} - id: {1}. Reason: {2}", tier, unit, error));
            tierIndex++;
            if (tierIndex > 3)
            {
                tierIndex = 1;
                return;
            }

            LoadAppOpenAd();
        });
    }

    public void ShowAppOpenAd()
    {
        if (ResumeFromAds || isShowingAd)
        {
            return;
        }

        if (!IsAppOpenAdAvailable)
        {
            LoadAppOpenAd();
            return;
        }

        appOpenAd!.Show();
    }

    public void DestroyAd()
    {
        if (appOpenAd is null)
        {
            return;
        }

        QorvaLog.Info("Destroying app open ad.");
        appOpenAd.Destroy();
        appOpenAd = null;
    }

    /// <summary>For a flow that sends the player to an outside screen: no app-open advertisement until <see cref="ContinueAppOpenAds"/>.</summary>
    public void PauseAppOpenAds()
    {
        StopResumeWait();
        ResumeFromAds = true;
    }

    /// <summary>Back from the outside screen: app-open advertisements may show again two seconds later.</summary>
    public void ContinueAppOpenAds()
    {
        StopResumeWait();
        if (QorvaGameManager.Instance is { } host)
        {
            resumeWait = host.StartRoutine(MonoHelper.DoSomeThing(2, () =>
            {
                ResumeFromAds = false;
                resumeWait = null;
            }));
        }
    }

    public void StopResumeWait()
    {
        if (resumeWait is { } wait)
        {
            QorvaGameManager.Instance?.StopRoutine(wait);
            resumeWait = null;
        }
    }

    private void Subscribe(IAppOpenAd ad)
    {
        ad.OnAdPaid += (value, currency) => QorvaLog.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value, currency));
        ad.OnAdImpressionRecorded += () => QorvaLog.Info("App open ad recorded an impression.");
        ad.OnAdClicked += () => QorvaLog.Info("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            QorvaLog.Info("App open ad full screen content opened.");
            isShowingAd = true;
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            QorvaLog.Info("App open ad full screen content closed.");
            isShowingAd = false;
            LoadAppOpenAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            QorvaLog.Error("App open ad failed to open full screen content with error : " + error);
            LoadAppOpenAd();
        };
    }
}
