using RightOfWay.Data;
using RightOfWay.Home;

namespace QorvaSDK;

/// <summary>
/// What the tables must hold beyond their shape, for the places that index them: a table that
/// reads but falls short would throw only when a race, a league or a wheel ends, long after the start.
/// </summary>
internal static class ContentTables
{
    /// <summary>Why the table read from <paramref name="path"/> cannot be used, or none when it can.</summary>
    public static string? Problem(string path, object table) => table switch
    {
        List<LevelData> levels when path == GameConstant.PATH_CONFIG_LEVEL => Levels(levels),
        GameRewardConfig rewards => Rewards(rewards),
        List<RewardDetailConfig[]> places when path == GameConstant.PATH_CONFIG_LEVEL_RACE_REWARD =>
            places.Count == 0 ? "it holds no place" : null,
        List<List<RewardDetailConfig[]>> tiers when path == GameConstant.PATH_CONFIG_LEAGUE_REWARD => League(tiers),
        _ => null,
    };

    private static string? Levels(List<LevelData> levels) =>
        levels.Count == 0 ? "it holds no level"
        : Twice(levels.Select(l => l.level)) is { } level ? $"level {level} stands twice"
        : null;

    private static string? Rewards(GameRewardConfig rewards)
    {
        var chests = GameConstant.DAILY_REWARD_ROUTE.Length;
        var wheel = rewards.LuckyWheelReward ?? [];
        return (rewards.DailyQuest?.Length ?? 0) < chests ? $"DailyQuest holds {rewards.DailyQuest?.Length ?? 0} bundles for the {chests} chests"
            : (rewards.DailyReward?.Length ?? 0) < PopupDailyReward.Days ? $"DailyReward holds {rewards.DailyReward?.Length ?? 0} bundles for the {PopupDailyReward.Days} days"
            : wheel.Length == 0 ? "LuckyWheelReward holds no bundle"

            // The wheel finds its prize's slot by the prize's id, counted from 1, and shows its first item.
            : !wheel.Select(r => r.id).Order().SequenceEqual(Enumerable.Range(1, wheel.Length)) ? $"the LuckyWheelReward ids are not 1 to {wheel.Length}"
            : wheel.FirstOrDefault(r => r.reward is not { Length: > 0 }) is { } empty ? $"LuckyWheelReward {empty.id} holds no item"
            : Twice((rewards.Journey ?? []).Select(r => r.id)) is { } id ? $"Journey id {id} stands twice"
            : null;
    }

    private static string? League(List<List<RewardDetailConfig[]>> tiers)
    {
        const int Tiers = GameConstant.MAX_NUMBER_RANK + 1;
        if (tiers.Count < Tiers)
        {
            return $"it holds {tiers.Count} tiers of the {Tiers}";
        }

        var places = DataGameSave.LeaguePlaces;
        var tier = tiers.FindIndex(t => t is null || t.Count < places);
        return tier < 0 ? null : $"tier {tier} holds {tiers[tier]?.Count ?? 0} places of the {places}";
    }

    private static int? Twice(IEnumerable<int> ids) => ids.GroupBy(i => i).FirstOrDefault(g => g.Count() > 1)?.Key;
}
