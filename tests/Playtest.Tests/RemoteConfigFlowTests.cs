namespace RightOfWay.Playtest.Tests;

public sealed class RemoteConfigFlowTests
{
    private static double SolveLevelOne(string data, params string[] options)
    {
        using var game = new PlaytestSession(["--data", data, "--now", "2027-01-04T10:00:00", .. options]);
        game.Do("wait 2.5");
        game.Do("level 1");
        return (double)game.Do("solve")["seconds"]!;
    }

    [Fact]
    public void A_value_in_the_data_folder_changes_the_game_in_that_run_and_starts_the_next_one()
    {
        using var plain = new TempFolder();
        var usual = SolveLevelOne(plain.Path);

        using var data = new TempFolder();
        var overrides = Path.Combine(data.Path, "remote-config.json");
        File.WriteAllText(overrides, """{"gameplay_car_speed": 2}""");
        var slow = SolveLevelOne(data.Path);
        Assert.True(slow > usual + 1, $"level 1 took {slow} s with slow cars and {usual} s with the usual ones");

        // The next run starts with the stored value: offline, no fetch replaces it, even with the file gone.
        File.Delete(overrides);
        var next = SolveLevelOne(data.Path, "--offline");
        Assert.Equal(slow, next, 1);
    }
}
