using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>A text that fades in while it grows from nothing with a little overshoot.</summary>
public sealed class AnimText : Component
{
    public Label? _text;

    protected override void OnStart()
    {
        var text = _text ?? Node.GetComponent<Label>();
        if (text is not null)
        {
            text.Alpha = 0;
            Tweens.Float(Node, 0, 1, 0.4f, a => text.Alpha = a);
        }

        Node.LocalScale = Vector3.Zero;
        Motion.ScaleTo(Node, Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }
}
