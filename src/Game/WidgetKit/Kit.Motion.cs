using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Art;

public static partial class Kit
{
    /// <summary>Bobs the element up by <paramref name="offset"/> and back, each way in <paramref name="seconds"/>.</summary>
    public static Node Bobbing(this Node node, float offset, float seconds)
    {
        node.AddComponent<WavyAnimation>(w =>
        {
            w.offset = offset;
            w.duration = seconds;
        });
        return node;
    }

    /// <summary>Turns the element round once every <paramref name="seconds"/>, for rays and glows.</summary>
    public static Node Spinning(this Node node, float seconds)
    {
        node.AddComponent<RotateAnimation>(r =>
        {
            r._rotate = new Vector3(0, 0, 360);
            r.time = seconds;
        });
        return node;
    }

    /// <summary>Rocks the element from side to side by <paramref name="degrees"/>, each swing in <paramref name="seconds"/>.</summary>
    public static Node Wobbling(this Node node, float degrees, float seconds)
    {
        node.AddComponent<HammerAnimation>(h =>
        {
            h.angleForward = degrees;
            h.angleBackward = -degrees;
            h.durationForward = h.durationBackward = seconds;
            h.easeForward = h.easeBackward = Ease.InOutSine;
        });
        return node;
    }

    /// <summary>Lets a button's label swell and settle, calling for the press; the button itself keeps its own press effect.</summary>
    public static Node PulsingLabel(this Node button)
    {
        button.Find("Label")?.AddComponent<ScaleAnimation>(s =>
        {
            s.endValue = new Vector3(1.08f);
            s.duration = 0.6f;
            s.ease = Ease.InOutSine;
        });
        return button;
    }
}
