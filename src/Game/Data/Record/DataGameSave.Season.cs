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

    /// <summary>The remote themes when they are set and well formed, else the shipped table.</summary>
    private static List<ThemeSettingConfig> ThemeTable()
    {
        var remote = GameRemoteConfigValues.themes_setting;
        if (!string.IsNullOrEmpty(remote))
        {
            try
            {
                if (JsonConvert.DeserializeObject<List<ThemeSettingConfig>>(remote, ContentJson.Settings) is { } themes)
                {
                    return themes.Where(t => t is not null).ToList();
                }
            }
            catch (JsonException e)
            {
                QorvaLog.Warning("themes_setting is not a theme list, the shipped themes serve: " + e.Message, QorvaFunctionLogs.DataGame);
            }
        }

        return ConfigManager.Instance?.GetThemeSettingConfigs() ?? ConfigManager.ReadTable<List<ThemeSettingConfig>>(GameConstant.PATH_CONFIG_THEME);
    }
}
