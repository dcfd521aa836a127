/*
 * Follows the start of the game from the loading scene to the first real scene, through
 * QorvaSDKStarter. Each test sets its settings first, boots the loading scene, then steps frames
 * or seconds and looks at which views, labels and scene are active. The constructor registers the
 * scenes that the starter can move to, with empty nodes for gameplay and home. The settings
 * object, GameConstant and the remote values are shared; changed settings are put back by Restore
 * at the end of the test that changed them.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Services;

public sealed class StartupTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private readonly QorvaSDKSettings _settings = QorvaSDKSettings.Load()!;

    public StartupTests()
    {
        LoadingScene.Register(_fx.Runtime);
        _fx.Runtime.Scenes.Register(nameof(SceneName.Gameplay), () => new Node("gameplay").SetParent(null));
        _fx.Runtime.Scenes.Register(nameof(SceneName.Home), () => new Node("home").SetParent(null));
        // The value is static and may be left over from another test; 0 selects no logo.
        QorvaRemoteConfigValues.logos_display = 0;
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds the scene and returns its starter without stepping a frame, so a test sees the start
    /// from its first step. Settings that matter at the start must be changed before this call.
    /// </summary>
    private QorvaSDKStarter Boot()
    {
        _fx.Runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        return QorvaSDKStarter.Instance!;
    }

    [Theory]
    [InlineData(1, SceneName.Gameplay, 1)]
    [InlineData(2, SceneName.Home, 77)]
    [InlineData(40, SceneName.Home, 77)]
    public void A_new_player_goes_straight_into_level_one_and_everyone_else_goes_home(int currentLevel, SceneName next, int levelLoad)
    {
        // 77 and Hard are marks that the method would not choose itself: going home must leave
        // both alone, and level 1 must overwrite them with 1 and Normal.
        GameConstant.LEVEL_LOAD = 77;
        GameConstant.PLAY_MODE = PlayMode.Hard;

        Assert.Equal(next, QorvaSDKStarter.ChooseNextScene(currentLevel));
        Assert.Equal(levelLoad, GameConstant.LEVEL_LOAD);
        Assert.Equal(next == SceneName.Gameplay ? PlayMode.Normal : PlayMode.Hard, GameConstant.PLAY_MODE);
    }

    [Fact]
    public void The_splash_shows_version_and_a_tip_fills_its_bar_and_then_hands_over_to_the_next_scene()
    {
        var starter = Boot();

        // The start step hides both views; the splash comes up on the next frame.
        _fx.Game.Step();
        Assert.False(starter.GameIntro!.ActiveSelf);
        _fx.Game.Step();
        Assert.True(starter.GameIntro.ActiveSelf);
        Assert.False(starter.QorvaIntro!.ActiveSelf);
        Assert.Equal("v" + Platform.AppVersion, starter.GameVersion!.Text);
        Assert.True(starter.GameTip!.Node.ActiveSelf);
        // The tip may be any one from the list, so the test asks for membership and not for a
        // certain text.
        Assert.Contains(starter.GameTip.Text, _settings.GameTips);
        var bar = starter._loadingBar!;
        Assert.Equal(QorvaSDKStarter.LoadingBarStartWidth, bar.Width);

        // Just short of the intro time the loading scene still stands.
        _fx.Game.StepSeconds(_settings.TimeLoadIntro - 0.05);
        // With 0.05 seconds left the bar is nearly full, hence the lower bound of 600; it has not
        // been handed over yet.
        Assert.Equal(nameof(SceneName.Loading), _fx.Runtime.Scenes.Active);
        Assert.InRange(bar.Width, 600, QorvaSDKStarter.LoadingBarEndWidth);
        var height = bar.Height;

        // This step goes 0.05 seconds past the intro time, which fills the bar to its exact end
        // width and changes the scene.
        _fx.Game.StepSeconds(0.1);
        Assert.Equal(QorvaSDKStarter.LoadingBarEndWidth, bar.Width);
        Assert.Equal(height, bar.Height);
        Assert.Equal(nameof(SceneName.Gameplay), _fx.Runtime.Scenes.Active);
        Assert.Equal(1, GameConstant.LEVEL_LOAD);
        Assert.NotNull(QorvaGameManager.Instance);
        // Errors caught by the runtime do not stop a step, so they are checked for here.
        Assert.Empty(_fx.Runtime.Errors);
    }

    [Fact]
    public void With_the_kit_intro_the_bar_stays_still_and_without_tips_the_tip_stays_hidden()
    {
        using var intro = Restore.Set(() => _settings.QorvaIntro, v => _settings.QorvaIntro = v, true);
        using var tips = Restore.Set(() => _settings.GameTips, v => _settings.GameTips = v, []);
        var starter = Boot();

        _fx.Game.StepSeconds(1);

        Assert.True(starter.QorvaIntro!.ActiveSelf);
        Assert.False(starter.GameIntro!.ActiveSelf);
        Assert.False(starter.GameTip!.Node.ActiveSelf);
        Assert.Equal(QorvaSDKStarter.LoadingBarStartWidth, starter._loadingBar!.Width);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kit_intro_brings_in_the_publisher_only_when_the_settings_ask_for_it(bool publisherInfo)
    {
        using var intro = Restore.Set(() => _settings.QorvaIntro, v => _settings.QorvaIntro = v, true);
        using var info = Restore.Set(() => _settings.PublisherInfo, v => _settings.PublisherInfo = v, publisherInfo);
        var view = Boot().QorvaIntro!.GetComponent<QorvaIntro>()!;

        // The half second after the mark gives the icon time to finish growing; its scale is then
        // compared to three decimals.
        _fx.Game.StepSeconds(QorvaIntroAnimation.PublisherMark + 0.5);

        var icon = view.PublisherIcon!;
        Assert.Equal(publisherInfo, icon.Node.ActiveSelf);
        if (publisherInfo)
        {
            Assert.Equal(1f, icon.Node.LocalScale.X, 3);
            Assert.Equal(_settings.PublisherLogoSprite, icon.Sprite);
            Assert.Equal(_settings.PublisherName, view.PublisherName!.Text);
        }
    }

    [Fact]
    public void A_zero_intro_time_allows_the_hand_over_on_the_frame_after_the_intro_shows()
    {
        using var time = Restore.Set(() => _settings.TimeLoadIntro, v => _settings.TimeLoadIntro = v, 0f);
        var starter = Boot();

        // The first frame hides both views and the second shows the intro. Even with no time to
        // wait, the scene changes on the third.
        _fx.Game.Step(2);
        Assert.True(starter.GameIntro!.ActiveSelf);
        Assert.Equal(nameof(SceneName.Loading), _fx.Runtime.Scenes.Active);

        _fx.Game.Step();
        Assert.Equal(nameof(SceneName.Gameplay), _fx.Runtime.Scenes.Active);
    }

    /// <summary>
    /// 1 shows the first logo, 2 the second and 9 both; 0 and the unlisted 3 show none.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(9, true, true)]
    [InlineData(0, false, false)]
    [InlineData(3, false, false)]
    public void The_remote_value_picks_the_brand_logos_three_real_seconds_after_the_intro(long display, bool first, bool second)
    {
        // An intro of 10 seconds keeps the loading scene up well past the three-second point.
        using var time = Restore.Set(() => _settings.TimeLoadIntro, v => _settings.TimeLoadIntro = v, 10f);
        // The file must be there before the boot, so that the start-up can read it. The doubled
        // braces give plain ones: {"logos_display": 9}.
        File.WriteAllText(DataFolder.File(LocalRemoteConfig.OverrideFileName), $"{{\"logos_display\": {display}}}");
        var starter = Boot();
        _fx.Game.Step(2);
        // Game time stands still from here on, so logos that appear must be waiting on real time.
        _fx.Runtime.TimeScale = 0;

        _fx.Game.StepSeconds(2.9);
        Assert.All(starter._objBrand, b => Assert.False(b.ActiveSelf));

        _fx.Game.StepSeconds(0.2);
        // By now 3.1 seconds have passed and the choice is made. Changing the value to 9 must not
        // bring up more logos: the row for 1 still shows just the first.
        QorvaRemoteConfigValues.logos_display = 9;
        _fx.Game.Step();
        _fx.Runtime.TimeScale = 1;

        Assert.Equal([first, second], starter._objBrand.Select(b => b.ActiveSelf));
    }

    [Theory]
    [InlineData(3600, 3600)]
    [InlineData(-1, int.MaxValue)]
    public void The_time_away_since_the_last_save_is_kept_in_the_record(long secondsAgo, int timeAFK)
    {
        // Counts whole seconds since the start of year 1, the same unit as Timeoff.
        var now = (Clock.Now - DateTime.MinValue).Ticks / TimeSpan.TicksPerSecond;
        // For 3600 the difference is now - (now - 3600) = 3600. The -1 row stores 0, so the
        // difference is all of now, which for a present-day date is far above the int range; the
        // result must be int.MaxValue and not a wrapped number.
        DataGameSave.data.lastLogin!.Timeoff = secondsAgo < 0 ? 0 : now - secondsAgo;
        var starter = _fx.Game.Root().AddComponent<QorvaSDKStarter>();

        starter.CheckTimeAFK();

        Assert.Equal(timeAFK, DataGameSave.data.timeAFK);
    }

    [Fact]
    public void The_splash_texts_are_white_with_a_dark_edge_and_never_small()
    {
        Boot();
        var labels = new List<Label>();
        // Inactive nodes are included because the views may be hidden at this point, and their
        // labels count too.
        QorvaSDKStarter.Instance!.Node.GetComponentsInChildren(labels, includeInactive: true);

        // Assert.All passes on an empty list, so this makes sure that there is something to check.
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.True(l.MinFontSize >= 32 && l.FontSize >= 32 && l.OutlineColor.A > 0, l.Node.Name));
    }
}
