using System.Reflection;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;

namespace RightOfWay.Tests.Framework.Sound;

public sealed class SoundBankTests
{
    private static readonly FieldInfo[] Slots = typeof(Sounds).GetFields().Where(f => f.FieldType == typeof(AudioClip)).ToArray();

    [Fact]
    public async Task Every_slot_gets_a_soft_click_free_sound_made_off_the_main_thread()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var sounds = game.Root("sounds").AddComponent<Sounds>();

        var making = SoundBank.Fill(sounds);
        var clips = Slots.Select(s => (AudioClip)s.GetValue(sounds)!).ToArray();

        // The clips are handed out at once and filled later, so the caller's frame goes on.
        Assert.All(clips, Assert.NotNull);
        Assert.False(making.IsCompleted);
        Assert.False(sounds.Music_TEST!.IsReady);
        await making.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(Slots.Length, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            var samples = clip.Samples!;
            Assert.True(samples.Length > 0, clip.Name);
            Assert.True(Synth.Peak(samples) < 0.9f, $"{clip.Name} clips at {Synth.Peak(samples)}");
            Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, $"{clip.Name} clicks at an edge");
            Assert.True(clip.Loop || clip.Seconds <= 2, $"{clip.Name} lasts {clip.Seconds:0.0} s");
        }
    }

    [Fact]
    public void The_music_loops_for_half_a_minute_without_a_seam_and_sits_below_the_effects()
    {
        var effectRms = new[] { SoundBank.Tap(), SoundBank.Coin(), SoundBank.Win(), SoundBank.Horn() }
            .Select(e => Synth.Rms(Synth.Normalize(e, SoundBank.EffectPeak))).Average();

        foreach (var tune in new[] { MusicComposer.Home, MusicComposer.HomeSecond, MusicComposer.Gameplay, MusicComposer.Test })
        {
            var music = MusicComposer.Compose(tune);

            Assert.True(music.Length >= 30 * AudioClip.SampleRate);
            Assert.True(Synth.Rms(music) < effectRms / 2, $"music {Synth.Rms(music):0.000}, effects {effectRms:0.000}");

            // The step from the last sample to the first is no bigger than the steps inside the tune.
            var largestStep = 0f;
            for (var i = 1; i < music.Length; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(music[i] - music[i - 1]));
            }

            Assert.True(Math.Abs(music[0] - music[^1]) <= largestStep, $"seam {Math.Abs(music[0] - music[^1])}, largest step {largestStep}");
            Assert.True(Synth.Rms(music[..4410]) > 0.01, "the loop starts in silence, so it is heard to restart");
        }
    }
}
