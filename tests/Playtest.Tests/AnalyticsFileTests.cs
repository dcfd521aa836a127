/*
 * Plays through a PlaytestSession that keeps its data in a temporary folder, then reads
 * analytics.jsonl from there, one JSON event to a line, and checks which events were written and
 * in what order. The inner using ends the session before the file is read, while the folder lives
 * until the test returns; keep that nesting when adding steps.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

public sealed class AnalyticsFileTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Playing_level_1_writes_its_level_events_in_order_to_the_analytics_file(int clockHours)
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("wait 3");
            Assert.Equal("Gameplay", (string?)game.State()["scene"]);

            // A device clock moved during the level does not change the time it took.
            game.Do($"clock {clockHours}");
            game.Do("solve");
            game.Do("wait 2");
        }

        var events = File.ReadAllLines(Path.Combine(data.Path, "analytics.jsonl")).Select(JObject.Parse)
            .Where(e => ((string)e["name"]!).StartsWith("level_", StringComparison.Ordinal))
            .Select(e => (string)e["name"]! + " " + e["parameters"]!.ToString(Newtonsoft.Json.Formatting.None))
            .ToList();

        const string Start = """{"session":1,"playday":0,"trophyBoost":"No"}""";
        // The moves and seconds of a pass can differ between runs, so any event that carries
        // moveused has its parameters replaced by PASS here and is examined separately below.
        Assert.Equal(
            [
                "level_start {}", "level_start_lv1 " + Start, "level_firststart {}", "level_firststart_lv1 " + Start,
                "level_pass {}", "level_pass_lv1 PASS", "level_passperfect {}", "level_passperfect_lv1 PASS",
            ],
            events.Select(e => e.Contains("\"moveused\"", StringComparison.Ordinal) ? e[..e.IndexOf(' ', StringComparison.Ordinal)] + " PASS" : e));

        // A pass also carries the moves and the whole seconds played, after the shared values.
        var pass = JObject.Parse(events[5][(events[5].IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        // Index 5 is level_pass_lv1 in the order just asserted, so this parse relies on that check
        // having passed.
        Assert.Equal(["session", "playday", "trophyBoost", "moveused", "second"], pass.Properties().Select(p => p.Name));
        // Counting the moved clock would put the time far outside this range.
        Assert.InRange((int)pass["second"]!, 1, 10);
        var firstLevelTime = File.ReadAllLines(Path.Combine(data.Path, "analytics.jsonl")).Select(l => (string)JObject.Parse(l)["name"]!)
            .Single(n => n.StartsWith("ftue_complete_", StringComparison.Ordinal));
        // The two names cover 0 to 10 seconds between them, so a slower or faster run does not
        // fail the test.
        Assert.Contains(firstLevelTime, new[] { "ftue_complete_0_5", "ftue_complete_6_10" });
    }

    [Fact]
    public void A_jump_into_a_level_after_the_natural_start_sends_its_start_once()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("level 5");
        }

        var starts = File.ReadAllLines(Path.Combine(data.Path, "analytics.jsonl")).Select(l => (string)JObject.Parse(l)["name"]!)
            .Where(n => n.StartsWith("level_start_lv", StringComparison.Ordinal)).ToList();
        // The session starts level 1 by itself before the command runs, hence two starts, with
        // level 5 listed once.
        Assert.Equal(["level_start_lv1", "level_start_lv5"], starts);
    }
}
