using RightOfWay.Engine.Audio;

namespace RightOfWay.Tests.Framework;

/// <summary>A sound device that writes down what it was asked to play.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public List<(AudioClip Clip, float Volume)> Effects { get; } = [];

    public List<AudioClip> Music { get; } = [];

    public float MusicVolume { get; set; } = -1;

    public float EffectVolume { get; set; } = -1;

    public void PlayEffect(AudioClip clip, float volume) => Effects.Add((clip, volume));

    public void PlayMusic(AudioClip clip) => Music.Add(clip);

    public void RestartMusic()
    {
    }

    public void PauseMusic(bool paused)
    {
    }

    public void PauseEffects(bool paused)
    {
    }

    /// <summary>Reads a "sound file" made by <see cref="Encode"/>; anything else is no sound.</summary>
    public float[]? Decode(byte[] encoded) =>
        encoded.Length > 4 && encoded.AsSpan(0, 4).SequenceEqual(Magic) ? [.. encoded.Skip(4).Select(b => b / 255f)] : null;

    /// <summary>A sound file this recorder reads: a mark, then one byte for each sample.</summary>
    public static byte[] Encode(params byte[] samples) => [.. Magic, .. samples];

    private static readonly byte[] Magic = "SND1"u8.ToArray();

    /// <summary>Installs a fresh recorder as the sound device.</summary>
    public static RecordingAudio Install()
    {
        var audio = new RecordingAudio();
        AudioDevice.Output = audio;
        return audio;
    }
}
