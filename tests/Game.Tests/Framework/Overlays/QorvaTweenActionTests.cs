/*
 * Runs value tweens on a hand-stepped clock and checks the values they deliver, the exact value
 * they end on and what completion does.
 */
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework;

public sealed class QorvaTweenActionTests
{
    [Fact]
    public void It_runs_from_the_start_value_to_exactly_the_end_value_then_removes_itself()
    {
        using var world = new FrameworkWorld();
        var node = world.Game.Root("mover");
        var values = new List<float>();

        var tween = QorvaTweenAction.AddTweenAction(node, values.Add, 0, 10, 1);
        world.Step();
        // The first frame delivers the start value itself, before any progress is added.
        Assert.Equal(0f, values[0]);

        world.Seconds(0.5);
        Assert.Equal(5f, values[^1], 0.3f);

        // A frame without game time changes nothing.
        GameTime.Scale = 0;
        // Counting calls, not comparing values, shows that the setter is not even invoked while
        // the scale is 0.
        var count = values.Count;
        world.Step(3);
        Assert.Equal(count, values.Count);
        GameTime.Scale = 1;

        // Brings the total to about 1.1 s, just past the 1 s duration.
        world.Seconds(0.6);
        Assert.Equal(10f, values[^1]);
        Assert.True(tween.IsDestroyed);
        Assert.Null(node.GetComponent<QorvaTweenAction>());
    }

    [Fact]
    public void MoveAnchorY_moves_only_y_from_where_it_stands_and_calls_back()
    {
        using var world = new FrameworkWorld();
        var rect = world.Game.Root("panel").AddComponent<UiRect>(r => r.AnchoredPosition = new(40, -100));
        var done = 0;

        QorvaTween.MoveAnchorY(rect, 100, 0.5f, () => done++);
        world.Seconds(0.6);

        // Exact equality: y travels from -100 to 100 and must not stop a frame short.
        Assert.Equal(new System.Numerics.Vector2(40, 100), rect.AnchoredPosition);
        Assert.Equal(1, done);
    }
}
