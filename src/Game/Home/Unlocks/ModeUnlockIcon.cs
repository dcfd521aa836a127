using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>The feature's picture that flies from the level map to its button when the feature unlocks.</summary>
public sealed class ModeUnlockIcon : Component
{
    public const string TemplatePath = "Home/Mode Unlock Icon";

    /// <summary>Canvas units of arc height for a jump power of 1.</summary>
    public const float JumpUnit = 320;

    public Image _imgMain = null!;

    public static Node Build()
    {
        var node = Picture("mode_challenge", 150);
        node.Name = "Mode Unlock Icon";
        node.AddComponent<ModeUnlockIcon>(i => i._imgMain = node.GetComponent<Image>()!);
        return node;
    }

    /// <summary>
    /// Squashes, then swells and shrinks to nothing while it jumps along an arc to
    /// <paramref name="jumpPosition"/> (canvas units); <paramref name="onComplete"/> runs on landing.
    /// </summary>
    public void OnAnimation(int modeUnlock, Vector3 jumpPosition, float jumpPower, int numJump, float duration, Action? onComplete)
    {
        _imgMain.Sprite = DataTest.Instance.listSpriteModeInGame[modeUnlock];
        var node = Node;
        node.LocalScale = Vector3.One;
        var squash = Tweens.Sequence(node)
            .Append(Tweens.To(node, () => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, 1.2f, 0.3f).SetEase(Ease.OutBack))
            .Join(Tweens.To(node, () => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, 0.6f, 0.3f).SetEase(Ease.OutBack));
        squash.OnComplete(() =>
        {
            Tweens.Sequence(node)
                .Append(Motion.ScaleTo(node, new Vector3(2.2f), 0.2f).SetEase(Ease.OutBack))
                .Append(Motion.ScaleTo(node, Vector3.Zero, 0.8f).SetEase(Ease.InQuart));
            Jump(node, new Vector2(jumpPosition.X, jumpPosition.Y), jumpPower * JumpUnit, numJump, duration).OnComplete(onComplete);
        });
    }

    /// <summary>Moves <paramref name="node"/> in a straight line to <paramref name="to"/> while it hops <paramref name="jumps"/> times <paramref name="height"/> high.</summary>
    public static Tween Jump(Node node, Vector2 to, float height, int jumps, float duration)
    {
        var rect = node.GetComponent<UiRect>()!;
        var from = rect.CanvasPosition;
        var count = Math.Max(1, jumps);
        return Tweens.Float(node, 0, 1, duration, t =>
        {
            var hop = (t * count) % 1f;
            var lift = t >= 1 ? 0 : 4 * height * hop * (1 - hop);
            rect.CanvasPosition = Vector2.Lerp(from, to, t) + new Vector2(0, lift);
        }).SetEase(Ease.Linear);
    }
}
