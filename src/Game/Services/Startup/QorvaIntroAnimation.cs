using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace QorvaSDK;

/// <summary>The kit intro's animation: the studio's logo pops in, then the marks that show the publisher and end the intro.</summary>
public sealed class QorvaIntroAnimation : Component
{
    public const float PublisherMark = 0.7f;
    public const float ReadyMark = 1.2f;

    public Node? StudioLogo;
    public QorvaIntro? Intro;
    public QorvaIntroAnimationEvent? Events;

    protected override void OnStart()
    {
        if (StudioLogo is { } logo)
        {
            logo.LocalScale = Vector3.Zero;
            Motion.ScaleTo(logo, Vector3.One, 0.5f).SetEase(Ease.OutBack).SetDelay(0.1f);
        }

        Tweens.Delay(Node, PublisherMark, () => Intro?.ShowPublisherInfo());
        Tweens.Delay(Node, ReadyMark, () => Events?.BeReady());
    }
}
