namespace RightOfWay.Engine.Audio;

/// <summary>
/// A sound held as mono samples at <see cref="SampleRate"/>. Samples may be made on another
/// thread; a clip plays only once they are <see cref="IsReady"/>.
/// </summary>
public sealed class AudioClip(string name, bool loop = false)
{
    public const int SampleRate = 44_100;

    private volatile float[]? _samples;

    public string Name { get; } = name;

    public bool Loop { get; } = loop;

    public bool IsReady => _samples is not null;

    public float[]? Samples => _samples;

    public double Seconds => (_samples?.Length ?? 0) / (double)SampleRate;

    public void SetSamples(float[] samples) => _samples = samples;

    public static AudioClip FromSamples(string name, float[] samples, bool loop = false)
    {
        var clip = new AudioClip(name, loop);
        clip.SetSamples(samples);
        return clip;
    }
}

/// <summary>The sound device: one music channel and one effect channel.</summary>
public interface IAudioOutput
{
    void PlayEffect(AudioClip clip, float volume);

    void PlayMusic(AudioClip clip);

    void RestartMusic();

    void PauseMusic(bool paused);

    void PauseEffects(bool paused);

    float MusicVolume { get; set; }

    float EffectVolume { get; set; }

    /// <summary>
    /// Decodes a sound file's bytes (Ogg Vorbis, MP3 or WAV, told apart by their first bytes) into mono
    /// samples at <see cref="AudioClip.SampleRate"/>; none when the bytes are no sound this device reads.
    /// </summary>
    float[]? Decode(byte[] encoded);
}

/// <summary>No sound device: everything is accepted and nothing is heard.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public float MusicVolume { get; set; } = 1;

    public float EffectVolume { get; set; } = 1;

    public void PlayEffect(AudioClip clip, float volume)
    {
    }

    public void PlayMusic(AudioClip clip)
    {
    }

    public void RestartMusic()
    {
    }

    public void PauseMusic(bool paused)
    {
    }

    public void PauseEffects(bool paused)
    {
    }

    // With no device nothing is heard, so there is nothing to decode a sound for.
    public float[]? Decode(byte[] encoded) => null;
}

/// <summary>The sound device in use.</summary>
public static class AudioDevice
{
    public static IAudioOutput Output { get; set; } = new SilentAudio();
}
