/*
 * Chooses the swings that the base class runs, each target worked out from the turn shown when the
 * swing begins. Because targets are relative, the quarter turns add up: with the defaults from 0
 * the element goes 45, 0, 90, 135, 90, 135, 90, 180. Disabling restores the starting turn and the
 * count.
 */
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Swings its element like a wrench: out by an angle and back, and after every other swing back a quick quarter turn.</summary>
public sealed class SpannerAnimation() : SwingAnimation(angle: 0)
{
    private const float QuickTurnSeconds = 0.1f;

    public float durationDo = 1;
    public float durationUndo = 1;
    public Ease easeDo = Ease.Linear;
    public Ease easeUndo = Ease.Linear;
    public float angleDo = 45;
    public float angleUndo;
    public int countSpanner = 1;

    protected override void OnSwingEnabled() => QorvaLog.Info("Spanner origin: " + rotationOrigin);

    protected override void OnSwingDisabled() => countSpanner = 1;

    private static float Positive(float degrees) => ((degrees % 360) + 360) % 360;

    protected override void TakeSettings()
    {
        var z = Positive(Motion.WorldZ(Node));
        if (direction > 0)
        {
            duration = durationDo;
            ease = easeDo;
            angle = angleDo + z;
        }
        else
        {
            duration = durationUndo;
            ease = easeUndo;
            // Undoes the outward swing from where it ended: at 45 with the defaults, 0 + 45 - 45
            // gives 0.
            angle = angleUndo + z - angleDo;
        }
    }

    protected override void ChangeDirection()
    {
        var old = direction;
        direction = -old;
        if (old == -1)
        {
            countSpanner++;
            // The count starts at 1, so the first swing back makes it 2 and triggers the quick
            // turn, the second makes it 3 and does not.
            if (countSpanner % 2 == 0)
            {
                Turn(Positive(Motion.WorldZ(Node)) + 90, QuickTurnSeconds, then: () =>
                {
                    TakeSettings();
                    Rotate();
                });
                return;
            }
        }

        TakeSettings();
        Rotate();
    }
}
