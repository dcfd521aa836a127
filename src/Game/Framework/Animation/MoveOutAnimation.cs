using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

public enum DirectionMoveOut
{
    TOP = 0,
    RIGHT = 1,
    BOTTOM = 2,
    LEFT = 3,
}

/// <summary>Slides its element out by an offset when told to, and puts it back on <see cref="Reset"/>.</summary>
public sealed class MoveOutAnimation : Component
{
    public DirectionMoveOut direction = DirectionMoveOut.TOP;
    public Ease ease = Ease.InBack;
    public float duration = 0.5f;
    public float offset = 100;
    public float delay;

    /// <summary>Where the element stood before its first slide; (0, 0) counts as not yet taken.</summary>
    public Vector2 positionOrigin;

    private Tween? _move;

    /// <summary>Slides from where the element stands now, so a second call without a reset goes further.</summary>
    public void Play()
    {
        var at = Motion.Position(Node);
        if (positionOrigin.LengthSquared() < 1e-10f)
        {
            positionOrigin = at;
        }

        var target = direction switch
        {
            DirectionMoveOut.RIGHT => at with { X = at.X + offset },
            DirectionMoveOut.BOTTOM => at with { Y = at.Y - offset },
            DirectionMoveOut.LEFT => at with { X = at.X - offset },
            _ => at with { Y = at.Y + offset },
        };

        // The wait is no move of the element: a reset during it does not stop the slide, but destroying the component does.
        Tweens.Delay(Node, delay, () =>
        {
            if (!IsDestroyed)
            {
                _move = Tweens.To(Node, () => Motion.Position(Node), p => Motion.SetPosition(Node, p), target, duration).SetEase(ease);
            }
        });
    }

    public void Reset()
    {
        StopMove();
        if (positionOrigin.LengthSquared() >= 1e-10f)
        {
            Motion.SetPosition(Node, positionOrigin);
        }
    }

    protected override void OnDestroy() => StopMove();

    private void StopMove()
    {
        _move?.Kill();
        _move = null;
    }
}
