/*
 * Checks the settings popup by its effects on the saved record, the recorded audio volumes, the
 * addresses opened on a headless device and the logged events. The constructor puts that device
 * into the shared platform slot, and Dispose returns the former one. Open shows the popup and
 * waits a second before a test presses anything. Which callbacks are passed decides whether it
 * behaves as opened from home or from play.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Device;
using RightOfWay.Outcome;
using RightOfWay.Tests.Framework;

namespace RightOfWay.Tests.Outcome;

public sealed class PopupSettingTests : IDisposable
{
    private readonly OutcomeWorld _world = new(level: 12);
    /// <summary>
    /// Installed by a field initialiser, so it is in place before the constructor body adds Sounds.
    /// </summary>
    private readonly RecordingAudio _audio = RecordingAudio.Install();
    private readonly QorvaSDKSettings _settings = QorvaSDKSettings.Load()!;
    private readonly HeadlessDevice _device = new();
    /// <summary>
    /// Initialisers run before the constructor body, so this still catches the device that was
    /// there before the swap.
    /// </summary>
    private readonly IDevice _before = Platform.Device;

    public PopupSettingTests()
    {
        _world.Game.Root("sounds").AddComponent<Sounds>();
        Platform.Device = _device;
        _world.Game.Step();
    }

    public void Dispose()
    {
        Platform.Device = _before;
        // Empties the four addresses that the link buttons depend on, two of which the link test
        // fills in.
        _settings.PrivacyPolicy = _settings.TermsAndConditions = _settings.googlePlayLink = _settings.EmailFeedback = "";
        _world.Dispose();
    }

    private static PopupSetting Popup => PopupSetting._Instance!;

    /// <summary>
    /// Without arguments the popup opens as from home; passing onHome makes it the one opened from
    /// play, with a home button.
    /// </summary>
    private void Open(Action? onHome = null, Action? onClose = null)
    {
        PopupSetting.Show(onHome, onClose);
        _world.Seconds(1);
    }

    [Fact]
    public void Each_switch_acts_at_once_on_the_record_its_picture_the_sound_channels_and_the_events()
    {
        Open();
        _world.Events.Clear();

        _world.Press(nameof(PopupSetting.OnSound));
        _world.Press(nameof(PopupSetting.OnMusic));
        _world.Press(nameof(PopupSetting.OnVibration));
        // This switch starts off while the other three start on, so one press each turns the
        // battery saver on and the others off.
        _world.Press(nameof(PopupSetting.OnQualityChange));

        var data = DataGameSave.data;
        Assert.Equal((0, 0, false, true), (data.soundVolume, data.musicVolume, data.isAllowVibration, data.IsLowQuality));
        Assert.Equal((0f, 0f), (_audio.EffectVolume, _audio.MusicVolume));
        Assert.All(new[] { Popup._toggleSound, Popup._toggleMusic, Popup._toggleVibration }, t => Assert.Equal("toggle_off", t!.Sprite));
        Assert.Equal("toggle_on", Popup._toggleQuality!.Sprite);
        Assert.Equal(["setting_sound_off", "setting_music_off", "setting_vibration_off", "setting_battery_saver_on"], _world.Events);

        _world.Events.Clear();
        // A second press must bring the volume back to 1, in the record and in the channel alike.
        _world.Press(nameof(PopupSetting.OnSound));
        Assert.Equal(1, data.soundVolume);
        Assert.Equal(1f, _audio.EffectVolume);
        Assert.Equal(["setting_sound_on"], _world.Events);
    }

    [Fact]
    public void The_battery_saver_reaches_the_save_file_at_once()
    {
        Open();
        _world.Press(nameof(PopupSetting.OnQualityChange));

        // Dropping the record in memory makes CheckInit build it again, so the flag can only come
        // from what was saved.
        DataGameSave.data = null!;
        DataGameSave.CheckInit();
        Assert.True(DataGameSave.data.IsLowQuality);
    }

    [Fact]
    public void Opening_reads_every_switch_from_the_record_and_shows_the_id_without_dashes()
    {
        // A switch writes 0 or 1, so 2 is out of range. Opening corrects the record itself to 0
        // and shows the switch off, besides reading the valid values.
        DataGameSave.data.soundVolume = 2;
        DataGameSave.data.musicVolume = 1;
        DataGameSave.data.isAllowVibration = false;
        DataGameSave.data.PlayerId = "a1b2-c3d4-e5";
        Open();

        Assert.Equal(0, DataGameSave.data.soundVolume);
        Assert.Equal(("toggle_off", "toggle_on", "toggle_off"), (Popup._toggleSound!.Sprite, Popup._toggleMusic!.Sprite, Popup._toggleVibration!.Sprite));
        Assert.Equal("id: a1b2c3d4e5", Popup.txtUserId!.Text);
        Assert.Equal("v " + Platform.AppVersion, Popup._txtVersion!.Text);
    }

    [Fact]
    public void From_home_there_is_no_home_button_and_closing_runs_nothing_while_from_play_home_and_close_are_the_callers()
    {
        Open();
        Assert.False(_world.CanPress(nameof(PopupSetting.OnHome)));
        // No callback was given, so closing has nothing to call and must still take the popup
        // away.
        _world.Press(nameof(PopupSetting.OnClose));
        _world.Seconds(1);
        Assert.False(_world.CanPress(nameof(PopupSetting.OnSound)));

        var homes = 0;
        var closes = 0;
        Open(() => homes++, () => closes++);
        _world.Press(nameof(PopupSetting.OnClose));
        _world.Seconds(1);
        Assert.Equal((0, 1), (homes, closes));

        _world.Events.Clear();
        Open(() => homes++, () => closes++);
        _world.Press(nameof(PopupSetting.OnHome));

        // Home runs only its own callback: closes stays at the 1 left by the earlier close.
        Assert.Equal((1, 1), (homes, closes));
        Assert.Equal(["level_stop", "level_stop_lv12"], _world.Events.Where(e => e.StartsWith("level_stop", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_link_button_shows_only_with_an_address_and_opens_it()
    {
        Open();
        string[] links = [nameof(PopupSetting.OnPrivacy), nameof(PopupSetting.OnTermsAndConditions), nameof(PopupSetting.OnRating), nameof(PopupSetting.OnFeedback)];
        // CanPress serves as the predicate, so the check fails if even one of the four buttons can
        // be pressed.
        Assert.DoesNotContain(links, _world.CanPress);
        _world.Press(nameof(PopupSetting.OnClose));
        _world.Seconds(1);

        // Fills two of the four addresses. In the order of links that gives true, false, true,
        // false, as the rating button depends on googlePlayLink.
        _settings.PrivacyPolicy = "https://example.com/privacy";
        _settings.googlePlayLink = "market://details?id=example";
        Open();
        Assert.Equal([true, false, true, false], links.Select(_world.CanPress));

        _world.Press(nameof(PopupSetting.OnPrivacy));
        _world.Press(nameof(PopupSetting.OnRating));
        // OriginalString gives the text as it was set, so a form normalised by Uri cannot hide a
        // difference.
        Assert.Equal(["https://example.com/privacy", "market://details?id=example"], _device.Opened.Select(u => u.OriginalString));
        Assert.Equal(["setting_policy_click", "setting_rating_click"], _world.Events.Where(e => e.EndsWith("_click", StringComparison.Ordinal)));
    }
}
