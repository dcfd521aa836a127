/*
 * Carries the kit's settings as plain fields filled from one content file, with two enums for the
 * consent choices. Load hands the same mutable object to each caller, so a field changed by one is
 * changed for the others. Values written beside the fields stand where the file sets nothing.
 */
namespace QorvaSDK;

/// <summary>
/// None is zero, so it is also what a field of this type holds when nothing sets it; keep it the
/// neutral choice.
/// </summary>
public enum ConsentPopupType
{
    None = 0,
    GDPR = 1,
    CMP = 2,
}

public enum GDPROptional
{
    None = 0,
    AllCountries = 1,
    Euro = 2,
    VN = 3,
}

/// <summary>The kit settings asset: consent choice, studio and publisher texts and links, intro, tips, log and test switches. Pictures are sprite names.</summary>
public sealed class QorvaSDKSettings
{
    public const string SETTING_RESOURCES_PATH = "QorvaSDK/QorvaSDKSettings";

    /// <summary>
    /// Only a successful load is kept: while this is null, each Load call tries the file again.
    /// </summary>
    private static QorvaSDKSettings? _instance;

    public ConsentPopupType ConsentPopupType;
    public GDPROptional ShowGDPR;
    /// <summary>
    /// Null means that no sprite is named, whereas the non-nullable texts below start empty; test
    /// each kind accordingly.
    /// </summary>
    public string? GDPRAppIcon;
    public bool GDPRXClose;
    public bool StudioInfo;
    public string StudioAppName = "";
    public string? StudioAppLogoSprite;
    public string StudioName = "";
    public string? StudioLogoSprite;
    public bool PublisherInfo;
    public string PublisherName = "";
    public string? PublisherLogoSprite;
    public string PublisherWebsie = "";
    public string googlePlayLink = "";
    public string appStoreLink = "";
    public string AndroidPublisherLink = "";
    public string iOSPublisherLink = "";
    public string FacebookLink = "";
    public string DiscordLink = "";
    public string TwitterLink = "";
    public string InstagramLink = "";
    public string YoutubeLink = "";
    public string EmailFeedback = "";
    public string PrivacyPolicy = "";
    public string TermsAndConditions = "";
    public string Website = "";
    public bool QorvaIntro = true;
    public float TimeLoadIntro = 5;
    public List<string> GameTips = [];
    public string? IndicatorSprite;
    /// <summary>
    /// The log switches start on and the test switches below start off, so a file that omits them
    /// logs everything but enables no test aid.
    /// </summary>
    public bool ShowDebugLogs = true;
    public bool ShowSystemLogs = true;
    public bool ShowDataGameLogs = true;
    public bool ShowFirebaseLogs = true;
    public bool ShowAdsLogs = true;
    public bool ShowNetworkLogs = true;
    public bool ShowGameLogs = true;
    public bool ShowOtherLogs = true;
    public bool TestTool;
    public bool TestMap;
    public bool CheatAds;

    /// <summary>The shipped asset, read on the first call and kept; none when the file is missing.</summary>
    public static QorvaSDKSettings? Load() => _instance ??= ContentJson.TryLoad<QorvaSDKSettings>(SETTING_RESOURCES_PATH);
}
