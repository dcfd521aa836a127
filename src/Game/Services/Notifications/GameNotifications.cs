/*
 * Start-up registers the channel through QorvaNotiControllers, asks for permission where it is not
 * yet granted, loads the settings and draws one picture to copy into the data folder. Losing focus
 * then draws the texts afresh, frames them with their emojis and hands them over as one repeating
 * notification; gaining focus withdraws it. The two halves meet in _notifyData: while it is null,
 * losing focus schedules nothing.
 */
using System.Globalization;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>
/// The daily reminder: scheduled when the game loses focus, for today's configured time if that is
/// still ahead, and cancelled with every other notification when the game has focus again.
/// </summary>
public sealed class GameNotifications : Component
{
    /// <summary>
    /// Travels with the notification as its custom data; the picture kind carries a different text,
    /// so the two can be told apart.
    /// </summary>
    public const string RepeatIntentData = "Opened from QorvaSDK Repeat Notification";
    public const string BigPictureIntentData = "Opened from QorvaSDK Big Picture Notification";

    /// <summary>
    /// Null until OnStart has loaded the settings, and still null afterwards when there are none.
    /// </summary>
    public NotificationsData? _notifyData;
    public NotiType sendRepeatNotificationType;
    /// <summary>
    /// A bare file name, used both to find the built-in picture and to name its copy; empty when no
    /// picture was drawn.
    /// </summary>
    public string bigPictureFile = "";
    public TimeSpan timeDelayFormNow;
    public string iconIdentifierSmall = "";
    public string iconIdentifierLarge = "";
    public int countNotiTitle;
    public int countNotiDescription;
    public int countNotiSummary;
    public NotificationsConfig? titleConfig;
    public NotificationsConfig? descriptionConfig;
    public NotificationsConfig? summaryConfig;
    public string titleContent = "";
    public string descriptionContent = "";
    public string summaryContent = "";

    /// <summary>The emoji of <paramref name="notiEmoji"/>; the empty text for none or an unknown value.</summary>
    public static string GetNotiEmoji(NotiEmoji notiEmoji) => EmojiList.Entry((int)notiEmoji);

    protected override void OnStart()
    {
        QorvaNotiControllers.Initialize();
        // Initialize may already have asked, without a callback. A request still pending counts as
        // not granted, so it is asked again here, this time with a callback that reports a
        // refusal.
        if (!QorvaNotiControllers.IsPermissionGranted())
        {
            QorvaNotiControllers.RequestPermision(PermissionGranted);
        }

        _notifyData = NotificationsData.Load();
        if (_notifyData is null)
        {
            QorvaLog.Warning("No reminder settings are shipped; no reminder is sent.", QorvaFunctionLogs.System);
            return;
        }

        sendRepeatNotificationType = _notifyData.notificationType;
        iconIdentifierSmall = _notifyData.iconIdentifierSmall;
        iconIdentifierLarge = _notifyData.iconIdentifierLarge;
        if (sendRepeatNotificationType == NotiType.SendRepeatBigPictureNotification && _notifyData.lstBigPictures.Count > 0)
        {
            bigPictureFile = Draw(_notifyData.lstBigPictures);
            QorvaNotiControllers.CopyBigPictureToDevice(bigPictureFile);
        }
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            _ = QorvaNotiControllers.AppWasOpenFromNotification();
            QorvaNotiControllers.CancelAllNotifications();
        }
        else
        {
            ScheduleReminder();
        }
    }

    private void ScheduleReminder()
    {
        if (_notifyData is not { } data)
        {
            return;
        }

        var now = Clock.Now;
        // With 20:00:00 configured, losing focus at 18:30 leaves a delay of 5400 seconds. At 21:00
        // the difference is -3600 seconds, and nothing is scheduled until focus is lost on a later
        // occasion before that time.
        var first = Clock.Later(now.Date, new TimeSpan(data.hourNotiStart, data.minuteNotiStart, data.secondNotiStart));
        QorvaLog.Info("timeShowNotification: " + first.ToString(CultureInfo.InvariantCulture), QorvaFunctionLogs.System);
        timeDelayFormNow = first - now;
        QorvaLog.Info("timeDelayFormNow.TotalSeconds: " + timeDelayFormNow.TotalSeconds.ToString(CultureInfo.InvariantCulture), QorvaFunctionLogs.System);
        if (timeDelayFormNow.TotalSeconds <= 0)
        {
            return;
        }

        QorvaLog.Info("timeDelayFormNow.TotalSeconds > 0", QorvaFunctionLogs.System);
        var picture = sendRepeatNotificationType == NotiType.SendRepeatBigPictureNotification;

        // Every list needs an entry to draw from; a settings file without one sends no reminder.
        if (data.lstNotiTitle.Count == 0 || data.lstNotiDescription.Count == 0 || (picture && (data.lstNotiSummary.Count == 0 || bigPictureFile.Length == 0)))
        {
            QorvaLog.Warning("The reminder settings lack a text or picture to choose from; no reminder is sent.", QorvaFunctionLogs.System);
            return;
        }

        countNotiTitle = data.lstNotiTitle.Count;
        countNotiDescription = data.lstNotiDescription.Count;
        countNotiSummary = data.lstNotiSummary.Count;
        titleConfig = Draw(data.lstNotiTitle);
        descriptionConfig = Draw(data.lstNotiDescription);
        // Null only for the plain kind: the picture kind has already returned on an empty summary
        // list, which is why the summaryConfig! below holds.
        summaryConfig = countNotiSummary > 0 ? Draw(data.lstNotiSummary) : null;
        titleContent = Compose(titleConfig);
        descriptionContent = Compose(descriptionConfig);
        var every = TimeSpan.FromHours(data.hourDelayInterval);
        if (picture)
        {
            summaryContent = Compose(summaryConfig!);
            QorvaLog.Info("SendRepeatBigPictureNotification: " + summaryContent, QorvaFunctionLogs.System);
            // The path is built from the same name and folder that the copy made at start-up is
            // written to.
            QorvaNotiControllers.SendRepeatBigPictureNotification(
                titleContent, descriptionContent, summaryContent, timeDelayFormNow, every, DataFolder.File(bigPictureFile), false, iconIdentifierSmall, iconIdentifierLarge, BigPictureIntentData);
        }
        else
        {
            QorvaNotiControllers.SendRepeatNotification(titleContent, descriptionContent, timeDelayFormNow, every, iconIdentifierSmall, iconIdentifierLarge, RepeatIntentData);
        }
    }

    /// <summary>
    /// The message is the name of the permission status, shown to the player as it is.
    /// </summary>
    private static void PermissionGranted(bool granted, string message)
    {
        if (!granted)
        {
            QorvaToast.Show(message);
        }
    }

    /// <summary>
    /// The list must not be empty; each caller checks its count first.
    /// </summary>
    private static T Draw<T>(List<T> list) => list[Runtime.Current.Random.Range(0, list.Count)];

    /// <summary>
    /// Adds no spaces: content "Play" with Trophy gives the emoji, "Play" and the emoji again,
    /// while None leaves "Play" bare.
    /// </summary>
    private static string Compose(NotificationsConfig config)
    {
        var emoji = GetNotiEmoji(config.notiEmojiTitle);
        return emoji + config.notiTitleContent + emoji;
    }
}
