/*
 * Breaks one content file at a time and checks that the playtest session refuses to start, names
 * that file in the error and leaves the save as it was. A first session writes the save; a second
 * one on the same data folder, pointed at the broken content, must throw.
 */
namespace RightOfWay.Playtest.Tests;

public sealed class BadContentTests
{
    [Theory]
    [InlineData("Config/LevelConfig.json", "[{\"level\": 1, \"isBoss\": fals", "Config/LevelConfig.json")]
    [InlineData("Config/RewardConfig.json", "[1, 2]", "Config/RewardConfig")]
    [InlineData("QorvaSDK/QorvaSDKSettings.json", "{\"TimeLoadIntro\": \"soon\"}", "QorvaSDK/QorvaSDKSettings")]
    [InlineData("Config/LevelRaceReward.json", "[]", "Content file 'Config/LevelRaceReward' cannot be used")]
    public void A_malformed_content_file_stops_the_start_with_its_name_and_leaves_the_save_alone(string file, string text, string named)
    {
        using var data = new TempFolder();
        using (var first = new PlaytestSession("--data", data.Path))
        {
            first.Do("wait 0.2");
        }

        var save = Path.Combine(data.Path, "qorvadatagamesave");
        var before = File.ReadAllBytes(save);

        using var content = new TempFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content.Path, file))!);
        File.WriteAllText(Path.Combine(content.Path, file), text);
        var error = Assert.ThrowsAny<Exception>(() => new PlaytestSession("--data", data.Path, "--content", content.Path));
        // The error may come bare or wrapped in another, so the inner message is preferred when
        // there is one.
        Assert.Contains(named, (error.InnerException ?? error).Message);
        Assert.Equal(before, File.ReadAllBytes(save));
    }
}
