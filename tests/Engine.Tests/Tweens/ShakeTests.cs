/*
 * Runs a one-second shake for 60 frames and checks its axis, its bound, its fading and its return
 * to the starting position.
 */
using System.Numerics;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Engine.Tests;

public sealed class ShakeTests
{
    [Fact]
    public void A_shake_stays_within_its_strength_on_its_own_axes_fades_and_ends_where_the_node_stood()
    {
        var t = new TestRuntime();
        var node = t.Root();
        node.LocalPosition = new Vector3(100, 50, 0);
        Shake.Position(node, 1, new Vector3(0, 5, 0), vibrato: 15);

        var early = 0f;
        var late = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            t.Step();
            var offset = node.LocalPosition - new Vector3(100, 50, 0);
            Assert.Equal(0, offset.X);
            Assert.InRange(offset.Y, -5.001f, 5.001f);
            // Compares peaks over the first 20 and last 14 frames rather than single offsets,
            // since a swinging value can be near zero at any moment.
            if (frame < 20)
            {
                early = Math.Max(early, Math.Abs(offset.Y));
            }
            else if (frame > 45)
            {
                late = Math.Max(late, Math.Abs(offset.Y));
            }
        }

        Assert.True(early > 2, $"the shake barely moved ({early})");
        Assert.True(late < early, "the shake did not fade");
        // Steps past the end, so the exact comparison sees the finished shake.
        t.StepSeconds(0.1);
        Assert.Equal(new Vector3(100, 50, 0), node.LocalPosition);
    }
}
