/*
 * Checks that NodePool ignores a second Despawn of the same node, so two later spawns can never
 * share one.
 */
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tests;

public sealed class NodePoolTests
{
    [Fact]
    public void A_node_handed_back_twice_is_given_out_once()
    {
        _ = new TestRuntime();
        const string template = "Tests/Pool Row";
        Templates.Register(template, () => new Node("row"));
        var pool = new NodePool();
        var parent = new Node("list");
        var first = pool.Spawn(template, parent)!;
        var second = pool.Spawn(template, parent)!;

        pool.Despawn(first);
        pool.Despawn(first);
        pool.Despawn(second);
        // Three spawns against two returned nodes: had first been stored twice, it would come out
        // twice and leave two distinct nodes instead of three.
        Node[] again = [pool.Spawn(template, parent)!, pool.Spawn(template, parent)!, pool.Spawn(template, parent)!];

        Assert.Equal(3, again.Distinct().Count());
        Assert.Contains(first, again);
        Assert.Contains(second, again);
        Assert.All(again, n => Assert.True(n.ActiveSelf));
    }
}
