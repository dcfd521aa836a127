using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>
/// A swing about the world z axis that runs while its element is enabled: each swing turns to
/// <see cref="angle"/> in <see cref="duration"/>, and the next is chosen when it ends. Disabled, the
/// element goes back to the turn it had when enabled.
/// </summary>
public abstract class SwingAnimation : Component
{
    public float duration = 1;
    public Ease ease = Ease.Linear;
    public float angle;
    public int direction = 1;

    /// <summary>The turn the element had when enabled, in degrees; it goes back there when disabled.</summary>
    public float rotationOrigin;

    private Tween? _swing;

    protected SwingAnimation(float angle) => this.angle = angle;

    protected override void OnEnable()
    {
        rotationOrigin = Motion.WorldZ(Node);
        OnSwingEnabled();
        TakeSettings();
        Rotate();
    }

    protected override void OnDisable()
    {
        // Completing the swing runs its step, which starts no other once the element is off.
        _swing?.Kill(complete: true);
        _swing = null;
        OnSwingDisabled();
        Motion.SetWorldZ(Node, rotationOrigin);
    }

    /// <summary>Sets <see cref="duration"/>, <see cref="ease"/> and <see cref="angle"/> for the current direction.</summary>
    protected abstract void TakeSettings();

    /// <summary>Chooses what follows a finished swing; the element is still enabled.</summary>
    protected abstract void ChangeDirection();

    protected virtual void OnSwingEnabled()
    {
    }

    protected virtual void OnSwingDisabled()
    {
    }

    /// <summary>The next swing, with the current settings.</summary>
    protected void Rotate() => Turn(angle, duration);

    /// <summary>A swing to <paramref name="to"/> degrees, with the current ease.</summary>
    protected void Turn(float to, float seconds, Action? then = null)
    {
        if (IsActiveAndEnabled)
        {
            _swing = Motion.TurnWorldZ(Node, to, seconds).SetEase(ease).OnComplete(then ?? SwingDone);
        }
    }

    private void SwingDone()
    {
        if (IsActiveAndEnabled)
        {
            ChangeDirection();
        }
    }
}
