using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Desktop.Tests;

/// <summary>The window draws a frame again only where it changed; that must come out as the frame drawn whole.</summary>
public sealed class PartDrawingWindowTests
{
    [DisplayFact]
    public void Frames_drawn_again_only_where_they_changed_match_the_same_frames_drawn_whole_pixel_for_pixel()
    {
        using var shot = new WindowShot("parts");
        var vehicles = BoardWindowTests.Stage(season: 0);
        FrameworkTemplates.Register();
        SceneCanvases.Create();
        QorvaToast.Show("No internet connection. Please try again.");
        FxCurrency.Show(CurrencyType.Coin, new Vector3(540, 900, 0), 5, new Vector3(200, 1800, 0), () => { }, null);
        var camera = Camera.Main(shot.Runtime)!.Node;
        var fading = vehicles[2].GetComponentInChildren<MeshRenderer>()!;
        var (inParts, whole) = (0, 0);
        for (var frame = 0; frame < 48; frame++)
        {
            // Two vehicles drive off, one fades out, one goes and comes back; once the camera shakes.
            vehicles[0].LocalPosition += new Vector3(0, 0.12f, 0);
            vehicles[6].LocalPosition += new Vector3(0.15f, 0, 0.01f);
            fading.Tint = fading.Tint with { A = 1 - (frame / 48f) };
            vehicles[5].SetActive(frame is < 12 or > 20);
            camera.LocalPosition += frame switch { 30 => new Vector3(0.05f, 0, 0), 31 => new Vector3(-0.05f, 0, 0), _ => Vector3.Zero };

            shot.Window.PollInput(shot.Runtime);
            shot.Runtime.Step(1 / 60.0);
            shot.Window.Draw(shot.Runtime);
            if (shot.Window.LastParts is not { } drawn)
            {
                whole++;
            }
            else if (drawn.Count > 0)
            {
                inParts++;
            }

            var differ = DifferFromWhole(shot.Window);
            Assert.True(differ == 0, $"frame {frame}: {differ} pixels differ from the frame drawn whole");
        }

        // Most frames were drawn in parts; the first and the camera's two were drawn whole.
        Assert.True(inParts >= 40, $"{inParts} frames drawn in parts");
        Assert.InRange(whole, 1, 4);
    }

    [DisplayFact]
    public void A_run_of_frames_drawn_whole_copies_nothing_back_and_forth_and_the_frames_after_it_stay_exact()
    {
        using var shot = new WindowShot("whole-run");
        var vehicles = BoardWindowTests.Stage(season: 0);
        var camera = Camera.Main(shot.Runtime)!.Node;
        void Frame()
        {
            shot.Window.PollInput(shot.Runtime);
            shot.Runtime.Step(1 / 60.0);
            shot.Window.Draw(shot.Runtime);
        }

        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        Assert.NotNull(shot.Window.LastParts);
        var before = shot.Window.Kept;
        for (var i = 0; i < 6; i++)
        {
            camera.LocalPosition += new Vector3(0.02f, 0, 0);
            Frame();
            Assert.Null(shot.Window.LastParts);
        }

        // Six frames drawn whole: none needs the kept picture, and only the first two go back into it.
        var during = shot.Window.Kept;
        Assert.Equal((0, 2), (during.In - before.In, during.Out - before.Out));

        // The camera stops while a vehicle drives on. The first frame after the run is drawn whole, as the
        // run's last was not kept; the next are drawn in parts from it, each as the frame drawn whole.
        for (var frame = 0; frame < 4; frame++)
        {
            vehicles[0].LocalPosition += new Vector3(0, 0.12f, 0);
            Frame();
            Assert.Equal(frame == 0, shot.Window.LastParts is null);
            var differ = DifferFromWhole(shot.Window);
            Assert.True(differ == 0, $"frame {frame} after the run: {differ} pixels differ from the frame drawn whole");
        }
    }

    /// <summary>How many pixels of what the window shows now differ from the same frame drawn whole.</summary>
    private static int DifferFromWhole(GameWindow window)
    {
        var parts = window.Capture();
        window.DrawsWhole = true;
        var all = window.Capture();
        window.DrawsWhole = false;
        var differ = 0;
        for (var i = 0; i < parts.Pixels.Length; i += 4)
        {
            differ += parts.Pixels.AsSpan(i, 3).SequenceEqual(all.Pixels.AsSpan(i, 3)) ? 0 : 1;
        }

        return differ;
    }
}
