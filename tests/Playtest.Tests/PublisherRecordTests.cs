using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The game's records for the publisher, by presses alone. The shipped kit settings name no service,
/// so the records wait in the kit's queue, and the quit keeps them in the kit's data file.
/// </summary>
public sealed class PublisherRecordTests
{
    [Fact]
    public void A_revive_paid_with_coins_and_the_win_after_it_are_recorded_for_the_publisher()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--content", Path.Combine(AppContext.BaseDirectory, "Boards"), "--now", "2027-01-04T10:00:00"))
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("record Coin 2000");
            game.Do("level 8");
            game.Do("tap-car 1");
            game.Do("wait 2");
            game.Do("tap OnReviveCoins");
            game.Do("wait 0.5");
            game.Do("solve");
            game.Do("wait 1");
        }

        var records = Queued(data.Path);
        var resources = records.Where(r => (string?)r.Envelope["event"] == "z_sdk_resource_data").Select(r => r.Record).ToList();
        Assert.Equal(["5moves-normal-level", "win-normal-lv"], resources.Select(r => (string)r["itemType$"]!));
        Assert.Equal([1, 0], resources.Select(r => (int)r["flowType$"]!));
        Assert.Equal(2000L, (long)resources[0]["amount"]!);
        Assert.All(resources, r => Assert.Equal("coin", (string?)r["currency$"]));
        Assert.All(resources, r => Assert.Equal((string?)r["itemType$"], (string?)r["itemId"]));
        Assert.Equal(8, (int)resources[1]["level"]!);
        Assert.Contains(records, r => (string?)r.Envelope["event"] == "z_sdk_retention_data");
    }

    /// <summary>The envelopes that the quit left in the kit's data file, each with its record.</summary>
    private static List<(JObject Envelope, JObject Record)> Queued(string dataFolder)
    {
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(dataFolder, "data", "Sdk", "Data.txt")));
        var queue = JArray.Parse((string)pool["Request_Queue"]!);
        return [.. queue.Cast<JObject>().Select(e => (e, JObject.Parse((string)e["data"]!)))];
    }
}
