using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;
using SkiaSharp;

namespace RightOfWay.Desktop.Tests;

/// <summary>The board as a player sees it, drawn by the real window.</summary>
public sealed class BoardWindowTests
{
    /// <summary>Three roads each way, the middle ones two lanes wide, with crossings and decor anchors in the blocks.</summary>
    internal static MapPrefabData SampleBoard()
    {
        var data = new MapPrefabData();
        foreach (var (at, lanes) in new[] { (-2.4f, 1), (0f, 2), (2.4f, 1) })
        {
            data.roads.Add(new RoadData { from = new BoardPoint { x = at, y = -14 }, to = new BoardPoint { x = at, y = 14 }, lanes = lanes });
            data.roads.Add(new RoadData { from = new BoardPoint { x = -10, y = at * 1.5f }, to = new BoardPoint { x = 10, y = at * 1.5f }, lanes = lanes });
        }

        data.crossings.Add(new CrossingData { x = -2.4f, y = 5.2f, angle = 90 });
        data.crossings.Add(new CrossingData { x = 1.3f, y = -3.6f, angle = 0 });
        foreach (var (x, y) in new[] { (-1.2f, 1.8f), (1.2f, 1.8f), (-1.2f, -1.8f), (1.2f, -1.8f), (-3.5f, 1.8f), (3.5f, -1.8f) })
        {
            data.decor.Add(new BoardPoint { x = x, y = y });
        }

        return data;
    }

    /// <summary>Vehicles of every kind on the sample board: kind, place, heading in degrees, arrow, mirrored, hidden.</summary>
    internal static readonly (int Kind, float X, float Y, float Heading, int Arrow, bool Mirrored, bool Hidden)[] SampleVehicles =
    [
        (1, -2.4f, 1.6f, 0, 0, false, false), (1, -2.4f, -1.6f, 180, 1, false, false),
        (2, 0.3f, 1.9f, 0, 0, false, false), (2, -0.3f, -1.9f, 180, 2, false, false),
        (3, 2.4f, 1.7f, 0, 1, true, false), (4, 2.4f, -1.8f, 180, 0, false, false),
        (1, -1.2f, 3.6f, 90, 0, false, false), (1, 1.2f, -3.6f, -90, 1, true, false),
        (2, 1.3f, 0.3f, -90, 0, false, false), (1, -1.2f, -0.3f, 90, 0, false, true),
        (4, -1.3f, -3.6f, 90, 2, true, false), (3, 1.2f, 3.6f, -90, 0, false, false),
        (1, 0.3f, 5.2f, 0, 1, false, false), (1, -2.4f, -5.4f, 0, 2, false, false),
    ];

    /// <summary>The sample board, its camera and its vehicles in the scene; answers the vehicles' roots.</summary>
    internal static List<Node> Stage(int season)
    {
        var board = BoardArt.Build(SampleBoard(), season);
        board.Root.SetParent(null);
        BoardArt.CameraRig(1).SetParent(null);
        var roots = new List<Node>();
        for (var i = 0; i < SampleVehicles.Length; i++)
        {
            var v = SampleVehicles[i];
            var look = VehicleLook.Build(v.Kind, season, i);
            look.SetArrow(v.Arrow, v.Mirrored);
            look.SetMystery(v.Hidden);
            look.Root.LocalPosition = new Vector3(v.X, v.Y, 0);
            look.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v.Heading * MathF.PI / 180);
            look.Root.SetParent(board.Root);
            roots.Add(look.Root);
        }

        return roots;
    }

    [DisplayFact]
    public void A_board_shows_asphalt_roads_on_spring_grass_with_vehicles_carrying_white_arrows()
    {
        using var shot = new WindowShot("board");
        Stage(season: 0);
        using var picture = shot.Take();
        var (asphalt, grass, white, body) = (0, 0, 0, 0);
        WindowShot.Scan(picture, c =>
        {
            asphalt += Near(c, 0x59, 0x62, 0x7A, 22) ? 1 : 0;
            grass += Near(c, 0x8F, 0xD6, 0x5C, 26) ? 1 : 0;
            white += c.Red > 235 && c.Green > 235 && c.Blue > 235 ? 1 : 0;

            // The spring palette's blue and red bodies, lit or in shade.
            body += (c.Blue > 170 && c.Red < 110 && c.Green is > 90 and < 170) || (c.Red > 170 && c.Green < 90 && c.Blue < 100) ? 1 : 0;
        });

        var total = picture.Width * picture.Height / 4;
        Assert.True(asphalt > total / 10, $"asphalt: {asphalt} of {total}");
        Assert.True(grass > total / 5, $"grass: {grass} of {total}");
        Assert.True(white > 400, $"white arrows and paint: {white}");
        Assert.True(body > 300, $"vehicle bodies: {body}");
    }

    private static bool Near(SKColor c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;
}
