using QorvaSDK;
using RightOfWay.Engine.Rendering;
using RightOfWay.Home;
using RightOfWay.Playtest;

using static RightOfWay.Desktop.Tests.DriverReply;

namespace RightOfWay.Desktop.Tests;

/// <summary>What the home screen at rest gives the window to draw again.</summary>
public sealed class HomeAtRestTests
{
    [Fact]
    public void A_home_screen_at_rest_changes_only_where_its_particles_drift_and_its_play_label_pulses()
    {
        using var game = new GameDriver(["--now", "2027-01-04T10:00:00"]);
        Ok(game.Execute("record CurrentLevel 21"));
        Ok(game.Execute("record isShowDailyReward false"));
        Ok(game.Execute("wait 5"));
        var painter = new InterfacePainter();
        var changes = new FrameChanges();
        Marked(game, painter, changes);
        Ok(game.Execute("wait 0.1"));
        Assert.True(Marked(game, painter, changes) > 0, "the particles and the pulse move");

        // With the season's particles gone and the pulse stopped, nothing else on the screen may change.
        var particles = new List<HomeParticles>();
        var pulses = new List<ScaleAnimation>();
        foreach (var root in game.Runtime.Roots)
        {
            root.GetComponentsInChildren(particles);
            root.GetComponentsInChildren(pulses);
        }

        Assert.NotEmpty(particles);
        Assert.NotEmpty(pulses);
        particles.ForEach(p => p.Node.SetActive(false));
        pulses.ForEach(p => p.StopScale());
        Ok(game.Execute("wait 0.1"));
        Marked(game, painter, changes);
        for (var frame = 0; frame < 120; frame++)
        {
            Ok(game.Execute("wait 0.016"));
            Assert.Equal(0, Marked(game, painter, changes));
        }
    }

    /// <summary>The boxes the window's change tracking marks for the interface as it stands, against the last call's.</summary>
    private static int Marked(GameDriver game, InterfacePainter painter, FrameChanges changes)
    {
        var list = painter.Paint(game.Runtime);
        var boxes = list.Commands.Select(c => PictureBox.OfQuads(list.Vertices, c.FirstVertex, c.VertexCount, 960, 1)).ToList();
        changes.Begin(new PictureBox(0, 0, 540, 960), 1, default);
        changes.Interface(list, boxes);
        changes.End();
        return changes.Whole ? -1 : changes.Boxes.Count;
    }
}
