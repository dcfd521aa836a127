using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Runs the consent platform's form when its object is switched on. The outcome is always consent
/// given: a platform error counts as consent, and the platform keeps the player's actual choices.
/// </summary>
public sealed class GoogleConsentMessagePopup : Component
{
    public const float StartDelay = 0.1f;

    public const string CMP = "CMP";

    public event Action<bool>? OnCompleted;

    /// <summary>The platform behind the form; the game's own dialog unless a test scripts another.</summary>
    public static IConsentPlatform Platform { get; set; } = new HouseConsentForm();

    /// <summary>Whether a privacy-options form was ever asked for; nothing asks.</summary>
    public static bool IsAlreadyAsked => DataHelper.GetInt(CMP, 0) > 0;

    public static bool RequirePrivacyOptionsForm => Platform.RequirePrivacyOptionsForm;

    public static void ShowPrivacyOptionsForm() => Platform.ShowPrivacyOptionsForm(error =>
    {
        if (error is not null)
        {
            QorvaLog.Error("QorvaUMP > ShowPrivacyOptionsForm error: " + error);
        }
    });

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator<object?> Run()
    {
        yield return Wait.Seconds(StartDelay);
        Platform.RequestConsentInfoUpdate(false, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            OnCompleted?.Invoke(true);
            QorvaLog.Error("QorvaUMP > OnConsentInfoUpdated error: " + error);
            return;
        }

        Platform.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                OnCompleted?.Invoke(true);
                QorvaLog.Error("QorvaUMP > OnConsentInfoUpdated === LoadAndShowConsentFormIfRequired FormError: " + formError);
                return;
            }

            if (Platform.CanRequestAds)
            {
                QorvaLog.Info("QorvaUMP > LoadAndShowConsentFormIfRequired === CanRequestAds");
            }

            OnCompleted?.Invoke(true);
        });
    }
}
