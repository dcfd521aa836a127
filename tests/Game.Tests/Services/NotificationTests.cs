/*
 * Checks the daily reminder: when it is scheduled, what it carries, when it is cancelled, how
 * permission is asked for and which picture names are copied. A NotificationSchedule takes the
 * place of the platform's service, and tests read its pending reminders, requests and channels.
 * Settings are changed through Set, which keeps an undo for Dispose. Tests that change settings do
 * so first, then call Start to bring up the two components, and then move focus.
 */
using QorvaSDK;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services;

public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// Three hours before the reminder time set in the constructor, so a test that leaves the clock
    /// alone has a reminder still ahead.
    /// </summary>
    private readonly ServicesFixture _fx = new(new DateTimeOffset(2027, 1, 4, 17, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service that was there
    /// before the swap.
    /// </summary>
    private readonly INotificationService _before = Platform.Notifications;
    private readonly NotificationSchedule _device = new();
    private readonly NotificationsData _data = NotificationsData.Load()!;
    private readonly List<IDisposable> _restore = [];

    public NotificationTests()
    {
        Platform.Notifications = _device;
        // The reminder is fixed at 20:00:00 with a repeat of 24 hours, whatever the loaded
        // settings say; the expected times below rest on it.
        Set(() => _data.hourNotiStart, v => _data.hourNotiStart = v, 20);
        Set(() => _data.minuteNotiStart, v => _data.minuteNotiStart = v, 0);
        Set(() => _data.secondNotiStart, v => _data.secondNotiStart = v, 0);
        Set(() => _data.hourDelayInterval, v => _data.hourDelayInterval = v, 24);
    }

    public void Dispose()
    {
        Platform.Notifications = _before;
        // Undone newest first, so that a setting changed twice ends at the value it had before the
        // first change.
        _restore.Reverse();
        _restore.ForEach(r => r.Dispose());
        _fx.Dispose();
    }

    /// <summary>
    /// The bound is strict: at 19:59:59 one second is left (1/3600 hour) and the reminder is
    /// scheduled, while at 20:00:00 exactly there is none, nor is it moved to the next day.
    /// </summary>
    [Theory]
    [InlineData(18, 0, 0, 2.0)]
    [InlineData(19, 59, 59, 1 / 3600.0)]
    [InlineData(20, 0, 0, null)]
    [InlineData(21, 0, 0, null)]
    public void Losing_focus_schedules_the_reminder_only_while_todays_time_is_ahead(int hour, int minute, int second, double? hoursAhead)
    {
        Start();
        _fx.Game.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 4, hour, minute, second, TimeSpan.Zero));

        _fx.Runtime.Focus(false);

        if (hoursAhead is null)
        {
            Assert.Empty(_device.Pending);
            return;
        }

        var reminder = Assert.Single(_device.Pending);
        Assert.Equal(new DateTime(2027, 1, 4, 20, 0, 0), reminder.FireTime);
        Assert.Equal(TimeSpan.FromHours(24), reminder.RepeatInterval);
        // Six decimals of an hour are a few thousandths of a second, fine enough for the
        // one-second case.
        Assert.Equal(hoursAhead.Value, (reminder.FireTime - Clock.Now).TotalHours, 6);
    }

    [Fact]
    public void The_picture_reminder_frames_each_text_with_its_emoji_and_points_at_the_copied_picture()
    {
        Set(() => _data.notificationType, v => _data.notificationType = v, NotiType.SendRepeatBigPictureNotification);
        Set(() => _data.lstNotiTitle, v => _data.lstNotiTitle = v, [new() { notiTitleContent = "Roads wait", notiEmojiTitle = NotiEmoji.RedHeart }]);
        // No emoji is set here, and the text is expected back bare, with nothing before or after
        // it.
        Set(() => _data.lstNotiDescription, v => _data.lstNotiDescription = v, [new() { notiTitleContent = "Come back" }]);
        Set(() => _data.lstNotiSummary, v => _data.lstNotiSummary = v, [new() { notiTitleContent = "Daily", notiEmojiTitle = NotiEmoji.Trophy }]);
        Start();

        _fx.Runtime.Focus(false);

        var reminder = Assert.Single(_device.Pending);
        Assert.Equal(EmojiList.RedHeart + "Roads wait" + EmojiList.RedHeart, reminder.Title);
        // Checks the constant itself, which the line above uses on both sides. Only its first code
        // point is pinned.
        Assert.StartsWith(char.ConvertFromUtf32(0x2764), reminder.Title, StringComparison.Ordinal);
        Assert.Equal("Come back", reminder.Text);
        Assert.Equal(GameNotifications.BigPictureIntentData, reminder.IntentData);
        Assert.Equal(("icon_0", "icon_1"), (reminder.SmallIcon, reminder.LargeIcon));
        var picture = reminder.Picture!;
        Assert.Equal(EmojiList.Trophy + "Daily" + EmojiList.Trophy, picture.SummaryText);
        Assert.False(picture.ShowWhenCollapsed);
        Assert.Equal(DataFolder.File("reminder_crossroads.svg"), picture.PicturePath);
        // The reminder only names a path, so the file must already have been copied there during
        // the frames of Start.
        Assert.True(File.Exists(picture.PicturePath));
    }

    [Fact]
    public void The_plain_reminder_carries_no_picture_and_regaining_focus_cancels_every_pending_one()
    {
        Set(() => _data.notificationType, v => _data.notificationType = v, NotiType.SendRepeatNotification);
        Start();
        // A second reminder, sent by hand, shows that regaining focus clears more than the daily
        // one. It is sent first, so the daily one is last in the list.
        QorvaNotiControllers.SendNotification("Later", "Tomorrow", TimeSpan.FromDays(2), null, null, null);

        _fx.Runtime.Focus(false);
        var reminder = _device.Pending[^1];
        Assert.Null(reminder.Picture);
        Assert.Equal(GameNotifications.RepeatIntentData, reminder.IntentData);
        Assert.Equal(2, _device.Pending.Count);

        _fx.Runtime.Focus(true);
        Assert.Empty(_device.Pending);
        Assert.Equal(NotificationsManager.channelID, Assert.Single(_device.Channels).Id);
    }

    /// <summary>
    /// A granted permission is requested once. A refused one is requested a second time, and a
    /// label reading "Denied" appears.
    /// </summary>
    [Theory]
    [InlineData(NotificationPermission.Allowed, 1, false)]
    [InlineData(NotificationPermission.Denied, 2, true)]
    public void Only_a_refused_permission_is_asked_again_and_told_in_a_toast(NotificationPermission answer, int requests, bool toast)
    {
        _device.Permission = answer;
        Start();

        Assert.Equal(requests, _device.Requests.Count);
        // The list is searched for a label whose whole text is "Denied"; a longer sentence
        // containing the word would not match.
        Assert.Equal(toast, Texts().Contains("Denied"));
    }

    /// <summary>
    /// A step to the parent, an absolute path and a subfolder. The last ends in the name of the
    /// real picture, so it is the folder part that rules it out.
    /// </summary>
    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("/etc/hostname")]
    [InlineData("sub/reminder_crossroads.svg")]
    public void A_picture_name_that_reaches_outside_its_folder_is_not_copied(string name)
    {
        // Taken before the manager exists, so anything it adds directly to the folder shows up as
        // a difference. Sorted, because the listing has no guaranteed order.
        var before = Directory.GetFileSystemEntries(_fx.Game.Folder).Order().ToList();
        _fx.Game.Root().AddComponent<NotificationsManager>();

        QorvaNotiControllers.CopyBigPictureToDevice(name);
        _fx.Game.Step(2);

        Assert.Equal(before, Directory.GetFileSystemEntries(_fx.Game.Folder).Order().ToList());
    }

    /// <summary>
    /// Runs the components for three frames, enough for the permission request and the picture copy
    /// that tests look at. Change settings and the device's permission answer before calling it.
    /// </summary>
    private void Start()
    {
        var node = _fx.Game.Root("notifications");
        node.AddComponent<NotificationsManager>();
        node.AddComponent<GameNotifications>();
        _fx.Game.Step(3);
    }

    /// <summary>
    /// Looks under each root of the runtime, so the toast is found wherever it is attached.
    /// </summary>
    private List<string> Texts()
    {
        var labels = new List<RightOfWay.Engine.Ui.Label>();
        foreach (var root in _fx.Runtime.Roots)
        {
            root.GetComponentsInChildren(labels);
        }

        return labels.Select(l => l.Text).ToList();
    }

    /// <summary>
    /// Applies the value at once and keeps the undo in _restore, which Dispose runs.
    /// </summary>
    private void Set<T>(Func<T> get, Action<T> set, T value) => _restore.Add(Restore.Set(get, set, value));
}
