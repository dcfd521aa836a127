/*
 * Gathers the switches, identifiers and defaults of the outside services in one object read from a
 * content file. Load caches it in a static field, so callers share one mutable instance, and a
 * failed load is tried again on the next call. The fields carry no name mapping, so renaming one
 * means renaming its entry in the file as well. The class only holds data: checking that a service
 * which is switched on also has its identifiers is left to the code that reads it.
 */
namespace QorvaSDK;

/// <summary>The service settings asset: a switch and the identifiers of each outside service, key prefixes and advertisement defaults.</summary>
public sealed class QorvaServiceSettings
{
    public const string SETTING_RESOURCES_PATH = "QorvaSDK/QorvaServiceSettings";

    private static QorvaServiceSettings? _instance;

    public bool Firebase;
    /// <summary>
    /// These three start true while Firebase itself starts false, so a file that sets only Firebase
    /// to true has them on too; the Firebase switches after them must be set one by one.
    /// </summary>
    public bool FirebaseAnalytics = true;
    public bool FirebaseCrashlytics = true;
    public bool FirebaseRemoteConfig = true;
    public bool FirebaseMessaging;
    public bool FirebaseAuth;
    public bool FirebaseStorage;
    public bool FirebaseFirestoreDB;
    public bool FirebaseRealTimeDB;
    public bool QorvaLogEventTest;
    public string QorvaLogEventPrefix = "qorvalogevent";
    public string AnalyticLogEventPrefix = "";
    public string RemoteConfigPrefix = "";
    /// <summary>
    /// These defaults are separate from the start values in RemoteConfigKeys, which does not read
    /// them: 2, 10, 1 and 5 here stand against 3, 30, 5 and 3 there. Changing a number here does
    /// not move the start value of the field with the same name in QorvaRemoteConfigValues.
    /// </summary>
    public long number_level_show_interstitialads = 2;
    public long cooldown_between_show_interstitial = 10;
    public long cooldown_between_show_rewardedvideo = 1;
    public long number_level_show_rating = 5;
    public bool show_interstitial_if_fail;
    public bool show_fps;
    public bool GameAnalytics;
    public string gameAnalyticsIosGameKey = "";
    public string gameAnalyticsIosSecretKey = "";
    public string gameAnalyticsAndroidGameKey = "";
    public string gameAnalyticsAndroidSecretKey = "";
    public bool Facebook;
    public string facebookAppId = "";
    public string facebookClientId = "";

    /// <summary>The social network's graph address, ending in "/", and its messenger link; empty until a host is set.</summary>
    public string facebookGraphEndpoint = "";
    /// <summary>
    /// Must not end in "/", unlike the graph address above: OpenMessenger adds the slash itself, so
    /// user 42 opens this link followed by "/42". Without a user id the link is opened exactly as
    /// it is.
    /// </summary>
    public string facebookMessengerLink = "";
    public bool Adjust;
    public string adjustToken = "";
    public string adjustTestEventToken = "";
    public bool AppsFlyer;
    public string appsFlyerToken = "";
    public string appsFlyeriOSAppId = "";
    public bool appsFlyerIsDebug;
    public bool appsFlyerGetConversionData;
    public bool appsFlyyerAdRevenue;
    /// <summary>
    /// Android and iOS have their own switch, test flag, key and units, so setting one platform
    /// leaves the other off.
    /// </summary>
    public bool adMobAOAAndroid;
    public bool adMobAOAAndroidTest;
    public bool adMobAOAAndroidShowOpeningApp;
    public string adMobAOAAndroidAppKey = "";
    public string adMobAOAAndroidAdUnit1 = "";
    public string adMobAOAAndroidAdUnit2 = "";
    public string adMobAOAAndroidAdUnit3 = "";
    public bool adMobAOAIOS;
    public bool adMobAOAIOSTest;
    public bool adMobAOAIOSShowOpeningApp;
    public string adMobAOAIOSAppKey = "";
    public string adMobAOAIOSAdUnit1 = "";
    public string adMobAOAIOSAdUnit2 = "";
    public string adMobAOAIOSAdUnit3 = "";
    public bool MaxApplovinAOA;
    /// <summary>
    /// Held apart from maxSDKKey further down; filling one does not fill the other.
    /// </summary>
    public string maxSDKKeyAOA = "";
    public string maxApplovinAOAAndroidAdUnit = "";
    public string maxApplovinAOAIOSAdUnit = "";
    public bool AdMob;
    public bool adMobTest;
    public string adMobAndroidAppKey = "";
    public string adMobBannerAndroidAdUnit = "";
    public string adMobInterstitialAndroidAdUnit = "";
    public string adMobRewardedVideoAndroidAdUnit = "";
    public string adMobRewardedInterstitialAndroidAdUnit = "";
    public string adMobNativeAndroidAdUnit = "";
    public string adMobIOSAppKey = "";
    public string adMobBannerIOSAdUnit = "";
    public string adMobInterstitialIOSAdUnit = "";
    public string adMobRewardedVideoIOSAdUnit = "";
    public string adMobRewardedInterstitialIOSAdUnit = "";
    public string adMobNativeIOSAdUnit = "";
    public bool MaxApplovin;
    public string maxSDKKey = "";
    public string maxSDKAdmobAndroidAppId = "";
    public string maxSDKAdmobIOSAppId = "";
    public string maxSDKBannerAndroidAdUnit = "";
    public string maxSDKInterstitialAndroidAdUnit = "";
    public string maxSDKRewardedVideoAndroidAdUnit = "";
    public string maxSDKBannerIOSAdUnit = "";
    public string maxSDKInterstitialIOSAdUnit = "";
    public string maxSDKRewardedVideoIOSAdUnit = "";
    public bool IronSource;
    public string ironSourceAndroidAppKey = "";
    public string ironSourceIOSAppKey = "";
    public string ironSourceAdmobAndroidAppId = "";
    public string ironSourceAdmobIOSAppId = "";
    public bool ironSourceAdQuality;
    public bool Chartboost;
    /// <summary>
    /// Starts true although Chartboost starts false, so on its own it does not show that the
    /// service is wanted.
    /// </summary>
    public bool chartboostInstance = true;
    public string chartboostAndroidAppId = "";
    public string chartboostAndroidAppSignature = "";
    public string chartboostIOSAppId = "";
    public string chartboostIOSAppSignature = "";

    /// <summary>The shipped asset, read on the first call and kept; none when the file is missing.</summary>
    public static QorvaServiceSettings? Load() => _instance ??= ContentJson.TryLoad<QorvaServiceSettings>(SETTING_RESOURCES_PATH);
}
