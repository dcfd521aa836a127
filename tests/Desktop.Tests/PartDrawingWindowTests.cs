using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Playtest;

using static RightOfWay.Desktop.Tests.DriverReply;

namespace RightOfWay.Desktop.Tests;

/// <summary>
/// The window draws a frame again only where it changed; that must come out as the frame drawn whole,
/// whether the back buffer holds the frame after presenting (a copy) or the kept picture does (a swap).
/// </summary>
public sealed class PartDrawingWindowTests
{
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_drawn_again_only_where_they_changed_match_the_same_frames_drawn_whole_pixel_for_pixel(bool swap)
    {
        using var shot = new WindowShot("parts", swap);
        Assert.Equal(!swap, shot.Window.PresentsByCopy);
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

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_of_frames_drawn_whole_copies_nothing_back_and_forth_and_the_frames_after_it_stay_exact(bool swap)
    {
        using var shot = new WindowShot("whole-run", swap);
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

        // Six frames drawn whole: none needs the kept picture, and only the first two go back into it; where
        // the back buffer is the kept picture, nothing is copied at all.
        var during = shot.Window.Kept;
        Assert.Equal(swap ? (0, 2) : (0, 0), (during.In - before.In, during.Out - before.Out));

        // The camera stops while a vehicle drives on. With the swap, the first frame after the run is drawn
        // whole, as the run's last was not kept; the next are drawn in parts from it, each as the frame
        // drawn whole. With the copy, the back buffer holds the run's last frame, and the first goes on from it.
        for (var frame = 0; frame < 4; frame++)
        {
            vehicles[0].LocalPosition += new Vector3(0, 0.12f, 0);
            Frame();
            Assert.Equal(swap && frame == 0, shot.Window.LastParts is null);
            var differ = DifferFromWhole(shot.Window);
            Assert.True(differ == 0, $"frame {frame} after the run: {differ} pixels differ from the frame drawn whole");
        }
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_whose_list_changes_under_its_clip_matches_the_frame_drawn_whole_at_the_lists_edges(bool swap)
    {
        // The challenges' list: its cells' badges pulse under the list's clip, beside the still panel.
        QorvaGameStatics.IsAnimating = false;
        using var game = new GameDriver(["--now", "2027-01-04T10:00:00"]);
        Ok(game.Execute("record CurrentLevel 30"));
        Ok(game.Execute("pref IS_FIRST_TUTORIAL_GAMEPLAY true"));
        Ok(game.Execute("pref IS_FIRST_SHOW_UNLOCK_CHALLENGE true"));
        Ok(game.Execute("record isShowDailyReward false"));
        Ok(game.Execute("wait 3"));
        _ = VirtualDisplay.Shared;
        using var window = new GameWindow(540, 960, fitScreen: false, swap) { Paced = false };
        window.Draw(game.Runtime);
        Ok(game.Execute("tap OnChallenge"));

        // From the press on: the popup grows in, its list comes in, and the badges go on pulsing.
        var inParts = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            Ok(game.Execute("wait 0.016"));
            window.Draw(game.Runtime);
            inParts += window.LastParts is { Count: > 0 } ? 1 : 0;
            var differ = DifferFromWhole(window);
            Assert.True(differ == 0, $"frame {frame}: {differ} pixels differ from the frame drawn whole");
        }

        Assert.True(inParts >= 45, $"{inParts} frames drawn in parts");
    }

    [DisplayFact]
    public void Floor_frames_between_the_games_leave_its_next_frame_exact_and_drawn_in_parts_only_when_it_was_set_aside()
    {
        using var shot = new WindowShot("floor");
        var vehicles = BoardWindowTests.Stage(season: 0);
        void Frame()
        {
            vehicles[0].LocalPosition += new Vector3(0, 0.12f, 0);
            shot.Window.PollInput(shot.Runtime);
            shot.Runtime.Step(1 / 60.0);
            shot.Window.Draw(shot.Runtime);
        }

        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        foreach (var aside in new[] { true, false })
        {
            if (aside)
            {
                shot.Window.BeginFloor();
            }

            for (var i = 0; i < 3; i++)
            {
                shot.Window.DrawFloor();
            }

            shot.Window.EndFloor();
            Frame();
            Assert.Equal(aside, shot.Window.LastParts is not null);
            Assert.Equal(0, DifferFromWhole(shot.Window));
        }
    }

    [DisplayFact]
    public void A_copy_the_display_refuses_is_answered_as_not_presented_and_the_game_goes_on()
    {
        using var shot = new WindowShot("refused");
        shot.Take();
        Assert.True(shot.Window.PresentsByCopy);

        // Past the window's buffer: the display answers with an error, which by default ends the process.
        var (width, height) = shot.Window.Size;
        Assert.False(Presenter.For(swap: false).Copy(width + 300, height + 300));
        Assert.True(Presenter.For(swap: false).Copy(width, height));
        shot.Take();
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
