/*
 * Follows one toast at a time through its pop-in, rest and fading slide, on a clock stepped by
 * hand. Show needs a frame before its result can be read, so a Step follows it. The toast is
 * reached through a static instance that a scene change clears.
 */
using QorvaSDK;

namespace RightOfWay.Tests.Framework;

public sealed class ToastTests
{
    private static QorvaToast Toast => QorvaToast._Instance!;

    [Fact]
    public void A_toast_during_another_is_dropped_and_one_after_it_shows()
    {
        using var world = new FrameworkWorld();

        QorvaToast.Show("No connection");
        QorvaToast.Show("Joined the same load");
        world.Step();
        // Two calls before the first load finishes must still leave a single toast under the
        // canvas, with the first text.
        Assert.Single(QorvaPopups.CanvasPopup3!.Children, c => c.GetComponent<QorvaToast>() is not null);
        Assert.Equal("No connection", Toast.TxtContent.Text);
        Assert.Equal(1f, Toast.Canvas.Alpha);
        Assert.Equal(-125f, Toast.Render.AnchoredY);

        world.Seconds(1);
        QorvaToast.Show("One second later");
        world.Step();
        Assert.Equal("No connection", Toast.TxtContent.Text);

        // Pop-in 0.3 s, rest 2 s, then it slides up 250 units while it fades over 1.1 s.
        world.Seconds(1.2);
        Assert.Equal(1f, Toast.Canvas.Alpha);
        world.Seconds(0.9);
        // Some 0.8 s into the 1.1 s slide from -125 to 125, so the toast is past the middle but
        // not yet gone.
        Assert.InRange(Toast.Render.AnchoredY, 0, 125);
        Assert.InRange(Toast.Canvas.Alpha, 0.01f, 0.99f);

        world.Seconds(0.9);
        Assert.Equal(0f, Toast.Canvas.Alpha);
        Assert.Equal(125f, Toast.Render.AnchoredY);
        // At about 4 s the slide, due to end at 3.4 s, is over, so this call is accepted.
        QorvaToast.ShowBot("Four seconds later");
        world.Step();
        Assert.Equal("Four seconds later", Toast.TxtContent.Text);
        Assert.True(Toast.IsStop);
    }

    [Fact]
    public void After_a_scene_change_the_toast_is_loaded_again_under_the_new_canvas()
    {
        using var world = new FrameworkWorld();
        QorvaToast.Show("First");
        world.Step();
        var first = Toast;

        Scenes.ChangeScene(SceneName.Home, hasEffect: false);
        world.Step();
        Assert.Null(QorvaToast._Instance);
        QorvaToast.Show("Second");
        world.Step();

        Assert.NotSame(first, Toast);
        Assert.Same(QorvaPopups.CanvasPopup3, Toast.Node.Parent);
        Assert.Equal("Second", Toast.TxtContent.Text);
    }
}
