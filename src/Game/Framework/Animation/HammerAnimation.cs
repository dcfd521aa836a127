using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Swings its element to one angle and back to another, endlessly, while it is enabled.</summary>
public sealed class HammerAnimation : Component
{
    public float durationForward = 1;
    public float durationBackward = 1;
    public Ease easeForward = Ease.Linear;
    public Ease easeBackward = Ease.Linear;
    public float angleForward = 90;
    public float angleBackward;
    public float duration = 1;
    public Ease ease = Ease.Linear;
    public float angle = 90;
    public int direction = 1;

    /// <summary>The turn the element had when enabled, in degrees; it goes back there when disabled.</summary>
    public float rotationOrigin;

    private Tween? _swing;

    protected override void OnEnable()
    {
        rotationOrigin = Motion.WorldZ(Node);
        TakeSettings();
        Rotate();
    }

    protected override void OnDisable()
    {
        // Completing the swing runs its step, which starts no other once the element is off.
        _swing?.Kill(complete: true);
        _swing = null;
        Motion.SetWorldZ(Node, rotationOrigin);
    }

    private void TakeSettings()
    {
        var forward = direction > 0;
        duration = forward ? durationForward : durationBackward;
        ease = forward ? easeForward : easeBackward;
        angle = forward ? angleForward : angleBackward;
    }

    private void Rotate()
    {
        if (IsActiveAndEnabled)
        {
            _swing = Motion.TurnWorldZ(Node, angle, duration).SetEase(ease).OnComplete(ChangeDirection);
        }
    }

    private void ChangeDirection()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        direction = -direction;
        TakeSettings();
        Rotate();
    }
}
