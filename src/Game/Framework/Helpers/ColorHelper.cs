using System.Globalization;
using RightOfWay.Engine;

namespace QorvaSDK;

/// <summary>Colours from texts such as "#FF001B", "0xCFCFCF" or "FF001B80".</summary>
public static class ColorHelper
{
    /// <summary>
    /// Red, green and blue from the first three pairs of hexadecimal digits, alpha from a fourth
    /// when the text is exactly eight digits long. Throws <see cref="FormatException"/> on a digit that
    /// is not hexadecimal and <see cref="ArgumentOutOfRangeException"/> on fewer than six.
    /// </summary>
    public static Rgba HexToColor(string hex)
    {
        hex = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        var a = hex.Length == 8 ? Pair(hex, 6) : 255;
        return new Rgba(Pair(hex, 0) / 255f, Pair(hex, 2) / 255f, Pair(hex, 4) / 255f, a / 255f);
    }

    private static byte Pair(string hex, int at) => byte.Parse(hex.Substring(at, 2).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
