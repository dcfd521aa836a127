namespace QorvaSDK;

/// <summary>Time-unit conversions, seconds since a fixed date, and the countdown texts the game shows.</summary>
public static partial class TimeHelper
{
    public static long ConvertDatetimeToSecond(DateTime dateTime) =>
        throw new NotImplementedException("Time helpers come with the data work.");
}
