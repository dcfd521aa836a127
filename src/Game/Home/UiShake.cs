using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>A shake of an interface element about its place, fading out as it ends.</summary>
public static class UiShake
{
    /// <summary>
    /// Shakes <paramref name="node"/> for <paramref name="seconds"/>, up to <paramref name="strength"/>
    /// units away, <paramref name="vibrato"/> times a second, and returns it to where it stood.
    /// </summary>
    public static Tween Position(Node node, float seconds, float strength, float vibrato, Ease ease = Ease.Linear)
    {
        var rect = node.GetComponent<UiRect>()!;
        var home = rect.AnchoredPosition;
        return Tweens.Float(node, 0, 1, seconds, t =>
        {
            var fade = strength * (1 - t);
            var phase = t * seconds * vibrato * MathF.Tau;
            rect.AnchoredPosition = home + new Vector2(MathF.Sin(phase) * fade, MathF.Cos(phase * 1.3f) * fade * 0.6f);
        }).SetEase(ease).OnComplete(() => rect.AnchoredPosition = home);
    }
}
