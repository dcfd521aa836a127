using System.Globalization;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// The game's own privacy popup: asks once per installation for consent to personalised advertising.
/// The game stands still while it is up. With the settings' close switch off it can only be agreed to.
/// </summary>
public sealed partial class GDPR : Component
{
    public const string AppNameTemplate = "{0} cares about your privacy";

    public const string ContentTemplate = "{0} and its partners use your data to show you advertisements that suit you.";

    public const string PolicyTemplate = "\nHow we use it: {1}";

    public const string WebsiteTemplate = "\nMore about us: {2}";

    public event Action<bool>? OnCompleted;

    public Label? appName;
    public Image? appIcon;
    public Label? GDRCcontent;
    public Node? agreeButton;
    public Node? noButton;
    public QorvaSDKSettings? settings;

    /// <summary>The popup has been answered on this installation.</summary>
    public static bool IsAlreadyAsked => DataHelper.GetInt(QorvaConstants.GDPR, 0) > 0;

    /// <summary>Shows the popup when it is due; otherwise it removes itself.</summary>
    public void Ask()
    {
        QorvaLog.Info("GDPR.Ask", QorvaFunctionLogs.System);
        settings ??= QorvaSDKSettings.Load() ?? new QorvaSDKSettings();
        if (!IsAlreadyAsked && settings.ConsentPopupType == ConsentPopupType.GDPR && CheckGDPRCountry.CheckCountryForGDPR())
        {
            QorvaLog.Info("GDPR popup shown", QorvaFunctionLogs.System);
            Node.SetActive(true);
            QorvaAnalyticsManager.LogEvent("sys_gdpr_popup_show");
            GameTime.Scale = 0;
            return;
        }

        QorvaLog.Info("GDPR popup not due", QorvaFunctionLogs.System);
        Remove();
    }

    protected override void OnStart()
    {
        settings = QorvaSDKSettings.Load() ?? new QorvaSDKSettings();
        noButton?.SetActive(settings.GDPRXClose);
        appName?.Text = AppNameText(settings);
        GDRCcontent?.Text = ContentText(settings);
        appIcon?.Sprite = string.IsNullOrEmpty(settings.GDPRAppIcon) ? settings.StudioAppLogoSprite : settings.GDPRAppIcon;
    }

    public static string AppNameText(QorvaSDKSettings settings) => string.Format(CultureInfo.InvariantCulture, AppNameTemplate, settings.StudioAppName);

    /// <summary>The body text; a link the settings leave empty gets no line of its own.</summary>
    public static string ContentText(QorvaSDKSettings settings)
    {
        var template = ContentTemplate + (settings.PrivacyPolicy.Length > 0 ? PolicyTemplate : "") + (settings.Website.Length > 0 ? WebsiteTemplate : "");
        return string.Format(CultureInfo.InvariantCulture, template, settings.StudioName, settings.PrivacyPolicy, settings.Website);
    }

    public void OnAgree() => Answer(true, "sys_gdpr_agree_click");

    public void OnNo() => Answer(false, "sys_gdpr_close_click");

    private void Answer(bool agreed, string analyticsEvent)
    {
        DataHelper.SetInt(QorvaConstants.GDPR, 1);
        OnCompleted?.Invoke(agreed);
        Close();
        QorvaAnalyticsManager.LogEvent(analyticsEvent);
    }

    private void Close()
    {
        GameTime.Scale = 1;
        Node.SetActive(false);
    }
}
