/*
 * Checks the drawn side of the board without drawing it: where decoration may stand, when vehicles
 * share a mesh, and which way an arrow points. The placement tests measure each prop against the
 * road strips of three made-up boards. The mesh tests compare object identity, since sharing means
 * that the same mesh instance is handed out, and the arrow tests read the vertex positions and
 * colours.
 */
using System.Numerics;
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

public sealed class BoardArtTests
{
    /// <summary>
    /// Each tuple is one road from its first point to its second, with its number of lanes. The
    /// same six anchors go on every board, whatever its roads.
    /// </summary>
    private static MapPrefabData Board(params (float X1, float Y1, float X2, float Y2, int Lanes)[] roads)
    {
        var data = new MapPrefabData();
        foreach (var (x1, y1, x2, y2, lanes) in roads)
        {
            data.roads.Add(new RoadData { from = new BoardPoint { x = x1, y = y1 }, to = new BoardPoint { x = x2, y = y2 }, lanes = lanes });
        }

        // Anchors on a road, on a kerb, beside a road and well clear of every road.
        foreach (var (x, y) in new[] { (0f, 0f), (0.3f, 2f), (0.75f, 1f), (-2f, 2.5f), (1.8f, -3f), (3f, 3f) })
        {
            data.decor.Add(new BoardPoint { x = x, y = y });
        }

        return data;
    }

    /// <summary>
    /// A plain crossing, three parallel roads under two crossing ones, and a slanted road with
    /// another that ends at a junction at (1, 2).
    /// </summary>
    public static TheoryData<MapPrefabData> Boards => new()
    {
        Board((0, -12, 0, 12, 2), (-9, 0, 9, 0, 1)),
        Board((-2.4f, -12, -2.4f, 12, 1), (0, -12, 0, 12, 2), (2.4f, -12, 2.4f, 12, 1), (-9, -3.6f, 9, -3.6f, 1), (-9, 3.6f, 9, 3.6f, 2)),
        Board((-6, -9, 6, 9, 2), (-9, 2, 9, 2, 1), (1, -12, 1, 2, 1)),
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Decoration_never_stands_on_a_road_or_its_kerb_in_any_season(MapPrefabData board)
    {
        var strips = BoardArt.Strips(board);
        for (var season = 0; season < Season.All.Length; season++)
        {
            var placed = BoardArt.DecorPlacements(board, season);
            // Six anchors alone could not reach this count. It also keeps the loop below from
            // passing on an empty list.
            Assert.True(placed.Count > 20, $"season {season}: only {placed.Count} props");
            foreach (var p in placed)
            {
                var clearance = BoardArt.Clearance(p.Position, strips);
                Assert.True(clearance >= DecorModels.Reach(p.Kind) + BoardArt.KerbWidth, $"season {season}: {p.Kind} at {p.Position} is {clearance} from a road");
            }

            // The anchor at (0, 0) lies on the middle of a road on all three boards, so a prop
            // there means that an anchor was taken unchecked.
            Assert.DoesNotContain(placed, p => p.Position == Vector2.Zero);
            // The same board and season must give the same props in the same order on every call.
            Assert.Equal(placed, BoardArt.DecorPlacements(board, season));
        }
    }

    [Fact]
    public void Vehicles_of_one_kind_colour_and_arrow_draw_one_shared_mesh()
    {
        using var game = new GameFixture();
        var a = VehicleLook.Build(1, 0, 2);
        // The colour number wraps round at the season's count of vehicle colours, so this one
        // means the same colour as 2.
        var b = VehicleLook.Build(1, 0, 2 + Season.Of(0).Vehicles.Length);
        var other = VehicleLook.Build(1, 0, 3);
        var truck = VehicleLook.Build(2, 0, 2);
        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.Mesh, other.Mesh);
        Assert.NotSame(a.Mesh, truck.Mesh);

        var straight = a.Mesh;
        a.SetArrow(1, mirrored: true);
        b.SetArrow(1, mirrored: true);
        Assert.Same(a.Mesh, b.Mesh);
        // The new arrow swaps in another mesh. Changing the shared one in place would alter every
        // vehicle that draws it.
        Assert.NotSame(straight, a.Mesh);

        // Every hidden car looks the same, whatever its colour, and shows its own again when revealed.
        a.SetMystery(true);
        other.SetMystery(true);
        Assert.Same(a.Mesh, other.Mesh);
        a.SetMystery(false);
        Assert.Same(b.Mesh, a.Mesh);

        a.ShowArrow(false);
        // Vehicle b still has its arrow, so hiding the one on a must not touch the mesh they
        // shared.
        Assert.True(a.Mesh.Positions.Length < b.Mesh.Positions.Length);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, -1)]
    [InlineData(1, true, 1)]
    [InlineData(2, false, -1)]
    [InlineData(2, true, 1)]
    public void An_arrow_head_points_the_way_the_vehicle_will_go(int shape, bool mirrored, int side)
    {
        // The head is the one part drawn as a lone triangle; its tip is the corner farthest from the shaft.
        var mesh = Marks.Arrow(shape, mirrored);
        var p = mesh.Positions;
        var white = new List<Vector3>();
        for (var i = 0; i < p.Length; i++)
        {
            // Only the white vertices are measured, so the arrow's other colours do not count
            // towards its reach.
            if (mesh.Colors[i] == Engine.Rgba.White)
            {
                white.Add(p[i]);
            }
        }

        var left = white.Min(v => v.X);
        var right = white.Max(v => v.X);
        var top = white.Max(v => v.Y);
        switch (side)
        {
            case 0:
                Assert.True(MathF.Abs(left + right) < 0.01f && top > 0.45f, $"straight: {left}..{right}, top {top}");
                break;
            case < 0:
                // A reach of 0.4 to the left and 0.2 to the right passes, as 0.4 is more than 0.3.
                Assert.True(-left > right + 0.1f, $"left: {left}..{right}");
                break;
            default:
                Assert.True(right > -left + 0.1f, $"right: {left}..{right}");
                break;
        }

        // A U-turn's head points back down past the middle; a turn's does not.
        var bottomOfHead = shape == 2 ? white.Where(v => MathF.Abs(v.X) > 0.15f).Min(v => v.Y) : 0;
        // Shapes 0 and 1 pass without a look. For shape 2, vertices within 0.15 of the middle line
        // are left out, so that a low point there cannot stand in for the head.
        Assert.True(shape != 2 || bottomOfHead < -0.4f, $"U-turn head reaches {bottomOfHead}");
    }
}
