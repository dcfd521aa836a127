using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>Hops its element up while it grows, drops it back, rests, and again, while it is enabled.</summary>
public sealed class JumpAnimation : Component
{
    public float delay;
    public float offset = 20;
    public float duration = 0.7f;
    public float offsetScale = 1.2f;
    public Ease easeOut = Ease.OutQuart;
    public Ease easeIn = Ease.InOutBack;

    /// <summary>The running wait: the first delay or the rest between two hops.</summary>
    public Tween? sequence;

    private readonly List<Tween> _moves = [];

    protected override void OnEnable()
    {
        Motion.SetPosition(Node, Vector2.Zero);
        sequence = Tweens.Delay(Node, delay, MoveUp);
    }

    protected override void OnDisable()
    {
        foreach (var move in _moves)
        {
            move.Kill();
        }

        _moves.Clear();
        sequence?.Kill();
        sequence = null;
    }

    private void MoveUp()
    {
        _moves.Clear();
        _moves.Add(Motion.MoveY(Node, offset, duration / 2).SetEase(easeOut).OnComplete(MoveDown));
        _moves.Add(Motion.ScaleTo(Node, new Vector3(offsetScale), duration / 2));
    }

    private void MoveDown()
    {
        _moves.Clear();
        _moves.Add(Motion.MoveY(Node, 0, duration / 2).SetEase(easeIn).OnComplete(Pause));
        _moves.Add(Motion.ScaleTo(Node, Vector3.One, duration / 2));
    }

    private void Pause() => sequence = Tweens.Delay(Node, duration, MoveUp);
}
