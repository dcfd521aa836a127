/*
 * Runs a real GameWindow over a tiny scene built in code and checks both directions: pixels read
 * back from screenshots, and mouse presses sent by xdotool. TinyScene supplies the scene and its
 * click counter, and Frame drives input, simulation and drawing by hand, so nothing moves between
 * calls to it. The positions in the scene and the pixels that the tests read or press belong
 * together: moving a node means moving those too.
 */
using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Tests;
using SkiaSharp;
using Xunit.Abstractions;

namespace RightOfWay.Desktop.Tests;

/// <summary>The real window under a virtual display: what it draws, and what presses it catches.</summary>
public sealed class WindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// These colours both paint the scene and serve as the expected values when pixels are read
    /// back.
    /// </summary>
    private static readonly Rgba Sky = Rgba.Hex("54BEFF");
    private static readonly Rgba Green = Rgba.Hex("3DB82E");
    /// <summary>
    /// Besides the label's outline, this is the colour expected in the bars beside the picture in a
    /// wide window.
    /// </summary>
    private static readonly Rgba Ink = Rgba.Hex("202848");

    /// <summary>
    /// Sits on the green panel, so its count rises only when a click reaches that panel.
    /// </summary>
    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>A sky-blue view with a red box in its middle, a green panel low down and a white label near the top.</summary>
    private static (Runtime Runtime, ClickCounter Counter) TinyScene()
    {
        var runtime = new Runtime(new FakeTimeProvider(), 1) { RethrowErrors = true };
        var camera = new Node("camera") { LocalPosition = new Vector3(0, 0, 10) };
        camera.SetParent(null);
        camera.AddComponent<Camera>(c => c.ClearColor = Sky);
        var light = new Node("light");
        light.SetParent(null);
        light.AddComponent<DirectionalLight>();
        var box = new Node("box");
        box.SetParent(null);
        box.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(2, 2, 1), 0.2f, Rgba.Hex("F03E4D")).Build());

        var canvas = new Node("canvas");
        canvas.SetParent(null);
        canvas.AddComponent<Canvas>();
        var panel = canvas.AddChild(new Node("panel"));
        panel.AddComponent<UiRect>(r =>
        {
            // With both anchors at zero the position is measured from the lower left corner. Two
            // canvas units make one pixel at 540x960, so (540, 400) lands at pixel (270, 760),
            // counted from the top, and the panel covers 200x100 pixels around it.
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = new Vector2(540, 400);
            r.SizeDelta = new Vector2(400, 200);
        });
        panel.AddComponent<Image>(i => i.Color = Green);
        var counter = panel.AddComponent<ClickCounter>();
        var label = canvas.AddChild(new Node("label"));
        label.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            // By the same scale the label's centre is pixel (270, 160) and its box runs from (70,
            // 110) to (470, 210), the area in which the drawing test counts letter pixels.
            r.AnchoredPosition = new Vector2(540, 1600);
            r.SizeDelta = new Vector2(800, 200);
        });
        label.AddComponent<Label>(l =>
        {
            l.Text = "Right of Way";
            l.FontSize = 90;
            l.OutlineColor = Ink;
        });
        return (runtime, counter);
    }

    [DisplayFact]
    public void The_window_draws_the_scene_and_keeps_the_portrait_picture_centred_when_wider()
    {
        // Asking for the shared display starts the server and sets DISPLAY, which has to happen
        // before the window opens.
        var display = VirtualDisplay.Shared;
        using var window = new GameWindow(fitScreen: false) { Paced = false };
        var (runtime, _) = TinyScene();
        var shot = Path.Combine(Path.GetTempPath(), $"row-shot-{Environment.ProcessId}.png");

        Frame(window, runtime);
        Assert.Equal((540, 960), window.Size);
        window.SaveScreenshot(shot);
        using (var picture = SKBitmap.Decode(shot))
        {
            Assert.Equal(540, picture.Width);
            AssertNear(Green, picture.GetPixel(270, 760));
            AssertNear(Sky, picture.GetPixel(40, 900));
            // Lighting shifts the box's colour, so it is held to a range and not to its exact red.
            var box = picture.GetPixel(270, 480);
            Assert.True(box.Red > 180 && box.Green < 120 && box.Blue < 140, $"the lit red box, not {box}");
            var (white, dark) = Count(picture, new SKRectI(70, 110, 470, 210));
            Assert.True(white > 500, $"white letters: {white} pixels");
            Assert.True(dark > 300, $"a dark edge: {dark} pixels");
        }

        // The window system gives the window its new size in its own time; the frames after it, still ones
        // among them, must show the wider picture whole.
        Raylib_cs.Raylib.SetWindowSize(1000, 960);
        // Frames must go on during the wait, since the window's size is looked at again after each
        // one.
        Patience.Until(() => window.Size == (1000, 960), _ =>
        {
            Frame(window, runtime);
            Thread.Sleep(10);
            return 0;
        });
        for (var i = 0; i < 30; i++)
        {
            Frame(window, runtime);
            Thread.Sleep(10);
        }

        Assert.Equal((1000, 960), window.Size);
        window.SaveScreenshot(shot);
        using (var wide = SKBitmap.Decode(shot))
        {
            // The height has not changed, so the picture stays 540 wide and leaves (1000 - 540) /
            // 2 = 230 pixels on each side. It spans 230 to 770, with 100 and 900 in the bars.
            AssertNear(Ink, wide.GetPixel(100, 480));
            AssertNear(Ink, wide.GetPixel(900, 480));
            // The same two points as in the narrow window, moved right by the 230 of the bar.
            AssertNear(Sky, wide.GetPixel(230 + 40, 900));
            AssertNear(Green, wide.GetPixel(230 + 270, 760));
        }

        File.Delete(shot);
        // The time is only printed, as it depends on the machine; no limit is asserted.
        var clock = Stopwatch.StartNew();
        const int Frames = 120;
        for (var i = 0; i < Frames; i++)
        {
            Frame(window, runtime);
        }

        output.WriteLine($"test scene: {clock.Elapsed.TotalMilliseconds / Frames:F2} ms a frame (unpaced, Xvfb)");
    }

    [DisplayFact(pointer: true)]
    public void A_quick_click_between_two_frames_still_counts()
    {
        var display = VirtualDisplay.Shared;
        using var window = new GameWindow(fitScreen: false);
        var (runtime, counter) = TinyScene();

        // The window's first frames have the driver prepare what it draws with, a pause no player clicks into.
        for (var i = 0; i < 5; i++)
        {
            Frame(window, runtime);
        }

        var at = Raylib_cs.Raylib.GetWindowPosition();
        // The mouse is moved in screen coordinates, so the window's position is added to the
        // panel's centre. It is placed once, and all the clicks below land there.
        display.Xdotool("mousemove", ((int)at.X + 270).ToString(), ((int)at.Y + 760).ToString());

        // Only the 20 ms press has to count each time; for the shorter ones the result is just
        // logged.
        foreach (var ms in new[] { 20, 8, 4, 2, 1, 0 })
        {
            var counted = 0;
            const int Tries = 10;
            for (var t = 0; t < Tries; t++)
            {
                var before = counter.Clicks;
                // One xdotool process presses, sleeps and releases, with the time in seconds: 20
                // ms becomes 0.02. It is not waited for here, because frames must run while the
                // button is down.
                using var click = display.XdotoolAsync("mousedown", "1", "sleep", (ms / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");
                Patience.Until(() => click.HasExited, _ =>
                {
                    Frame(window, runtime);
                    return 0;
                });

                // One more frame hands over whatever the last polls saw.
                Frame(window, runtime);
                counted += counter.Clicks - before;
            }

            output.WriteLine($"a {ms} ms click counted {counted} of {Tries} times");
            if (ms >= 20)
            {
                // Equality also catches surplus clicks, which would push the total past ten.
                Assert.Equal(Tries, counted);
            }
        }
    }

    /// <summary>
    /// Polls before the step and draws after it, so the picture shows the state just stepped. Game
    /// time advances by a sixtieth of a second however long the call takes.
    /// </summary>
    private static void Frame(GameWindow window, Runtime runtime)
    {
        window.PollInput(runtime);
        runtime.Step(1 / 60.0);
        window.Draw(runtime);
    }

    private static (int White, int Dark) Count(SKBitmap picture, SKRectI area)
    {
        int white = 0, dark = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = picture.GetPixel(x, y);
                // Blended pixels at the letters' edges fall in neither group. Blue may go higher
                // than red and green in the dark group because Ink is itself bluish: 32, 40, 72.
                if (c.Red > 230 && c.Green > 230 && c.Blue > 230)
                {
                    white++;
                }
                else if (c.Red < 70 && c.Green < 70 && c.Blue < 110)
                {
                    dark++;
                }
            }
        }

        return (white, dark);
    }

    private static void AssertNear(Rgba expected, SKColor actual)
    {
        // Rgba holds channels from 0 to 1, the screenshot from 0 to 255. Alpha is not compared.
        var e = new[] { expected.R * 255, expected.G * 255, expected.B * 255 };
        var a = new float[] { actual.Red, actual.Green, actual.Blue };
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Math.Abs(e[i] - a[i]) < 12, $"expected about #{expected.ToHex()[..6]}, saw {actual}");
        }
    }
}
