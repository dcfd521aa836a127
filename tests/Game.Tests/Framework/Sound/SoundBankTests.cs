/*
 * Fills a fresh Sounds component through SoundBank.Fill and judges the finished audio by its
 * numbers. The clips are read by reflection right after the call, before the returned task is
 * awaited, so the same objects serve for the check that they start unready and for the later
 * checks of their samples. Looping clips count as music and the rest as effects, and each group
 * has its own limits on length and loudness.
 */
using System.Reflection;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;

namespace RightOfWay.Tests.Framework.Sound;

public sealed class SoundBankTests
{
    /// <summary>
    /// Picked by field type, so a slot added to Sounds later is tested without a change here.
    /// </summary>
    private static readonly FieldInfo[] Slots = typeof(Sounds).GetFields().Where(f => f.FieldType == typeof(AudioClip)).ToArray();

    [Fact]
    public async Task Every_slot_gets_a_sound_of_its_own_made_off_the_main_thread()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var sounds = game.Root("sounds").AddComponent<Sounds>();

        var making = SoundBank.Fill(sounds);
        var clips = Slots.Select(s => (AudioClip)s.GetValue(sounds)!).ToArray();

        // The clips are handed out at once and filled later, so the caller's frame goes on.
        Assert.All(clips, Assert.NotNull);
        // A Fill that did its work on the calling thread would hand back a finished task and fail
        // here.
        Assert.False(making.IsCompleted);
        Assert.False(sounds.Music_TEST!.IsReady);
        await making.WaitAsync(Patience.OtherThreads);

        Assert.Equal(Slots.Length, clips.Select(c => c.Name).Distinct().Count());
        var effects = clips.Where(c => !c.Loop).ToArray();
        var music = clips.Where(c => c.Loop).ToArray();
        Assert.Equal(4, music.Length);
        foreach (var clip in clips)
        {
            var samples = clip.Samples!;
            Assert.True(samples.Length > 0, clip.Name);
            Assert.True(Synth.Peak(samples) < 0.9f, $"{clip.Name} clips at {Synth.Peak(samples)}");
            Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, $"{clip.Name} clicks at an edge");
        }

        Assert.All(effects, e => Assert.True(e.Seconds <= 2, $"{e.Name} lasts {e.Seconds:0.0} s"));
        var effectRms = effects.Average(e => Synth.Rms(e.Samples!));
        foreach (var tune in music)
        {
            var samples = tune.Samples!;
            Assert.True(tune.Seconds >= 30, $"{tune.Name} lasts {tune.Seconds:0.0} s");
            // With effects averaging 0.2, a tune must stay under 0.1.
            Assert.True(Synth.Rms(samples) < effectRms / 2, $"{tune.Name} {Synth.Rms(samples):0.000}, effects {effectRms:0.000}");

            // The step from the last sample back to the first is no bigger than a usual step inside the tune.
            var steps = 0.0;
            for (var i = 1; i < samples.Length; i++)
            {
                steps += Math.Abs(samples[i] - samples[i - 1]);
            }

            // The samples 0, 0.2, 0.1 have two steps with a mean of 0.15, so their seam of 0.1
            // would pass.
            var meanStep = steps / (samples.Length - 1);
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= meanStep, $"{tune.Name} seam {Math.Abs(samples[0] - samples[^1])}, mean step {meanStep}");
        }
    }
}
