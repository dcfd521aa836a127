using Raylib_cs;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Desktop;

/// <summary>
/// The sound device over Raylib. It is opened once; with no device the game plays on in silence.
/// Effects are sounds made from the clips' samples; music is a stream fed from its clip, looping without a seam.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    // The flying-coin effect lands five coins within a few frames, each with its sound.
    private const int Voices = 6;
    private const int StreamFrames = 4096;

    private readonly Dictionary<AudioClip, Sound[]> _sounds = [];
    private readonly Dictionary<AudioClip, int> _nextVoice = [];
    private readonly float[] _chunk = new float[StreamFrames];
    private readonly MusicFeed _music = new();
    private AudioStream _stream;
    private bool _musicPaused;
    private bool _effectsPaused;
    private float _musicVolume = 1;

    private RaylibAudio()
    {
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0, 1);
            Raylib.SetAudioStreamVolume(_stream, _musicVolume);
        }
    }

    public float EffectVolume { get; set; } = 1;

    /// <summary>The device, or silence when the machine has none.</summary>
    public static IAudioOutput Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device: the game plays on in silence.");
            return new SilentAudio();
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        var audio = new RaylibAudio { _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1) };
        return audio;
    }

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (!clip.IsReady || _effectsPaused)
        {
            return;
        }

        if (!_sounds.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            _sounds[clip] = voices;
        }

        // A few voices for each clip, so a quick repeat overlaps instead of cutting the last one off.
        // With all of them busy the repeat is left out: restarting a voice mid-wave would click, and a
        // seventh copy of one sound adds nothing the ear can tell.
        var first = _nextVoice.GetValueOrDefault(clip);
        for (var i = 0; i < voices.Length; i++)
        {
            var next = (first + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[next]))
            {
                _nextVoice[clip] = (next + 1) % voices.Length;
                Raylib.SetSoundVolume(voices[next], Math.Clamp(volume * EffectVolume, 0, 1));
                Raylib.PlaySound(voices[next]);
                return;
            }
        }
    }

    public void PlayMusic(AudioClip clip)
    {
        _music.Play(clip);
        Raylib.PlayAudioStream(_stream);
        if (_musicPaused)
        {
            Raylib.PauseAudioStream(_stream);
        }
    }

    public void RestartMusic() => _music.Restart();

    public void PauseMusic(bool paused)
    {
        _musicPaused = paused;
        if (paused)
        {
            Raylib.PauseAudioStream(_stream);
        }
        else if (_music.Clip is not null)
        {
            Raylib.ResumeAudioStream(_stream);
        }
    }

    public void PauseEffects(bool paused)
    {
        _effectsPaused = paused;
        foreach (var voices in _sounds.Values)
        {
            foreach (var sound in voices)
            {
                if (paused)
                {
                    Raylib.PauseSound(sound);
                }
                else
                {
                    Raylib.ResumeSound(sound);
                }
            }
        }
    }

    public float[]? Decode(byte[] encoded) => DecodeSound(encoded);

    /// <summary>
    /// Decodes Ogg Vorbis, MP3 or WAV bytes into mono samples at the clip rate; none for anything else.
    /// Needs no open device, so it also serves where the machine has none.
    /// </summary>
    internal static float[]? DecodeSound(byte[] encoded)
    {
        // The loader picks its decoder by a file extension; the bytes say which one it is.
        var kind = KindOf(encoded);
        if (kind is null)
        {
            return null;
        }

        var wave = Raylib.LoadWaveFromMemory(kind, encoded);
        try
        {
            if (!Raylib.IsWaveValid(wave))
            {
                return null;
            }

            Raylib.WaveFormat(ref wave, AudioClip.SampleRate, 32, 1);
            var count = (int)wave.SampleCount;
            var samples = Raylib.LoadWaveSamples(wave);
            try
            {
                return new Span<float>(samples, count).ToArray();
            }
            finally
            {
                Raylib.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    private static string? KindOf(byte[] b)
    {
        if (b.Length < 12)
        {
            return null;
        }

        if (b[0] == 'O' && b[1] == 'g' && b[2] == 'g' && b[3] == 'S')
        {
            return ".ogg";
        }

        if (b[0] == 'R' && b[1] == 'I' && b[2] == 'F' && b[3] == 'F' && b[8] == 'W' && b[9] == 'A' && b[10] == 'V' && b[11] == 'E')
        {
            return ".wav";
        }

        // An MP3 starts with its tag block or straight with a frame's sync bits.
        return (b[0] == 'I' && b[1] == 'D' && b[2] == '3') || (b[0] == 0xFF && (b[1] & 0xE0) == 0xE0) ? ".mp3" : null;
    }

    /// <summary>Feeds the music stream; called often, between frames too.</summary>
    public void Update()
    {
        if (_music.Clip is null || _musicPaused)
        {
            return;
        }

        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _music.Fill(_chunk);
            fixed (float* data = _chunk)
            {
                Raylib.UpdateAudioStream(_stream, data, _chunk.Length);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voices in _sounds.Values)
        {
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.UnloadSound(voices[0]);
        }

        _sounds.Clear();
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private static Sound[] Load(AudioClip clip)
    {
        var samples = clip.Samples!;
        Sound sound;
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = AudioClip.SampleRate, SampleSize = 32, Channels = 1, Data = data };

            // The sound copies the samples, so the array may move again afterwards.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        var voices = new Sound[Voices];
        voices[0] = sound;
        for (var i = 1; i < Voices; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        return voices;
    }
}
