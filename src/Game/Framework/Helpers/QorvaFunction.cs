using System.Globalization;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>How a scene is loaded: in place of the open one, or beside it.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}

/// <summary>Small general helpers: platform names, the packed assets' address, a guarded link, reachability, scene loading, short numbers, interleaving, chunking and enum names.</summary>
public static class QorvaFunction
{
    /// <summary>The name that packed resources are kept under for a platform: "OSX", "Windows", "iOS", "Android" or "WebGL"; none for any other.</summary>
    public static string? GetPlatformForAssetBundles(string? platform) => platform switch
    {
        "OSX" or "Windows" or "iOS" or "Android" or "WebGL" => platform,
        _ => null,
    };

    /// <summary>The same for the platform the game runs on: "Windows" or "OSX" on those, none elsewhere.</summary>
    public static string? GetPlatformName() => GetPlatformForAssetBundles(Platform.Name);

    /// <summary>The assets folder inside the installed application package, as an address.</summary>
    public static string GetStreamingAssetsPath() => "jar:file://" + ContentFiles.Shipped + "!/assets";

    /// <summary>Loads a scene by name at once: in place of the open scene, or beside it.</summary>
    public static void LoadScene(string name, SceneLoadMode mode)
    {
        var scenes = Runtime.Current.Scenes;
        if (mode == SceneLoadMode.Additive)
        {
            scenes.AddNow(name);
        }
        else
        {
            scenes.LoadNow(name);
        }
    }

    /// <summary>
    /// Waits a frame, then loads the scene in the background with its activation allowed, looks once a frame
    /// until it is in, and calls <paramref name="callBack"/>.
    /// </summary>
    public static IEnumerator<object?> AsyncLoadScene(string name, SceneLoadMode mode, Action? callBack = null)
    {
        yield return null;
        if (mode == SceneLoadMode.Additive)
        {
            Runtime.Current.Scenes.AddNow(name);
        }
        else
        {
            var load = Runtime.Current.Scenes.BeginLoad(name, allowActivation: true);
            while (!load.IsDone)
            {
                yield return null;
            }
        }

        callBack?.Invoke();
    }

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
