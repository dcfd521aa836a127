using System.Globalization;

namespace QorvaSDK;

/// <summary>Version texts such as "1.10.2", compared part by part as numbers, so 1.10 is newer than 1.9.</summary>
public static class VersionText
{
    /// <summary>
    /// Below 0 when <paramref name="a"/> is older than <paramref name="b"/>, 0 when the same, above 0 when
    /// newer. A missing or empty part counts as 0 ("1.2" is "1.2.0"); text after a part's digits
    /// ("3-beta") breaks a tie between equal numbers.
    /// </summary>
    public static int Compare(string? a, string? b)
    {
        var left = (a ?? "").Trim().Split('.');
        var right = (b ?? "").Trim().Split('.');
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            var x = i < left.Length ? left[i] : "0";
            var y = i < right.Length ? right[i] : "0";
            var order = ComparePart(x, y);
            if (order != 0)
            {
                return order;
            }
        }

        return 0;
    }

    /// <summary>The leading digits decide, as a number (none is 0); what follows them breaks a tie as text.</summary>
    private static int ComparePart(string x, string y)
    {
        var (xn, xRest) = Split(x);
        var (yn, yRest) = Split(y);
        var order = xn.CompareTo(yn);
        return order != 0 ? order : string.CompareOrdinal(xRest, yRest);
    }

    private static (decimal Number, string Tail) Split(string part)
    {
        var digits = 0;
        while (digits < part.Length && char.IsAsciiDigit(part[digits]))
        {
            digits++;
        }

        // Decimal holds 28 digits; a longer run is no version anyone ships, so it is cut there.
        var number = digits == 0 ? 0 : decimal.Parse(part.AsSpan(0, Math.Min(digits, 28)), NumberStyles.None, CultureInfo.InvariantCulture);
        return (number, part[digits..]);
    }
}
