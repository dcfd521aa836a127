namespace QorvaSDK;

/// <summary>
/// The consent platform: it keeps the player's choices itself and decides when its form is required.
/// Every answer comes back on the main thread; an error is a text, none is success.
/// </summary>
public interface IConsentPlatform
{
    /// <summary>Advertisements may be requested under the choices the platform holds.</summary>
    bool CanRequestAds { get; }

    /// <summary>The game must offer an entry point to the privacy options.</summary>
    bool RequirePrivacyOptionsForm { get; }

    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onUpdated);

    void LoadAndShowConsentFormIfRequired(Action<string?> onDone);

    void ShowPrivacyOptionsForm(Action<string?> onDone);
}
