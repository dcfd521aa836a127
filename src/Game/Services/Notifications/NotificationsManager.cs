using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>
/// Talks to the device's local notifications on one channel: the channel, the permission, sending,
/// cancelling, the notification that opened the game, and the copy of a picture into the data folder.
/// </summary>
public sealed class NotificationsManager : Singleton<NotificationsManager>
{
    public const string channelID = "channel_id";

    /// <summary>The folder of the built-in files that pictures are copied from.</summary>
    public const string PictureFolder = "Notifications";

    /// <summary>Importance high, as the device counts it.</summary>
    private const int ImportanceHigh = 4;

    private bool initialized;
    private INotificationPermissionRequest? request;

    private static INotificationService Service => Platform.Notifications;

    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        Service.RegisterChannel(new NotificationChannel(channelID, "Default Channel", "Generic notifications", ImportanceHigh));
        RequestNotificationPermision(null);
    }

    public void SendNotification(
        string title,
        string text,
        TimeSpan timeDelayFromNow,
        string? smallIcon,
        string? largeIcon,
        string? customData,
        TimeSpan? repeatInterval = null,
        string? bigPicturePath = null,
        bool showWhenColapsed = false,
        string? summaryText = null)
    {
        var picture = bigPicturePath is null ? null : new NotificationPicture(bigPicturePath, largeIcon, summaryText, showWhenColapsed);
        Service.Send(
            new LocalNotification(title, text, Clock.Later(Clock.Now, timeDelayFromNow), repeatInterval, smallIcon, largeIcon, customData, picture),
            channelID);
    }

    /// <summary>Asks the device; <paramref name="completeMethod"/> hears (allowed, the answer's name) once it has answered.</summary>
    public void RequestNotificationPermision(Action<bool, string>? completeMethod)
    {
        // Made at once, so that a device that answers at once is seen as answered by the next caller.
        var asked = Service.RequestPermission();
        request = asked;
        StartRoutine(RequestNotificationPermission(asked, completeMethod));
    }

    public bool IsPermissionGranted() => request?.Status == NotificationPermission.Allowed;

    public void CopyImage(string streamingAssetsPath) => StartRoutine(ReadFromStreamingAssets(streamingAssetsPath));

    public void CancelAllNotifications() => Service.CancelAll();

    public string? AppWasOpenFromNotification() => Service.LastIntentData;

    private static IEnumerator<object?> RequestNotificationPermission(INotificationPermissionRequest asked, Action<bool, string>? completeMethod)
    {
        while (asked.Status == NotificationPermission.RequestPending)
        {
            yield return null;
        }

        completeMethod?.Invoke(asked.Status == NotificationPermission.Allowed, asked.Status.ToString());
    }

    /// <summary>
    /// Copies a built-in picture into the data folder. The name comes from a settings file, so it must be
    /// a plain file name: one that would reach outside either folder is refused.
    /// </summary>
    private static IEnumerator<object?> ReadFromStreamingAssets(string name)
    {
        if (!IsPlainFileName(name))
        {
            QorvaLog.Warning($"Notification picture '{name}' is not a plain file name; it is not copied.", QorvaFunctionLogs.System);
            yield break;
        }

        var bytes = ContentFiles.ReadBytes(PictureFolder + "/" + name);
        if (bytes is null)
        {
            QorvaLog.Warning($"Notification picture '{name}' is not among the built-in files.", QorvaFunctionLogs.System);
            yield break;
        }

        SafeFile.TryWriteAllBytes(DataFolder.File(name), bytes, "reminders show the copy kept before, if there is one");
    }

    internal static bool IsPlainFileName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name.IndexOfAny(['/', '\\']) < 0 && name is not ("." or "..") &&
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
