/*
 * Checks that the settings popup opened from the play screen stops the level's countdown, and that
 * closing it lets the countdown go on. The test presses the real buttons and compares
 * CountdownLeft before and after stretches of game time.
 */
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using RightOfWay.Tests.Gameplay;

namespace RightOfWay.Tests.Outcome;

public sealed class SettingsDuringPlayTests
{
    // One vehicle on a timed board: the board makes it its fire truck, and its countdown runs.
    private const string OneTruck = """
        {"cars": [{"id": 0, "pos": {"x": 0, "y": -6, "z": 0}, "dirs": [{"x": 0, "y": -6, "z": 0}, {"x": 0, "y": 12, "z": 0}]}]}
        """;

    [Fact]
    public void The_play_screen_gear_holds_the_countdown_while_the_settings_are_open_and_closing_them_lets_it_run()
    {
        using var play = new PlayFixture(OneTruck, """{"scale": 1.0, "timeType": "Normal"}""");
        GameplayUI.BuildScreen();
        play.Game.StepSeconds(2);

        OutcomeWorld.Press(play.Game, nameof(GameplayUI.OnSetting));
        play.Game.StepSeconds(1);
        // Read one second after the press, so that the popup is open and the hold in force.
        var held = play.Manager.CountdownLeft;
        play.Game.StepSeconds(5);
        Assert.Equal(held, play.Manager.CountdownLeft);

        OutcomeWorld.Press(play.Game, nameof(PopupSetting.OnClose));
        play.Game.StepSeconds(5);
        // Five seconds pass, but up to one may go by before the countdown resumes, hence a drop of
        // 4 to 5.5.
        Assert.InRange(play.Manager.CountdownLeft, held - 5.5f, held - 4);
        Assert.Empty(play.Faults);
    }
}
