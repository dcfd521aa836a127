using System.Globalization;

namespace RightOfWay.Data;

/// <summary>
/// How the record writes and reads its dates: one local date-time form that reads the same in every
/// region. Files written by earlier builds hold the device culture's form, which is read second.
/// </summary>
public static class RecordDate
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss";

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>False for an absent or unreadable text; the caller then treats the date as absent.</summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        return DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
    }

    /// <summary>The date, or none when absent or unreadable.</summary>
    public static DateTime? Read(string? text) => TryRead(text, out var time) ? time : null;
}
