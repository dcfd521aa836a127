using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Device;

/// <summary>The answers a device gives to a request to show notifications.</summary>
public enum NotificationPermission
{
    NotRequested,
    Allowed,
    Denied,
    DeniedDontAskAgain,
    RequestPending,
    NotificationsBlockedForApp,
}

/// <summary>A channel that notifications are sent on, with the options a phone offers for it.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    string? Group = null,
    bool CanBypassDoNotDisturb = false,
    bool CanShowBadge = false,
    bool EnableLights = false,
    bool EnableVibration = false,
    long[]? VibrationPattern = null,
    NotificationVisibility LockScreenVisibility = NotificationVisibility.Private);

public enum NotificationVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

/// <summary>A large picture shown with a notification.</summary>
public sealed record NotificationPicture(string PicturePath, string? LargeIcon, string? SummaryText, bool ShowWhenCollapsed);

/// <summary>One local notification: what it says, when it first fires and how often it comes back.</summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    DateTime FireTime,
    TimeSpan? RepeatInterval = null,
    string? SmallIcon = null,
    string? LargeIcon = null,
    string? IntentData = null,
    NotificationPicture? Picture = null);

/// <summary>A permission request; its status stays <see cref="NotificationPermission.RequestPending"/> until the device answers.</summary>
public interface INotificationPermissionRequest
{
    NotificationPermission Status { get; }
}

/// <summary>The device's local notifications, as the game uses them.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    INotificationPermissionRequest RequestPermission();

    void Send(LocalNotification notification, string channelId);

    /// <summary>Cancels every scheduled and shown notification of the application.</summary>
    void CancelAll();

    /// <summary>The intent data of the notification that opened the application; none when it was not opened from one.</summary>
    string? LastIntentData { get; }
}

/// <summary>
/// Notifications kept on a schedule while the game runs: each due one is handed to the notifier, and a
/// repeating one moves on to its next time. The device's answer to a permission request is
/// <see cref="Permission"/>, given at once.
/// </summary>
public sealed class NotificationSchedule : INotificationService
{
    private readonly List<(LocalNotification Notification, string Channel)> _pending = [];
    private readonly List<NotificationChannel> _channels = [];

    public NotificationPermission Permission { get; set; } = NotificationPermission.Allowed;

    /// <summary>Shows a notification that fell due; none shows nothing.</summary>
    public Action<LocalNotification>? Notifier { get; set; }

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public IReadOnlyList<LocalNotification> Pending => _pending.Select(p => p.Notification).ToList();

    public List<NotificationPermission> Requests { get; } = [];

    public string? LastIntentData { get; set; }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    public INotificationPermissionRequest RequestPermission()
    {
        Requests.Add(Permission);
        return new Answered(Permission);
    }

    public void Send(LocalNotification notification, string channelId)
    {
        if (_channels.All(c => c.Id != channelId))
        {
            throw new ArgumentException($"No notification channel '{channelId}' is registered.", nameof(channelId));
        }

        _pending.Add((notification, channelId));
    }

    public void CancelAll() => _pending.Clear();

    /// <summary>Hands every notification due at <paramref name="now"/> to the notifier, once.</summary>
    public void Deliver(DateTime now)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (notification, channel) = _pending[i];
            if (notification.FireTime > now)
            {
                continue;
            }

            Notifier?.Invoke(notification);
            if (notification.RepeatInterval is { Ticks: > 0 } every)
            {
                // Times missed while nothing ran are not made up: the next one lies ahead of now.
                var missed = ((now - notification.FireTime).Ticks / every.Ticks) + 1;
                _pending[i] = (notification with { FireTime = Clock.Later(notification.FireTime, every * missed) }, channel);
            }
            else
            {
                _pending.RemoveAt(i--);
            }
        }
    }

    private sealed record Answered(NotificationPermission Status) : INotificationPermissionRequest;
}
