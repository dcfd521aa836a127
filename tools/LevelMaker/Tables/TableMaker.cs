using Newtonsoft.Json;

namespace RightOfWay.LevelMaker.Tables;

/// <summary>
/// Writes the game's tuning tables into a content folder's Config/. The same run gives the same bytes:
/// every number follows from the rules below and the one draw (the rival names) is seeded.
/// </summary>
public static class TableMaker
{
    public static void Write(string contentFolder)
    {
        var rewards = RewardTables.Make();
        var levels = LevelTable.Make();
        var (hard, superHard) = ChallengeTables.Make(levels, rewards);
        var config = Path.Combine(contentFolder, "Config");
        Directory.CreateDirectory(config);
        Save(config, "LevelConfig", levels);
        Save(config, "ChallengeConfig", hard);
        Save(config, "ChallengeHardConfig", superHard);
        Save(config, "DailyQuestConfig", RewardTables.Quests());
        Save(config, "RewardConfig", rewards);
        Save(config, "LevelRaceReward", RewardTables.Race());
        // The league table is six hundred places long, so it ships on one line as it always has.
        Save(config, "TrophyLeagueReward", RewardTables.League(), indented: false);
        Save(config, "ShopConfig", ShopTable.Make());
        Save(config, "ThemeConfig", LevelTable.Themes());
        Save(config, "Leaderboard", RivalNames.Make());
    }

    /// <summary>The shipped layout: one space of indent, "\n" line ends on every system, a closing line end.</summary>
    private static void Save(string folder, string name, object table, bool indented = true)
    {
        using var text = new StringWriter { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text) { Formatting = indented ? Formatting.Indented : Formatting.None, Indentation = 1, IndentChar = ' ', CloseOutput = false })
        {
            JsonSerializer.CreateDefault().Serialize(writer, table);
        }

        text.Write('\n');
        File.WriteAllText(Path.Combine(folder, name + ".json"), text.ToString());
    }
}
