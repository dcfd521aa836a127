/*
 * Drives the play screen directly, without a GameplayManager, to check its header, moves text,
 * floating decrease and test tools. The constructor sets the save and play mode, builds the
 * canvases and the screen, and steps once; Begin then picks a level and shows a starting count.
 * Disposal fails the test if the runtime has recorded errors, so a fault caught during a step
 * still surfaces.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

public sealed class PlayScreenTests : IDisposable
{
    private readonly GameFixture _game = new();

    public PlayScreenTests()
    {
        DataGameSave.data = new DataGameInit();
        GameConstant.PLAY_MODE = PlayMode.Normal;
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = null;
        SceneCanvases.Create();
        GameplayUI.BuildScreen();
        _game.Step();
    }

    private static GameplayUI Screen => GameplayUI.Instance!;

    public void Dispose()
    {
        Assert.Empty(_game.Runtime.Errors);
        _game.Dispose();
    }

    [Fact]
    public void A_counted_tap_takes_a_move_and_a_red_minus_one_sinks_and_fades()
    {
        Begin(level: 12, moves: 15);
        Assert.Equal("Level 12", Screen._txtLevel!.Text);
        Assert.Equal("MOVE: 15", Screen._txtMove!.Text);

        Screen.ShowMoves(14, 1);

        Assert.Equal("MOVE: 14", Screen._txtMove.Text);
        var fx = Assert.Single(Floating());
        Assert.Equal("-1", fx.Text);
        Assert.Equal(new RightOfWay.Engine.Rgba(1, 0, 0, 1), fx.Color);
        var startY = fx.Rect.AnchoredY;
        // At a quarter second the text is partly faded and lower than at its start; by 0.55
        // seconds it is gone.
        _game.StepSeconds(0.25);
        Assert.InRange(fx.Alpha, 0.05f, 0.95f);
        Assert.True(fx.Rect.AnchoredY < startY);
        _game.StepSeconds(0.3);
        Assert.Empty(Floating());
    }

    /// <summary>
    /// At level 5 the moves label carries the level number, so the level label is empty and
    /// ShowMoves(9, 1) leaves no floating text.
    /// </summary>
    [Fact]
    public void A_tutorial_level_shows_its_number_in_place_of_the_moves_and_no_decrease()
    {
        Begin(level: 5, moves: 10);

        Screen.ShowMoves(9, 1);

        Assert.Equal("", Screen._txtLevel!.Text);
        Assert.Equal("Level 5", Screen._txtMove!.Text);
        Assert.Empty(Floating());
    }

    /// <summary>
    /// Hard and super hard headers take the loaded level's number less its thousands: 8003 gives 3
    /// and 9012 gives 12, though the saved level is 30.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Normal, 30, 30, "Level 30")]
    [InlineData(PlayMode.Boss, 25, 25, "Level 25")]
    [InlineData(PlayMode.Hard, 30, 8003, "Hard  3")]
    [InlineData(PlayMode.SuperHard, 30, 9012, "Super Hard  12")]
    public void The_header_names_the_level_by_its_mode(PlayMode mode, int current, int load, string text)
    {
        GameConstant.PLAY_MODE = mode;
        GameConstant.LEVEL_LOAD = load;
        DataGameSave.data.CurrentLevel = current;

        Screen.InitUI();

        Assert.Equal(text, Screen._txtLevel!.Text);
    }

    [Fact]
    public void The_test_tools_stay_hidden_while_the_kit_settings_switch_them_off()
    {
        Assert.False(QorvaSDKSettings.Load()!.TestTool);
        Assert.False(Screen._btnHackWin!.ActiveSelf);
        Assert.False(Screen._btnTurnOffUI!.ActiveSelf);

        // Each call flips the gameplay canvas, so the second one brings it back.
        Screen.OnTurnOffUI();
        Assert.False(Screen._canvasGameplay!.ActiveSelf);
        Screen.OnTurnOffUI();
        Assert.True(Screen._canvasGameplay.ActiveSelf);
    }

    private void Begin(int level, int moves)
    {
        DataGameSave.data.CurrentLevel = level;
        GameConstant.LEVEL_LOAD = level;
        Screen.InitUI();
        // A decrease of 0 sets the count without a floating text, so a test finds only the ones it
        // causes itself.
        Screen.ShowMoves(moves, 0);
        _game.Step();
    }

    /// <summary>The decrease texts floating over the play screen now.</summary>
    internal static List<Label> Floating()
    {
        var list = new List<Label>();
        foreach (var child in Screen._fxDescreaseMove!.Parent!.Children)
        {
            // Checks both activity and name, so hidden nodes and other siblings are left out.
            if (child.ActiveInHierarchy && child.Name == "Decrease Move")
            {
                list.Add(child.GetComponent<Label>()!);
            }
        }

        return list;
    }
}
