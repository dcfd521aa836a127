/*
 * Checks what the Sounds component and VibrationManager send out, with a recorder in place of the
 * audio output and a headless device in place of a phone. The save data and the device are static,
 * so each test sets its own and installs the recorder or device before it adds the component. Time
 * passes only through the fixture's frames, so delays and start-up work take effect when a test
 * steps the game.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Device;

namespace RightOfWay.Tests.Framework.Sound;

public sealed class SoundsTests
{
    private static readonly AudioClip Home = AudioClip.FromSamples("home", new float[8], loop: true);
    private static readonly AudioClip HomeOne = AudioClip.FromSamples("home 1", new float[8], loop: true);

    [Theory]
    [InlineData(0, true, "home")]
    [InlineData(1, true, "home")]
    [InlineData(2, true, "home 1")]
    [InlineData(2, false, null)]
    public void The_home_music_follows_the_remote_choice(long musicId, bool secondTrackSet, string? expected)
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var audio = RecordingAudio.Install();
        var sounds = game.Root("sounds").AddComponent<Sounds>(s =>
        {
            s.Music_Home = Home;
            s.Music_Home_1 = secondTrackSet ? HomeOne : null;
        });
        GameRemoteConfigValues.background_music_id = musicId;

        // No frame runs after the id is set, so the choice has to be made inside this call.
        sounds.PlayMusicHomeBg();

        // An empty list gives null, which is what id 2 with an unset second track expects. More
        // than one recorded track would throw.
        Assert.Equal(expected, audio.Music.SingleOrDefault()?.Name);
    }

    [Fact]
    public void Effects_play_after_their_delay_and_an_empty_slot_plays_nothing()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var audio = RecordingAudio.Install();
        var tap = AudioClip.FromSamples("tap", new float[8]);
        var sounds = game.Root("sounds").AddComponent<Sounds>(s => s.Sfx_Tap = tap);

        // Sfx_Coin was never set, so null goes in here. The empty error list at the end shows that
        // it is passed over quietly.
        sounds.PlaySound(sounds.Sfx_Coin, 1, 0);
        sounds.PlaySound(sounds.Sfx_Tap, 0.5f, 0.5f);
        // These are 24 frames, short of the 0.5 s delay; the 12 frames below bring the total to
        // 0.6 s.
        game.StepSeconds(0.4);
        Assert.Empty(audio.Effects);

        game.StepSeconds(0.2);
        Assert.Equal([(tap, 0.5f)], audio.Effects);
        Assert.Empty(game.Runtime.Errors);
    }

    [Fact]
    public void The_channels_start_at_the_saved_volumes()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit { musicVolume = 0, soundVolume = 1 };
        var audio = RecordingAudio.Install();
        var sounds = game.Root("sounds").AddComponent<Sounds>();

        game.Step();

        Assert.Equal((0f, 1f), (audio.MusicVolume, audio.EffectVolume));
        Assert.Equal((0f, 1f), (sounds.GlobalMusicVolume, sounds.GlobalSoundVolume));
    }

    [Theory]
    [InlineData(true, 8, HapticPattern.Selection)]
    [InlineData(true, 4, HapticPattern.Medium)]
    [InlineData(true, 7, HapticPattern.Vibrate)]
    [InlineData(true, 9, HapticPattern.Vibrate)]
    [InlineData(false, 8, null)]
    [InlineData(false, 7, null)]
    public void A_haptic_pattern_plays_only_while_vibration_is_allowed(bool allowed, int type, HapticPattern? expected)
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit { isAllowVibration = allowed };
        var device = new HeadlessDevice();
        Platform.Device = device;
        var vibration = game.Root("haptics").AddComponent<VibrationManager>();
        game.Step();

        // The row's number is cast straight to the enum. Types 7 and 9 both end as Vibrate, and a
        // null expectation stands for an empty list.
        vibration.OnVibrateValue((TapticType)type);

        Assert.Equal(expected is null ? [] : [expected.Value], device.Haptics);
    }

    [Fact]
    public void No_pattern_plays_before_the_manager_has_started_or_while_an_advertisement_turned_it_off()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var device = new HeadlessDevice();
        Platform.Device = device;
        var vibration = game.Root("haptics").AddComponent<VibrationManager>();

        vibration.OnVibrate();
        game.Step();
        vibration.ConfigVibration = false;
        vibration.OnVibrationLong();
        vibration.ConfigVibration = true;
        vibration.OnVibrationLong();

        // Three calls leave one entry: the one before the first frame and the one with
        // ConfigVibration off must add nothing.
        Assert.Equal([HapticPattern.Default], device.Haptics);
    }
}
