using System.ComponentModel;
using System.Diagnostics;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Desktop;

/// <summary>Shows a due notification with the desktop's notifier where there is one; elsewhere it is only logged.</summary>
internal static class DesktopNotifier
{
    public static void Show(LocalNotification notification)
    {
        Log.Info("Notification: " + notification.Title + " - " + notification.Text);
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Each text goes to the notifier as one argument and never through a shell.
        var start = new ProcessStartInfo("notify-send") { UseShellExecute = false };
        if (notification.Picture is { } picture && File.Exists(picture.PicturePath))
        {
            start.ArgumentList.Add("--icon=" + picture.PicturePath);
        }

        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            // No notifier on this desktop: the log line is all there is.
        }
    }
}
