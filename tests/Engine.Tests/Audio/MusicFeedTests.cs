/*
 * Checks the samples MusicFeed hands out, with no sound device: the tests give it clips of known
 * values and pull chunks through Fill. A feed keeps its place between chunks, so the order and
 * length of the pulls decide what is heard next.
 */
using RightOfWay.Engine.Audio;

namespace RightOfWay.Engine.Tests;

public sealed class MusicFeedTests
{
    /// <summary>
    /// A constant level has no steps of its own, so a step in the output comes from the feed.
    /// </summary>
    private static AudioClip Level(string name, float level, int length, bool loop = true) =>
        AudioClip.FromSamples(name, Enumerable.Repeat(level, length).ToArray(), loop);

    private static float[] Play(MusicFeed feed, int count)
    {
        var chunk = new float[count];
        feed.Fill(chunk);
        return chunk;
    }

    private static float LargestStep(float[] samples) => samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Max();

    [Fact]
    public void A_change_of_track_or_a_restart_glides_instead_of_jumping()
    {
        var feed = new MusicFeed();
        feed.Play(Level("high", 0.3f, 1000));
        var before = Play(feed, 500);

        feed.Play(Level("low", -0.3f, 1000));
        // Ten samples past the fade, so the last one is the new track alone.
        var change = Play(feed, MusicFeed.FadeSamples + 10);

        // The whole 0.6 is spread over the fade, one small step a sample, and then the new track holds.
        var heard = before[^1..].Concat(change).ToArray();
        Assert.InRange(LargestStep(heard), 0, (0.6f / MusicFeed.FadeSamples) + 1e-4f);
        Assert.Equal(-0.3f, change[^1], 1e-6f);

        var ramp = AudioClip.FromSamples("ramp", Enumerable.Range(0, 2000).Select(i => i / 10_000f).ToArray(), loop: true);
        feed.Play(ramp);
        Play(feed, 1500);
        feed.Restart();
        var restart = Play(feed, MusicFeed.FadeSamples);
        // The ramp has climbed to about 0.15 after 1500 samples, and the restart must bring that
        // down to its beginning within the fade. The factor 1.5 leaves room for the ramp's own
        // rise of 0.0001 a sample.
        Assert.InRange(LargestStep(restart), 0, 0.15f / MusicFeed.FadeSamples * 1.5f);
    }

    [Fact]
    public void A_loop_runs_on_across_its_end_a_one_shot_falls_silent_and_a_clip_still_being_made_is_silence()
    {
        var feed = new MusicFeed();
        var making = new AudioClip("making", loop: true);
        feed.Play(making);
        Assert.All(Play(feed, 100), s => Assert.Equal(0, s));

        // Its samples arrive later: it then starts from its beginning.
        making.SetSamples([0.1f, 0.2f, 0.3f]);
        // Five samples from a clip of three wrap inside one chunk, and the exact 0.1 at the start
        // shows that no glide follows the silence.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f], Play(feed, 5));

        var once = new MusicFeed();
        once.Play(AudioClip.FromSamples("once", [0.5f, 0.5f]));
        // Past the clip's end the rest of the chunk must be zeros.
        Assert.Equal([0.5f, 0.5f, 0, 0], Play(once, 4));
    }
}
