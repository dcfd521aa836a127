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

            var parts = shot.Window.Capture();
            shot.Window.DrawsWhole = true;
            var all = shot.Window.Capture();
            shot.Window.DrawsWhole = false;
            var differ = 0;
            for (var i = 0; i < parts.Pixels.Length; i += 4)
            {
                differ += parts.Pixels.AsSpan(i, 3).SequenceEqual(all.Pixels.AsSpan(i, 3)) ? 0 : 1;
            }

            Assert.True(differ == 0, $"frame {frame}: {differ} pixels differ from the frame drawn whole");
        }

        // Most frames were drawn in parts; the first and the camera's two were drawn whole.
        Assert.True(inParts >= 40, $"{inParts} frames drawn in parts");
        Assert.InRange(whole, 1, 4);
    }
}
