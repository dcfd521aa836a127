/*
 * Runs a NotificationSchedule on times chosen by hand: a channel is registered, notifications are
 * sent to it, and Deliver is told what time it is. The Notifier callback collects the titles
 * shown, and Pending tells what still waits and until when. RegisterChannel has to come before
 * Send, which throws for a channel it does not know.
 */
using RightOfWay.Engine.Device;

namespace RightOfWay.Engine.Tests;

public sealed class NotificationScheduleTests
{
    private static readonly DateTime Eight = new(2027, 1, 4, 20, 0, 0);

    [Fact]
    public void A_due_notification_shows_once_and_a_repeating_one_moves_past_every_missed_time()
    {
        var shown = new List<string>();
        var schedule = new NotificationSchedule { Notifier = n => shown.Add(n.Title) };
        schedule.RegisterChannel(new NotificationChannel("main", "Main", "", 4));
        schedule.Send(new LocalNotification("once", "", Eight), "main");
        schedule.Send(new LocalNotification("daily", "", Eight, TimeSpan.FromHours(24)), "main");

        schedule.Deliver(Eight.AddSeconds(-1));
        Assert.Empty(shown);

        // Three days asleep: one showing, and the next time is the one still ahead.
        schedule.Deliver(Eight.AddDays(3).AddHours(1));
        Assert.Equal(["once", "daily"], shown);
        // By 21:00 on day 3 the firings of days 0, 1, 2 and 3 are past, so the next multiple of 24
        // hours is day 4. Single also shows that the one-off has left the list.
        Assert.Equal(Eight.AddDays(4), Assert.Single(schedule.Pending).FireTime);

        schedule.Deliver(Eight.AddDays(3).AddHours(2));
        Assert.Equal(2, shown.Count);
    }

    [Fact]
    public void A_repeating_notification_on_the_calendars_last_day_shows_once_and_waits_at_its_end()
    {
        var shown = new List<string>();
        var schedule = new NotificationSchedule { Notifier = n => shown.Add(n.Title) };
        schedule.RegisterChannel(new NotificationChannel("main", "Main", "", 4));
        schedule.Send(new LocalNotification("daily", "", new DateTime(9999, 12, 31, 20, 0, 0), TimeSpan.FromHours(24)), "main");

        schedule.Deliver(new DateTime(9999, 12, 31, 21, 0, 0));
        schedule.Deliver(new DateTime(9999, 12, 31, 22, 0, 0));

        Assert.Equal(["daily"], shown);
        // A day later is more than DateTime can hold, so the next time stops at MaxValue, which
        // the second Deliver does not reach.
        Assert.Equal(DateTime.MaxValue, Assert.Single(schedule.Pending).FireTime);
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_refused()
    {
        var schedule = new NotificationSchedule();

        Assert.Throws<ArgumentException>(() => schedule.Send(new LocalNotification("t", "", Eight), "missing"));
        Assert.Empty(schedule.Pending);
    }
}
