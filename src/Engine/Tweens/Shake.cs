using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tweens;

/// <summary>Shakes that jolt a node about the place it stands on and bring it back there.</summary>
public static class Shake
{
    /// <summary>
    /// Jolts <paramref name="node"/> <paramref name="vibrato"/> times a second, each jolt up to
    /// <paramref name="strength"/> along each axis, turned by up to <paramref name="randomness"/>
    /// degrees from the reverse of the jolt before, fading to nothing when <paramref name="fadeOut"/>
    /// is set. The jolts are drawn once, from the game's random, so every loop repeats them; the
    /// last one returns to where the node stood when the shake was made.
    /// </summary>
    public static Tween Position(Node node, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var rest = node.LocalPosition;
        var count = Math.Max(2, (int)(vibrato * duration));
        var points = new Vector3[count + 1];
        var random = Runtime.Current.Random;
        var angle = random.Range(0f, 360f);
        for (var i = 1; i < count; i++)
        {
            var fade = fadeOut ? 1 - ((float)(i - 1) / count) : 1;
            angle += 180 + random.Range(-randomness, randomness);
            var radians = angle * MathF.PI / 180;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), MathF.Sin(radians));
            points[i] = direction * strength * fade;
        }

        return Tweens.Float(node, 0, count, duration, t =>
        {
            var at = Math.Clamp((int)t, 0, count - 1);
            node.LocalPosition = rest + Vector3.Lerp(points[at], points[at + 1], t - at);
        }).SetEase(Ease.Linear);
    }
}
