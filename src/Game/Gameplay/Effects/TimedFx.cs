using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>An effect posed by its age: it starts over each time it comes out of the pool.</summary>
public abstract class TimedFx : Component
{
    /// <summary>Seconds of game time since the effect came out.</summary>
    protected float Age { get; private set; }

    protected override void OnEnable()
    {
        Age = 0;
        Restart();
        Pose();
    }

    protected override void OnUpdate()
    {
        Age += GameTime.Delta;
        Pose();
    }

    /// <summary>Anything to choose anew before the first pose.</summary>
    protected virtual void Restart()
    {
    }

    protected abstract void Pose();
}
