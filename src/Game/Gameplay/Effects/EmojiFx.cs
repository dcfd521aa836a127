/*
 * Squashes and tilts an emoji from its age over a beat of 0.6 seconds.
 */
using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>One emoji in its bubble: it bounces once as it comes, or keeps bouncing while it loops.</summary>
public sealed class EmojiFx : TimedFx
{
    private const float Beat = 0.6f;


    public bool Loop { get; set; }

    public static Node Build(string sprite)
    {
        var node = new Node($"Emoji {sprite}");
        BoardEffects.Picture(node, sprite, new Vector2(96, 96), Rgba.White);
        node.AddComponent<EmojiFx>();
        return node;
    }

    protected override void Pose()
    {
        // Without Loop the phase stops at one beat, where both sines are about 0, so the emoji
        // rests unscaled and upright.
        var phase = Loop ? Age % Beat : Math.Min(Age, Beat);
        var t = phase / Beat;
        // Halfway through the beat bounce is 0.14: 1.14 wide, 0.93 high.
        var bounce = MathF.Sin(t * MathF.PI) * 0.14f;
        Node.LocalScale = new Vector3(1 + bounce, 1 - (bounce * 0.5f), 1);
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * MathF.Tau) * 0.12f);
    }
}
