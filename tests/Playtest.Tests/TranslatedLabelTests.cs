using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>Labels that the screens write while they run read in the player's language, as the rest of their popup does.</summary>
public sealed class TranslatedLabelTests
{
    [Theory]
    [InlineData("Germen", "de")]
    [InlineData("Russian", "ru")]
    public void The_shops_free_gift_and_the_boss_intros_play_button_read_from_the_text_table(string language, string column)
    {
        var table = JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Config", "LanguageConfig.json")));
        string Text(string code) => (string)table.Single(r => (string?)r["Code"] == code)[column]!;

        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("record CurrentLevel 25");
        game.Do("record isShowDailyReward false");
        game.Do($"record language \"{language}\"");
        game.Do("wait 6");

        game.Do("tap OnShop");
        game.Do("wait 1");
        Assert.Equal(Text("OPEN"), Label(game.State(), "OnOpenFreeGift"));
        game.Do("tap OnClose");
        game.Do("wait 1");

        // Level 25 is a boss level: its introduction comes before the board.
        game.Do("tap PlayGame");
        game.Do("wait 1.5");
        Assert.Equal(Text("PLAY"), Label(game.State(), "OnPlay"));
    }

    /// <summary>The words of a button's label, without the pictures written into it.</summary>
    private static string Label(JObject state, string button) => ((string)state["buttons"]!.Single(b => (string?)b["name"] == button)["label"]!).Trim();
}
