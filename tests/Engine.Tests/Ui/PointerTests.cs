/*
 * Checks how pointer input reaches components and how the canvas maps to the window. Input is
 * queued by Down, Move and Up and delivered by the next step, in order. Scene builds a canvas with
 * one central button whose Clicky logs what it receives. Coordinates passed to the pointer are
 * window pixels, while sizes are canvas units.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Engine.Tests;

public sealed class PointerTests
{
    private sealed class Clicky : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public List<string> Seen { get; } = [];

        public void OnPointerDown(PointerEvent e) => Seen.Add("down");

        public void OnPointerUp(PointerEvent e) => Seen.Add("up");

        public void OnPointerClick(PointerEvent e) => Seen.Add("click");

        public void OnPointerExit(PointerEvent e) => Seen.Add("exit");
    }

    private static (Node Canvas, Clicky Button) Scene(TestRuntime t, int sort = 0)
    {
        var canvasNode = t.Root("canvas");
        canvasNode.AddComponent<Canvas>(c => c.SortOrder = sort);
        var b = canvasNode.AddChild(new Node("button"));
        var rect = b.AddComponent<UiRect>();
        // At the half scale these tests use, 200 by 100 units cover 100 by 50 pixels around (270,
        // 480), so (20, 20) and (10, 10) miss.
        rect.SizeDelta = new Vector2(200, 100);
        b.AddComponent<Image>();
        return (canvasNode, b.AddComponent<Clicky>());
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_clicks()
    {
        var t = new TestRuntime();
        var (_, button) = Scene(t);
        t.Step();
        t.Runtime.Pointer.Down(270, 480);
        t.Runtime.Pointer.Up(270, 480);
        t.Step();
        Assert.Equal(["down", "up", "click", "exit"], button.Seen);
    }

    [Fact]
    public void Dragging_off_before_the_release_is_no_click()
    {
        var t = new TestRuntime();
        var (_, button) = Scene(t);
        t.Runtime.Pointer.Down(270, 480);
        t.Runtime.Pointer.Move(20, 20);
        t.Runtime.Pointer.Up(20, 20);
        t.Step();
        // The component that took the press still gets the release after the pointer has left it,
        // but no click.
        Assert.Equal(["down", "exit", "up"], button.Seen);
    }

    [Fact]
    public void A_picture_on_a_higher_canvas_takes_the_press_and_a_free_press_is_kept_for_gameplay()
    {
        var t = new TestRuntime();
        var (_, under) = Scene(t);
        var (overCanvas, over) = Scene(t, sort: 5);
        t.Runtime.Pointer.Down(270, 480);
        t.Runtime.Pointer.Up(270, 480);
        t.Step();
        Assert.Empty(under.Seen);
        Assert.Contains("click", over.Seen);

        overCanvas.SetActive(false);
        t.Runtime.Pointer.Down(10, 10);
        t.Runtime.Pointer.Up(10, 10);
        t.Step();
        // With the upper canvas off, (10, 10) hits no picture, so the press is listed as free.
        Assert.Equal([new Vector2(10, 10)], t.Runtime.Pointer.FreePresses);
    }

    [Theory]
    [InlineData(540, 960, 0.5, 0, 1920)]
    [InlineData(1080, 960, 0.5, 270, 1920)]
    [InlineData(540, 1200, 0.5, 0, 2400)]
    public void The_canvas_keeps_its_portrait_picture_in_any_window(int w, int h, double scale, double offsetX, double canvasHeight)
    {
        // The picture is 1080 by 1920 units and the tighter side sets the scale. In a 1080 by 960
        // window that is 960 / 1920 = 0.5, leaving 540 pixels split into 270 each side. A 540 by
        // 1200 window also gives 0.5, and the canvas grows to 1200 / 0.5 = 2400.
        var fit = ScreenFit.For(w, h);
        Assert.Equal(scale, fit.Scale, 3);
        Assert.Equal(offsetX, fit.OffsetX, 3);
        Assert.Equal(canvasHeight, fit.CanvasHeight, 3);
        // The x of 300 keeps the point inside the picture when it starts at 270.
        var p = new Vector2(offsetX == 0 ? 100 : 300, 200);
        Assert.Equal(p, fit.ToPixel(fit.ToCanvas(p)));
    }
}
