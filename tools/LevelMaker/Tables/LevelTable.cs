using RightOfWay.Data;
using RightOfWay.LevelMaker.Make;

namespace RightOfWay.LevelMaker.Tables;

/// <summary>The level list and the seasons along it.</summary>
internal static class LevelTable
{
    /// <summary>Rows after the last level, shown on the map as "Coming Soon".</summary>
    public const int ComingSoon = 5;

    /// <summary>Levels 1 to 5 teach the game; the first gift comes in the middle of them.</summary>
    public const int FirstGift = 3;

    public const int GiftEvery = 5;
    public const int SeasonLength = 20;

    /// <summary>The season looks of the settings asset, in the order the theme ids name them.</summary>
    private static readonly string[] Seasons = ["Spring", "Summer", "Autumn", "Winter"];

    public static int LastRow => LevelPlan.MainLevels + ComingSoon;

    /// <summary>Gifts fall on 3, 8, 13, 18, ...: never a multiple of five, so never on a boss level.</summary>
    public static bool HasGift(int level) => level >= FirstGift && level <= LevelPlan.MainLevels && (level - FirstGift) % GiftEvery == 0;

    public static int GiftCount => ((LevelPlan.MainLevels - FirstGift) / GiftEvery) + 1;

    public static List<LevelData> Make()
    {
        var rows = new List<LevelData>();
        var gift = 0;
        for (var level = 1; level <= LastRow; level++)
        {
            var active = level <= LevelPlan.MainLevels;
            rows.Add(new LevelData
            {
                level = level,
                isBoss = active && LevelPlan.IsBoss(level),
                reward = HasGift(level) ? gift++ : -1,
                isActive = active,
            });
        }

        return rows;
    }

    /// <summary>The seasons take turns, twenty levels each, over every row of the map.</summary>
    public static List<ThemeSettingConfig> Themes() =>
    [
        .. Seasons.Select((name, id) => new ThemeSettingConfig
        {
            themeid = id,
            themename = name,
            levels = string.Join(';', Enumerable.Range(0, int.MaxValue)
                .Select(turn => (((turn * Seasons.Length) + id) * SeasonLength) + 1)
                .TakeWhile(first => first <= LastRow)
                .Select(first => $"[{first},{first + SeasonLength - 1}]")),
        }),
    ];
}
