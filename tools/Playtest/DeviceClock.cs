using Microsoft.Extensions.Time.Testing;

namespace RightOfWay.Playtest;

/// <summary>
/// The device's clock under the playtest tool: the manual clock plus an offset that a player may set
/// either way, as one who changes the date in the system settings does. Timers and timestamps keep
/// to the manual clock, so only the date and time the game reads jump.
/// </summary>
internal sealed class DeviceClock(FakeTimeProvider manual) : TimeProvider
{
    private TimeSpan _offset;

    public override TimeZoneInfo LocalTimeZone => manual.LocalTimeZone;

    public override long TimestampFrequency => manual.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => manual.GetUtcNow() + _offset;

    public override long GetTimestamp() => manual.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        manual.CreateTimer(callback, state, dueTime, period);

    /// <summary>Moves the date and time the game reads, forward or back.</summary>
    public void Jump(TimeSpan by) => _offset += by;
}
