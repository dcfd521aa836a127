using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>The pointing hand of the home screen's tutorials: its fingertip rests on a point and it keeps tapping.</summary>
public sealed class HandTutorial : Component
{
    private Tween? _tap;
    private Tween? _move;

    private UiRect Rect => Node.GetComponent<UiRect>()!;

    /// <summary>A hidden hand on <paramref name="layer"/>, its pivot at the fingertip.</summary>
    public static HandTutorial Build(Node layer)
    {
        var hand = layer.AddChild(new Node("Hand"));
        hand.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.Pivot = new Vector2(0.3f, 1f);
            r.SizeDelta = new Vector2(170, 204);
        });
        hand.AddComponent<Image>(i =>
        {
            i.Sprite = "tutorial_hand";
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        hand.SetActive(false);
        return hand.AddComponent<HandTutorial>();
    }

    /// <summary>Shows the hand with its fingertip on <paramref name="canvasPoint"/>, mirrored when <paramref name="mirrored"/>.</summary>
    public void PointAt(Vector2 canvasPoint, bool mirrored)
    {
        _move?.Kill();
        Node.SetActive(true);
        Rect.CanvasPosition = canvasPoint;
        var x = mirrored ? -1f : 1f;
        Node.LocalScale = new Vector3(x, 1, 1);
        _tap?.Kill();
        _tap = Motion.ScaleTo(Node, new Vector3(0.86f * x, 0.86f, 1), 0.45f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Back to scale 1 and hidden.</summary>
    public void ResetHand()
    {
        _tap?.Kill();
        _move?.Kill();
        Node.LocalScale = Vector3.One;
        Node.SetActive(false);
    }

    public void OnMove(Vector3 destination, float duration) => _move = Tweens.To(Node, () => Rect.CanvasPosition, p => Rect.CanvasPosition = p, new Vector2(destination.X, destination.Y), duration);

    public void OnMoveRectTransform(Vector2 destination, float duration) => _move = Tweens.To(Node, () => Rect.AnchoredPosition, p => Rect.AnchoredPosition = p, destination, duration);

    public void SetPosition(Vector2 position)
    {
        Node.SetActive(true);
        Rect.AnchoredPosition = position;
    }
}
