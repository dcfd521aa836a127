namespace RightOfWay.Engine.Audio;

/// <summary>
/// Writes the music channel's samples, chunk by chunk, from the clip now playing: a looping clip runs
/// on across its end, another plays once and then is silent. A change of track or a restart fades the
/// old sound out under the new one for a few milliseconds, since a jump mid-wave is heard as a click.
/// </summary>
public sealed class MusicFeed
{
    /// <summary>Ten milliseconds: too short to hear as a fade, long enough to hide the jump.</summary>
    public const int FadeSamples = AudioClip.SampleRate / 100;

    private AudioClip? _old;
    private int _oldCursor;
    private int _fade;
    private int _cursor;

    public AudioClip? Clip { get; private set; }

    public void Play(AudioClip clip)
    {
        FadeOutCurrent();
        Clip = clip;
        _cursor = 0;
    }

    public void Restart()
    {
        FadeOutCurrent();
        _cursor = 0;
    }

    /// <summary>Fills <paramref name="chunk"/> with what plays next; silence while no clip has samples.</summary>
    public void Fill(Span<float> chunk)
    {
        for (var i = 0; i < chunk.Length; i++)
        {
            var sample = Next(Clip, ref _cursor);
            if (_fade > 0)
            {
                var weight = _fade / (float)FadeSamples;
                sample = (sample * (1 - weight)) + (Next(_old, ref _oldCursor) * weight);
                _fade--;
            }

            chunk[i] = sample;
        }
    }

    private void FadeOutCurrent()
    {
        if (Clip?.Samples is { Length: > 0 })
        {
            _old = Clip;
            _oldCursor = _cursor;
            _fade = FadeSamples;
        }
    }

    private static float Next(AudioClip? clip, ref int cursor)
    {
        if (clip?.Samples is not { Length: > 0 } samples)
        {
            return 0;
        }

        if (cursor >= samples.Length)
        {
            cursor = clip.Loop ? 0 : samples.Length;
        }

        return cursor < samples.Length ? samples[cursor++] : 0;
    }
}
