using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Swings its element like a wrench: out by an angle and back, and after every other swing back a quick quarter turn.</summary>
public sealed class SpannerAnimation : Component
{
    private const float QuickTurnSeconds = 0.1f;

    public float durationDo = 1;
    public float durationUndo = 1;
    public Ease easeDo = Ease.Linear;
    public Ease easeUndo = Ease.Linear;
    public float angleDo = 45;
    public float angleUndo;
    public int countSpanner = 1;
    public float duration = 1;
    public Ease ease = Ease.Linear;
    public float angle;
    public int direction = 1;
    public float rotationOrigin;

    private Tween? _turn;

    protected override void OnEnable()
    {
        rotationOrigin = Motion.WorldZ(Node);
        QorvaLog.Info("Spanner origin: " + rotationOrigin);
        FetchSettings();
        Rotate();
    }

    protected override void OnDisable()
    {
        _turn?.Kill(complete: true);
        _turn = null;
        countSpanner = 1;
        Motion.SetWorldZ(Node, rotationOrigin);
    }

    private static float Positive(float degrees) => ((degrees % 360) + 360) % 360;

    private void FetchSettings()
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
            angle = angleUndo + z - angleDo;
        }
    }

    private void Rotate()
    {
        if (IsActiveAndEnabled)
        {
            _turn = Motion.TurnWorldZ(Node, angle, duration).SetEase(ease).OnComplete(ChangeDirection);
        }
    }

    private void ChangeDirection()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var old = direction;
        direction = -old;
        if (old == -1)
        {
            countSpanner++;
            if (countSpanner % 2 == 0)
            {
                var z = Positive(Motion.WorldZ(Node));
                _turn = Motion.TurnWorldZ(Node, z + 90, QuickTurnSeconds).SetEase(ease).OnComplete(() =>
                {
                    FetchSettings();
                    Rotate();
                });
                return;
            }
        }

        FetchSettings();
        Rotate();
    }
}
