/*
 * Checks what the home screen takes in when it opens and what it hands to the gameplay scene when
 * Play is pressed. The handover runs through static fields of GameConstant and QorvaGameStatics,
 * which outlive a single scene, so tests plant or clear them before acting. HomeStage loads the
 * scene over a record at the wanted level and season.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class HomeScreenTests
{
    /// <summary>
    /// A giftId of -1 stands for no gift. Gifts sit on levels 3, 8, 13 and so on, so level 13 has
    /// index (13 - 3) / 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(4, PlayMode.Normal, -1)]
    [InlineData(3, PlayMode.Normal, 0)]
    [InlineData(13, PlayMode.Normal, 2)]
    [InlineData(15, PlayMode.Boss, -1)]
    public void Play_hands_the_level_its_mode_and_its_journey_gift_to_the_gameplay_scene(int level, PlayMode mode, int giftId)
    {
        using var stage = new HomeStage(level);
        // Cleared first, so that the level found below must come from the press and not from an
        // earlier run.
        GameConstant.LEVEL_LOAD = 0;
        Assert.Null(GameConstant.REWARD_COMPLETE_LEVEL);

        stage.Press(stage.Home.BtnPlay);

        Assert.Equal((level, level, mode), (GameConstant.LEVEL_LOAD, QorvaGameStatics.PreviousLevel, GameConstant.PLAY_MODE));
        Assert.Equal(giftId < 0 ? null : ConfigManager.Instance!.GetJourneyReward(giftId), GameConstant.REWARD_COMPLETE_LEVEL);
        Assert.Equal(SceneName.Gameplay, Scenes.Current);
        // The gameplay scene is run only for levels that have a config file; for others the check
        // ends at the requested scene.
        if (RightOfWay.Engine.Content.ContentFiles.Exists($"NormalLevelConfig/{level}"))
        {
            stage.Game.StepSeconds(0.5);
            Assert.Equal(nameof(SceneName.Gameplay), stage.Game.Runtime.Scenes.Active);
        }
    }

    [Fact]
    public void Opening_the_home_screen_clears_the_gift_handed_over_by_the_last_visit()
    {
        // Planted before the stage is built, because loading the home scene is what must clear
        // them.
        GameConstant.REWARD_COMPLETE_LEVEL = new RewardConfig();
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = [];

        using var stage = new HomeStage(8);

        Assert.Null(GameConstant.REWARD_COMPLETE_LEVEL);
        Assert.Null(GameConstant.PLAY_MODE_CHALLENGE_REWARD);
        Assert.False(stage.Home.BlockUI.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "bg_spring", "fx_spring")]
    [InlineData(3, "bg_winter", "fx_winter")]
    public void The_screen_is_dressed_for_the_current_season(int season, string ground, string particles)
    {
        using var stage = new HomeStage(2, season: season);

        Assert.Equal(ground, stage.Home._imgBgHome.Sprite);
        Assert.Equal(ImageType.Tiled, stage.Home._imgBgHome.Type);
        var layers = stage.Home._fxRoot.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<HomeParticles>()!.Sprite);
        Assert.Contains(particles, layers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_counter_shows_only_when_the_remote_value_asks_for_it(bool on)
    {
        // The remote value is static, so it is set before the scene loads and put back in the
        // finally block.
        QorvaRemoteConfigValues.show_fps = on;
        try
        {
            using var stage = new HomeStage(5);
            stage.Game.StepSeconds(1.5);

            var counter = stage.Home._fpsDisplay;
            Assert.Equal(on, counter.ActiveInHierarchy);
            Assert.Matches(on ? "^[0-9]+ FPS$" : "^$", counter.GetComponent<Label>()!.Text);
        }
        finally
        {
            QorvaRemoteConfigValues.show_fps = false;
        }
    }
}
