using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The consent step: once remote values are in, or after at most five seconds of real time, exactly one
/// of the consent form, the own privacy popup or no prompt; every end of it starts app-open advertisements.
/// </summary>
public sealed partial class FirebaseManager
{
    /// <summary>Seconds of real time the consent step waits for remote values.</summary>
    public const float ConsentWait = 5f;

    public GDPR? gdpr;
    public GoogleConsentMessagePopup? cmp;

    /// <summary>The app-open advertisement object, off until consent is over.</summary>
    public Node? QorvaAOA;

    public void OnGDPRCompleted(bool agreed)
    {
        DataHelper.SetBool("GDPR_Consent", agreed);
        InitOpenApp("GDPR");
    }

    public void OnCMPCompleted(bool consent)
    {
        DataHelper.SetBool("GoogleAd_Consent", consent);
        InitOpenApp("CMP");
    }

    /// <summary>The end of another platform's tracking prompt; nothing calls it here.</summary>
    public void OnAuthorizationRequestDone(IDFA.Status status) => InitOpenApp("ATT");

    public void InitOpenApp(string where)
    {
        QorvaLog.Error("FirebaseManager.CMPPopup.InitOpenApp: " + where);
        AppOpenAdLauncher.SwitchOn(QorvaAOA, serviceSettings);
    }

    partial void StartConsentStep() => StartRoutine(ConsentStep());

    private IEnumerator<object?> ConsentStep()
    {
        gdpr?.Node.SetActive(false);
        cmp?.Node.SetActive(false);

        // The loading scene may hand over before the wait is out; the step and the fetch it waits on go on.
        Node.KeepAcrossScenes();
        var elapsed = 0f;
        while (!IsInitFirebaseRemoteConfigCompleted && elapsed < ConsentWait)
        {
            yield return null;
            elapsed += GameTime.UnscaledDelta;
        }

        var type = (sdkSettings ?? new QorvaSDKSettings()).ConsentPopupType;
        var remote = QorvaRemoteConfigValues.show_popup_consent_type;
        var online = !InternetCheckerController.isNoInternetConnection;
        if (type == ConsentPopupType.CMP && remote == "2" && online && cmp is not null)
        {
            cmp.Node.KeepAcrossScenes();
            cmp.OnCompleted += OnCMPCompleted;
            cmp.Node.SetActive(true);
            yield break;
        }

        if (type == ConsentPopupType.GDPR && remote == "1" && !GDPR.IsAlreadyAsked && online && CheckGDPRCountry.CheckCountryForGDPR() && gdpr is not null)
        {
            gdpr.Node.KeepAcrossScenes();
            gdpr.OnCompleted += OnGDPRCompleted;
            gdpr.Node.SetActive(true);
            gdpr.Ask();
            yield break;
        }

        InitOpenApp("None");
    }
}
