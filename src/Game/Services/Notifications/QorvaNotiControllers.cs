/*
 * Gives static access to the one NotificationsManager and keeps no state of its own. The four send
 * methods all end in the manager's single SendNotification and differ in whether they fill in the
 * repeat interval and the picture arguments. Initialize belongs before them, since it registers
 * the channel they send on.
 */
namespace QorvaSDK;

/// <summary>The notification calls of the game, each handed to the registered <see cref="NotificationsManager"/>.</summary>
public static class QorvaNotiControllers
{
    /// <summary>
    /// Looked up anew on each call, so a call made while no manager is registered throws instead of
    /// being dropped.
    /// </summary>
    private static NotificationsManager Manager =>
        NotificationsManager.Instance ?? throw new InvalidOperationException("No notifications manager is in the scene.");

    public static void Initialize() => Manager.Initialize();

    public static void SendNotification(string title, string text, TimeSpan timeDelayFromNow, string? smallIcon, string? largeIcon, string? customData) =>
        Manager.SendNotification(title, text, timeDelayFromNow, smallIcon, largeIcon, customData);

    public static void SendRepeatNotification(string title, string text, TimeSpan timeDelayFromNow, TimeSpan repeatInterval, string? smallIcon, string? largeIcon, string? customData) =>
        Manager.SendNotification(title, text, timeDelayFromNow, smallIcon, largeIcon, customData, repeatInterval);

    /// <summary>
    /// The null stands in the repeat interval's place, so this one is sent without repeating.
    /// </summary>
    public static void SendBigPictureNotification(
        string title, string text, string summaryText, TimeSpan timeDelayFromNow, string bigPicturePath, bool showWhenColapsed, string? smallIcon, string? largeIcon, string? customData) =>
        Manager.SendNotification(title, text, timeDelayFromNow, smallIcon, largeIcon, customData, null, bigPicturePath, showWhenColapsed, summaryText);

    public static void SendRepeatBigPictureNotification(
        string title, string text, string summaryText, TimeSpan timeDelayFromNow, TimeSpan repeatInterval, string bigPicturePath, bool showWhenColapsed, string? smallIcon, string? largeIcon, string? customData) =>
        Manager.SendNotification(title, text, timeDelayFromNow, smallIcon, largeIcon, customData, repeatInterval, bigPicturePath, showWhenColapsed, summaryText);

    public static string? AppWasOpenFromNotification() => Manager.AppWasOpenFromNotification();

    /// <summary>
    /// Makes a new device request on each call; the callback may be null and runs once the status
    /// is no longer pending.
    /// </summary>
    public static void RequestPermision(Action<bool, string>? completeMethod) => Manager.RequestNotificationPermision(completeMethod);

    /// <summary>
    /// Also false before any request and while one is pending.
    /// </summary>
    public static bool IsPermissionGranted() => Manager.IsPermissionGranted();

    /// <summary>
    /// Expects a plain file name; a refused or missing picture is only logged.
    /// </summary>
    public static void CopyBigPictureToDevice(string imageName) => Manager.CopyImage(imageName);

    public static void CancelAllNotifications() => Manager.CancelAllNotifications();
}
