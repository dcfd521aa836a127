/*
 * Checks that ContentCheck.Run refuses unusable content and names the culprit. Each test writes
 * one file into a temporary folder laid over the shipped content, points ContentFiles at both and
 * runs the check. That configuration is static, so Dispose restores the shipped one before it
 * deletes the folder. Expected messages depend on the shipped tables' present sizes and ids.
 */
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Engine.Content;

namespace RightOfWay.Tests.Framework.Core;

public sealed class ContentCheckTests : IDisposable
{
    private readonly string _overrides = Directory.CreateTempSubdirectory("rightofway-content-").FullName;

    public void Dispose()
    {
        ContentFiles.Configure(ContentFiles.Shipped);
        Directory.Delete(_overrides, recursive: true);
    }

    /// <summary>
    /// Covers text cut off in an array, an object or before a value, stray closing characters, a
    /// second value after a complete one, an empty file and a misspelt literal. A lenient parser
    /// could let some of these through.
    /// </summary>
    [Theory]
    [InlineData("{\"cars\": [")]
    [InlineData("{\"cars\": []")]
    [InlineData("{\"cars\":")]
    [InlineData("{\"cars\": [], }}")]
    [InlineData("{\"cars\": []} [1]")]
    [InlineData("")]
    [InlineData("{\"cars\": [tru]}")]
    public void A_broken_level_file_stops_the_start_with_its_name(string text)
    {
        Directory.CreateDirectory(Path.Combine(_overrides, "NormalLevelConfig"));
        File.WriteAllText(Path.Combine(_overrides, "NormalLevelConfig", "77.json"), text);
        ContentFiles.Configure(ContentFiles.Shipped, _overrides);

        var error = Assert.Throws<ContentError>(ContentCheck.Run);
        Assert.Contains(Path.Combine("NormalLevelConfig", "77.json"), error.Message);
    }

    /// <summary>Tables that read but fall short of what the game indexes, each made from the shipped one.</summary>
    public static TheoryData<string, string, string> ShortTables()
    {
        // Parsed anew for each case, so one case's change cannot leak into the next.
        static JToken Shipped(string file) => JToken.Parse(File.ReadAllText(Path.Combine(ContentFiles.Shipped, "Config", file)));
        static string With(string file, Action<JToken> change)
        {
            var table = Shipped(file);
            change(table);
            return table.ToString();
        }

        // Cases that remove a last entry rely on the shipped table holding exactly the number
        // needed: with a seventh league tier, removing one would leave six and nothing to report.
        // Tiers in messages count from 0, so t[3] is tier 3, whereas a wheel entry goes by its id,
        // so index 2 is reported as 3.
        return new TheoryData<string, string, string>
        {
            { "LevelRaceReward.json", "[]", "it holds no place" },
            { "TrophyLeagueReward.json", With("TrophyLeagueReward.json", t => t.Last!.Remove()), "it holds 5 tiers of the 6" },
            { "TrophyLeagueReward.json", With("TrophyLeagueReward.json", t => t[3]!.Last!.Remove()), "tier 3 holds 99 places of the 100" },
            { "RewardConfig.json", With("RewardConfig.json", t => t["DailyReward"]!.Last!.Remove()), "DailyReward holds 6 bundles for the 7 days" },
            { "RewardConfig.json", With("RewardConfig.json", t => t["DailyQuest"]!.Last!.Remove()), "DailyQuest holds 2 bundles for the 3 chests" },
            { "RewardConfig.json", With("RewardConfig.json", t => t["LuckyWheelReward"] = new JArray()), "LuckyWheelReward holds no bundle" },
            { "RewardConfig.json", With("RewardConfig.json", t => t["LuckyWheelReward"]![0]!["id"] = 9), "the LuckyWheelReward ids are not 1 to 8" },
            { "RewardConfig.json", With("RewardConfig.json", t => t["LuckyWheelReward"]![2]!["reward"] = new JArray()), "LuckyWheelReward 3 holds no item" },
            { "RewardConfig.json", With("RewardConfig.json", t => t["Journey"]![1]!["id"] = 0), "Journey id 0 stands twice" },
            { "LevelConfig.json", "[]", "it holds no level" },
            { "LevelConfig.json", With("LevelConfig.json", t => t[4]!["level"] = 2), "level 2 stands twice" },
        };
    }

    [Theory]
    [MemberData(nameof(ShortTables))]
    public void A_table_that_reads_but_the_game_cannot_use_stops_the_start_with_its_name_and_why(string file, string text, string why)
    {
        Directory.CreateDirectory(Path.Combine(_overrides, "Config"));
        File.WriteAllText(Path.Combine(_overrides, "Config", file), text);
        ContentFiles.Configure(ContentFiles.Shipped, _overrides);

        var error = Assert.Throws<ContentError>(ContentCheck.Run);
        // The whole message is compared, unlike the broken level files above: this one uses a
        // forward slash on any platform and leaves out the extension.
        Assert.Equal($"Content file 'Config/{Path.GetFileNameWithoutExtension(file)}' cannot be used: {why}.", error.Message);
    }

    [Fact]
    public void The_shipped_content_with_a_valid_file_laid_over_it_passes()
    {
        Directory.CreateDirectory(Path.Combine(_overrides, "NormalLevelConfig"));
        // The newline at the end must not be taken for extra content after the value, as the [1]
        // above is.
        File.WriteAllText(Path.Combine(_overrides, "NormalLevelConfig", "77.json"), "{\"cars\": [], \"move\": 3}\n");
        ContentFiles.Configure(ContentFiles.Shipped, _overrides);

        // Passing means that no exception is thrown.
        ContentCheck.Run();
    }
}
