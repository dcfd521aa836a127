using System.Globalization;
using RightOfWay.Engine.Device;

namespace QorvaSDK;

/// <summary>Small general helpers: the platform's name, a guarded link, reachability, short numbers, interleaving, chunking and enum names.</summary>
public static class QorvaFunction
{
    /// <summary>"Windows" or "OSX" where the game runs on one of those; none elsewhere.</summary>
    public static string? GetPlatformName() => Platform.Name switch
    {
        "Windows" or "OSX" => Platform.Name,
        _ => null,
    };

    /// <summary>Opens a link unless it is empty or missing.</summary>
    public static void OpenURL(string? url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            Platform.OpenLink(url);
        }
    }

    /// <summary>True unless the system reports that no network is reachable.</summary>
    public static bool IsInternetAvailable() => Platform.Device.IsNetworkReachable;

    /// <summary>A number with K, M or B and at most two decimals when shortened; negative numbers are never shortened.</summary>
    public static string ToString(int value, bool isShortened)
    {
        if (!isShortened)
        {
            return value.ToString(CultureInfo.CurrentCulture);
        }

        double v = value;
        return v switch
        {
            >= 1e9 => string.Format(CultureInfo.CurrentCulture, "{0:0.##}B", v / 1e9),
            >= 1e6 => string.Format(CultureInfo.CurrentCulture, "{0:0.##}M", v / 1e6),
            >= 1e3 => string.Format(CultureInfo.CurrentCulture, "{0:0.##}K", v / 1e3),
            _ => value.ToString(CultureInfo.CurrentCulture),
        };
    }

    /// <summary>The items of both arrays taken in turn, then the rest of the longer one; a missing array gives the other.</summary>
    public static object?[]? ShuffleArraySequence(object?[]? array1, object?[]? array2)
    {
        if (array1 is null)
        {
            return array2;
        }

        if (array2 is null)
        {
            return array1;
        }

        var shorter = Math.Min(array1.Length, array2.Length);
        var result = new List<object?>(array1.Length + array2.Length);
        for (var i = 0; i < shorter; i++)
        {
            result.Add(array1[i]);
            result.Add(array2[i]);
        }

        var longer = array1.Length >= array2.Length ? array1 : array2;
        result.AddRange(longer.Skip(shorter));
        return [.. result];
    }

    /// <summary>The text cut into pieces of <paramref name="len"/> characters, the last one shorter; none for an empty text.</summary>
    public static List<string> SubStringLimitLenght(string target, int len)
    {
        var result = new List<string>();
        var rest = target;
        while (rest.Length > len)
        {
            result.Add(rest[..len]);
            rest = rest[len..];
        }

        if (rest.Length > 0)
        {
            result.Add(rest);
        }

        return result;
    }

    /// <summary>The member of <typeparamref name="T"/> of that name, letter case ignored; an unknown name throws.</summary>
    public static T ParseEnum<T>(string value)
        where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);
}
