using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Runs what the intro's animation asks for at its marked moments.</summary>
public sealed class QorvaIntroAnimationEvent : Component
{
    public const float SoundVolume = 0.25f;

    public Dictionary<int, Action> _dic = [];

    public void TriggerEventDictionary(int id)
    {
        if (_dic.TryGetValue(id, out var action))
        {
            action();
        }
    }

    public void PlaySound(AudioClip audio) => Sounds.Instance?.PlaySound(audio, SoundVolume, 0f);

    /// <summary>The animation's last mark; the start-up goes on by its own clock.</summary>
    public void BeReady()
    {
    }
}
