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

    /// <summary>Installs a fresh recorder as the sound device.</summary>
    public static RecordingAudio Install()
    {
        var audio = new RecordingAudio();
        AudioDevice.Output = audio;
        return audio;
    }
}
