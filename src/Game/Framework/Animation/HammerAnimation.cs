/*
 * Supplies a two-way swing to the base class, which runs each turn and calls back here when it
 * ends. Both angles are absolute turns on screen, not offsets from the starting turn.
 */
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Swings its element to one angle and back to another, endlessly, while it is enabled.</summary>
public sealed class HammerAnimation() : SwingAnimation(angle: 90)
{
    public float durationForward = 1;
    public float durationBackward = 1;
    public Ease easeForward = Ease.Linear;
    public Ease easeBackward = Ease.Linear;
    public float angleForward = 90;
    public float angleBackward;

    protected override void TakeSettings()
    {
        var forward = direction > 0;
        duration = forward ? durationForward : durationBackward;
        ease = forward ? easeForward : easeBackward;
        angle = forward ? angleForward : angleBackward;
    }

    protected override void ChangeDirection()
    {
        // Flipped first because the settings are picked by its sign; with the defaults the swing
        // goes to 90, then 0, then 90.
        direction = -direction;
        TakeSettings();
        Rotate();
    }
}
