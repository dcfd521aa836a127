using System.Globalization;
using Newtonsoft.Json;
using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>The season look follows the level, by the theme table's level ranges.</summary>
public static partial class DataGameSave
{
    /// <summary>The next season look, round the list (the home screen's test key).</summary>
    public static void UpdateSeason()
    {
        data.CurrentSeason++;
        if (data.CurrentSeason >= DataTest.Instance.listGameBackground.Count)
        {
            data.CurrentSeason = 0;
        }
    }

    /// <summary>Sets the season of the current level from the themes; a theme without ranges is the fallback.</summary>
    public static void UpdateCountPlayChangeSeason()
    {
        foreach (var theme in ThemeTable())
        {
            if (string.IsNullOrEmpty(theme.levels))
            {
                data.CurrentSeason = theme.themeid;
                continue;
            }

            if (ThemeRanges(theme.levels).Any(r => r.Low <= data.CurrentLevel && data.CurrentLevel <= r.High))
            {
                data.CurrentSeason = theme.themeid;
                return;
            }
        }
    }

    /// <summary>The ranges of a text such as "[1,20];[61,80]". A range of one number covers that level; a piece that is no number is skipped.</summary>
    internal static IEnumerable<(int Low, int High)> ThemeRanges(string levels)
    {
        foreach (var range in levels.Split(';'))
        {
            var bounds = range.Split(',');
            if (TryBound(bounds[0].Replace("[", "", StringComparison.Ordinal), out var low)
                && TryBound(bounds[^1].Replace("]", "", StringComparison.Ordinal), out var high))
            {
                yield return (low, high);
            }
        }
    }

    private static bool TryBound(string text, out int value) =>
        int.TryParse(text.Trim().Trim('[', ']'), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The remote themes when they are set and fit the season looks, else the shipped table.</summary>
    private static List<ThemeSettingConfig> ThemeTable()
    {
        var remote = GameRemoteConfigValues.themes_setting;
        if (!string.IsNullOrEmpty(remote))
        {
            if (ReadThemes(remote, out var fault) is { } themes)
            {
                return themes;
            }

            QorvaLog.Warning("themes_setting " + fault + "; the shipped themes serve.", QorvaFunctionLogs.DataGame);
        }

        return ConfigManager.Instance?.GetThemeSettingConfigs() ?? ConfigManager.ReadTable<List<ThemeSettingConfig>>(GameConstant.PATH_CONFIG_THEME);
    }

    /// <summary>
    /// A theme table in its JSON text, or none with the reason in <paramref name="fault"/>: a text that is
    /// no theme list, or a theme whose id names no season look (the season picks its look by that id).
    /// </summary>
    public static List<ThemeSettingConfig>? ReadThemes(string text, out string? fault)
    {
        List<ThemeSettingConfig>? themes;
        try
        {
            themes = JsonConvert.DeserializeObject<List<ThemeSettingConfig>>(text, ContentJson.Settings);
        }
        catch (JsonException e)
        {
            fault = "is not a theme list: " + e.Message;
            return null;
        }

        if (themes is null)
        {
            fault = "is not a theme list";
            return null;
        }

        themes.RemoveAll(t => t is null);
        var looks = DataTest.Instance.listGameBackground.Count;
        if (themes.FirstOrDefault(t => t.themeid < 0 || t.themeid >= looks) is { } stray)
        {
            fault = $"names season {stray.themeid.ToString(CultureInfo.InvariantCulture)}, and the looks run from 0 to {(looks - 1).ToString(CultureInfo.InvariantCulture)}";
            return null;
        }

        fault = null;
        return themes;
    }
}
