using RightOfWay.Engine.Audio;

namespace QorvaSDK;

/// <summary>The game's sound facade: named music and effect slots over the sound device.</summary>
public sealed partial class Sounds : Singleton<Sounds>
{
    public AudioClip? Sfx_Tap;
    public AudioClip? Sfx_Coin;

    public void PlaySound(AudioClip? Track, float volume = 1f, float delayTime = 0f) =>
        throw new NotImplementedException("Sounds come with the button and kit work.");
}
