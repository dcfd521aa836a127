using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Lets an animation of its object play an effect.</summary>
public sealed class SoundEvent : Component
{
    public AudioClip? _sound;

    /// <summary>Called by the animation's events, not by code.</summary>
    public void OnSound() => Sounds.Instance?.PlaySound(_sound, 1f, 0f);
}
