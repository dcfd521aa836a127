using RightOfWay.Data;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>
/// The game's sound facade: named music and effect slots over the sound device. An empty slot is
/// skipped without a word, so a scene may leave any of them unset.
/// </summary>
public sealed partial class Sounds : Singleton<Sounds>
{
    public AudioClip? Music_Home;
    public AudioClip? Music_Home_1;
    public AudioClip? Music_Gameplay;
    public AudioClip? Music_TEST;

    public AudioClip? Sfx_Tap;
    public AudioClip? Sfx_Coin;
    public AudioClip? Sfx_Car;
    public AudioClip? Sfx_Truck;
    public AudioClip? Sfx_Bulldozer;
    public AudioClip? Sfx_Hint;
    public AudioClip? Sfx_Horn;
    public AudioClip? Sfx_Cross_Red_Light;
    public AudioClip? Sfx_Open_Gift;
    public AudioClip? Sfx_Win;
    public AudioClip? Sfx_Buy;
    public AudioClip? Sfx_Pedestrian_Hit;
    public AudioClip? Sfx_Pedestrian_Hit_Lose;
    public AudioClip? Sfx_Leaderboard_Roll;
    public AudioClip? Sfx_Fast_Car_Passing;
    public AudioClip? Sfx_Rock_Smash;
    public AudioClip? Sfx_Complete_Daily_Reward;
    public AudioClip? CarCollision;
    public AudioClip? CompleteCar;
    public AudioClip? Lose;
    public AudioClip? Helicopter;

    private float _globalMusicVolume;
    private float _globalSoundVolume;

    public float GlobalMusicVolume
    {
        get => _globalMusicVolume;
        set
        {
            _globalMusicVolume = value;
            AudioDevice.Output.MusicVolume = value;
        }
    }

    public float GlobalSoundVolume
    {
        get => _globalSoundVolume;
        set
        {
            _globalSoundVolume = value;
            AudioDevice.Output.EffectVolume = value;
        }
    }

    /// <summary>Plays an effect after <paramref name="delayTime"/> seconds of game time; an empty slot plays nothing.</summary>
    public void PlaySound(AudioClip? Track, float volume = 1f, float delayTime = 0f)
    {
        if (Track is null)
        {
            return;
        }

        if (delayTime <= 0)
        {
            AudioDevice.Output.PlayEffect(Track, volume);
            return;
        }

        Tweens.Delay(Node, delayTime, () => AudioDevice.Output.PlayEffect(Track, volume));
    }

    /// <summary>Plays a music track; the volume is the channel's, so <paramref name="volume"/> is not used.</summary>
    public void PlayMusic(AudioClip? track, float volume = 1f)
    {
        _ = volume;
        if (track is not null)
        {
            AudioDevice.Output.PlayMusic(track);
        }
    }

    public void PauseMusic(bool isPause) => AudioDevice.Output.PauseMusic(isPause);

    public void PauseSound(bool isPause) => AudioDevice.Output.PauseEffects(isPause);

    /// <summary>Restarts the track now playing; <paramref name="track"/> only has to be set.</summary>
    public void RestartMusic(AudioClip? track)
    {
        if (track is not null)
        {
            AudioDevice.Output.RestartMusic();
        }
    }

    /// <summary>The home music: the second home track when the remote value asks for it (2), else the first.</summary>
    public void PlayMusicHomeBg() =>
        PlayMusic(GameRemoteConfigValues.background_music_id == 2 ? Music_Home_1 : Music_Home);

    // The record keeps the volumes as whole numbers, 0 or 1: the channels start muted or at full volume.
    protected override void OnStart()
    {
        GlobalMusicVolume = DataGameSave.data.musicVolume;
        GlobalSoundVolume = DataGameSave.data.soundVolume;
    }
}
