using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using RightOfWay.Engine.Device;

namespace QorvaSDK;

/// <summary>The social pages of the product, in the order of the settings' links.</summary>
public enum EnumSocialLink
{
    Facebook = 0,
    Twitter = 1,
    Discord = 2,
    Youtube = 3,
    Instagram = 4,
}

/// <summary>
/// Opens the product's outside links, all taken from the kit settings, and composes the feedback
/// e-mail. An empty link opens nothing; any other goes to the system's opener, which takes only
/// web, mail and store addresses.
/// </summary>
public static partial class OSHelper
{
    // Range characters of the address pattern: letters beyond ASCII.
    private const string Range = "\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF";
    private const string Atom = "[a-z0-9!#$%&'*+\\-/=?^_`{|}~" + Range + "]+";
    private const string FoldingSpace = "(?:(?:[ \\t]*\\r\\n)?[ \\t]+)";
    private const string QuotedText = "[\\x01-\\x08\\x0b\\x0c\\x0e-\\x1f\\x7f\\x21\\x23-\\x5b\\x5d-\\x7e" + Range + "]";
    private const string QuotedPair = "\\\\[\\x01-\\x09\\x0b\\x0c\\x0d-\\x7f" + Range + "]";
    private const string Quoted = "\"(?:" + FoldingSpace + "?(?:" + QuotedText + "|" + QuotedPair + "))*" + FoldingSpace + "?\"";
    private const string LabelEnd = "[a-z0-9" + Range + "]";
    private const string Label = "(?:" + LabelEnd + "|" + LabelEnd + "[a-z0-9\\-._~" + Range + "]*" + LabelEnd + ")";
    private const string FinalEnd = "[a-z" + Range + "]";
    private const string FinalLabel = "(?:" + FinalEnd + "|" + FinalEnd + "[a-z0-9\\-._~" + Range + "]*" + FinalEnd + ")";

    /// <summary>Nothing reads it; kept for callers that expect it.</summary>
    public static bool IsInternetAvailable = true;

    /// <summary>An e-mail address: a local part of dotted atoms or a quoted string, an at sign, a dotted domain.</summary>
    public static readonly Regex MailValidator = new(
        "^(?:" + Atom + "(?:\\." + Atom + ")*|" + Quoted + ")@(?:" + Label + "\\.)+" + FinalLabel + "\\.?$",
        RegexOptions.None,
        TimeSpan.FromSeconds(1));

    private static QorvaSDKSettings Settings => QorvaSDKSettings.Load() ?? new QorvaSDKSettings();

    public static void OpenAppstore() => Open(Settings.googlePlayLink);

    public static void OpenDeveloperApp() => Open(Settings.AndroidPublisherLink);

    public static void OpenWebsite() => Open(Settings.Website);

    public static void OpenPrivacyPolicy() => Open(Settings.PrivacyPolicy);

    public static void OpenTermsandConditions() => Open(Settings.TermsAndConditions);

    /// <summary>Opens a social page; a value with no page opens nothing, and a failing opener falls back to the Facebook page.</summary>
    public static void OpenSocialLink(EnumSocialLink enumSocialLink)
    {
        var settings = Settings;
        var link = enumSocialLink switch
        {
            EnumSocialLink.Facebook => settings.FacebookLink,
            EnumSocialLink.Twitter => settings.TwitterLink,
            EnumSocialLink.Discord => settings.DiscordLink,
            EnumSocialLink.Youtube => settings.YoutubeLink,
            EnumSocialLink.Instagram => settings.InstagramLink,
            _ => null,
        };
        if (link is null)
        {
            return;
        }

        try
        {
            Open(link);
        }
        catch (InvalidOperationException)
        {
            Open(settings.FacebookLink);
        }
    }

    /// <summary>Opens a feedback e-mail to the studio's address, with the typed text and the device's details. False when no address is set: nothing is opened.</summary>
    public static bool Mail(string sender, string content)
    {
        var settings = Settings;
        if (string.IsNullOrEmpty(settings.EmailFeedback))
        {
            return false;
        }

        var version = Platform.AppVersion;
        var subject = MyEscapeURL(settings.StudioAppName + "(" + version + ")'s feedback");
        var body = MyEscapeURL(new StringBuilder()
            .Append("Player: ").Append(sender)
            .Append(",\nMy Suggestion/Feedback is: \n\n").Append(content)
            .Append("\n\n\nPlease don't delete the information below\n=====GameName: ").Append(settings.StudioAppName)
            .Append("\nGameVerion: ").Append(version)
            .Append("\nDevice Model: ").Append(Platform.Device.Model)
            .Append("\nPlatform: ").Append(Platform.Name)
            .Append("\nOSversion: ").Append(Platform.Device.OperatingSystem)
            .Append("\nUID: \n=====\nPlease don't delete the information above")
            .ToString());
        Open("mailto:" + settings.EmailFeedback + "?subject=" + subject + "&body=" + body);
        return true;
    }

    /// <summary>Percent-escapes the text's UTF-8 bytes, blanks as %20 and a plus as %2B, so that a mail program reads it back unchanged.</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    private static void Open(string? link)
    {
        if (!string.IsNullOrEmpty(link))
        {
            Platform.OpenLink(link);
        }
    }
}
