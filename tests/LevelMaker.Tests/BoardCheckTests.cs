/*
 * Runs the shipped boards and small hand-built ones through the checks and looks at the faults
 * that come back, each naming a rule and, where one vehicle is to blame, its index in the cars
 * list. Vehicles are cleared from the end of that list towards its start, so the order in which a
 * case lists them is part of what it tests. Road, Car and Small turn a few coordinates into the
 * data classes. BoardCheck judges one board alone, while Likeness compares boards with each other.
 */
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Gameplay;
using RightOfWay.LevelMaker.Boards;
using RightOfWay.LevelMaker.Checks;

namespace RightOfWay.LevelMaker.Tests;

/// <summary>The board rules: the shipped boards keep them, and a board that breaks one is told which and by whom.</summary>
public sealed class BoardCheckTests
{
    [Fact]
    public void Every_shipped_board_keeps_the_rules()
    {
        ContentFiles.Configure(ContentFiles.Shipped);
        var faults = Proof.CheckAll(Board.Levels());
        // Joining the faults into the message makes a failing run list them all, one to a line.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A small board: one vertical road through the middle and one across it, lower down.</summary>
    private static Board Small(string timeType = "None", int move = 0, bool hiddenFlag = false, params CarData[] cars) => new(
        1,
        new MapPrefabData
        {
            scale = 1,
            timeType = timeType,
            roads = [Road(0, -14, 0, 14), Road(-14, -2, 14, -2), Road(-14, 2, 14, 2)],
        },
        new MapData { cars = [.. cars], move = move, isHaveHiddenCar = hiddenFlag, isHaveFireTruck = timeType != "None" });

    /// <summary>
    /// Roads that end at 14 or -14 run off the board; the case of a road ending on the board uses
    /// one that stops at y = 1.
    /// </summary>
    private static RoadData Road(float x0, float y0, float x1, float y1, int lanes = 1) =>
        new() { from = new BoardPoint { x = x0, y = y0 }, to = new BoardPoint { x = x1, y = y1 }, lanes = lanes };

    /// <summary>
    /// The first point serves both as the vehicle's position and as the start of its path, so an
    /// empty path throws here.
    /// </summary>
    private static CarData Car(int template, params (float X, float Y)[] path) => new()
    {
        id = template,
        pos = new Vector3Data { x = path[0].X, y = path[0].Y },
        dirs = [.. path.Select(p => new Vector3Data { x = p.X, y = p.Y })],
    };

    /// <summary>
    /// Each row holds a label, the board, the expected rule and the blamed vehicle, or null when
    /// the fault is the whole board's. Small has roads along x = 0, y = -2 and y = 2. In the order
    /// case vehicle 1, at y = -0.6, goes first and meets vehicle 0 at 0.6; the budget case swaps
    /// the two heights, so the order is fair and only the two moves fall short. In the turn case
    /// the path passes the junction at y = -2 and turns at y = 2.
    /// </summary>
    public static TheoryData<string, Board, string, int?> Broken => new()
    {
        { "the hint order bumps", Small(cars: [Car(0, (0, 0.6f), (0, 14)), Car(0, (0, -0.6f), (0, 14))]), "order", 1 },
        { "two vehicles stand on one place", Small(cars: [Car(0, (0, 0), (0, 14)), Car(0, (0, 0.3f), (0, 14))]), "overlap", 1 },
        { "the path leaves the lane", Small(cars: [Car(0, (0, 0), (0.5f, 14))]), "road", 0 },
        { "the turn is not at the first junction", Small(cars: [Car(0, (0, -3), (0, 2), (14, 2))]), "road", 0 },
        { "corners that turn different ways", Small(cars: [Car(0, (0, -3), (0, -2), (3, -2), (3, 14))]), "shape", 0 },
        { "the road ends on the board", new Board(1, new MapPrefabData { roads = [Road(0, -14, 0, 1)] }, new MapData { cars = [Car(0, (0, -1), (0, 1))] }), "road", 0 },
        { "too few moves", Small(move: 2, cars: [Car(0, (0, -0.6f), (0, 14)), Car(0, (0, 0.6f), (0, 14))]), "budget", null },
        { "a vehicle hidden under the header", Small(cars: [Car(0, (0, 6), (0, 14))]), "screen", 0 },
        { "a flag without its element", Small(hiddenFlag: true, cars: [Car(0, (0, 0), (0, 14))]), "flags", null },
        { "a timed board without time to spare", Timed(), "time", null },
        { "a second fire truck on a timed board", Small("Normal", cars: [Car(3, (0, -0.8f), (0, 14)), Car(3, (-1.5f, -2), (14, -2))]), "firetruck", 1 },
        { "a timed board's file that makes its first vehicle a car", Small("Normal", cars: [Car(0, (0, -0.8f), (0, 14))]), "firetruck", 0 },
        { "a way runs over a walker waiting at the kerb", WalkerBy(), "walker", 0 },
        { "a body brushes a light that does not face it", LightBy(), "light", 0 },
    };

    /// <summary>A car driving up the middle road past a light that stands just beside its lane.</summary>
    private static Board LightBy()
    {
        // The car's line passes 0.45 from the light, so only the width of its body can reach it.
        // The light points along x while the car drives along y, which is why it does not face the
        // car.
        var board = Small(cars: [Car(0, (0, -3), (0, 14))]);
        board.Map.obstacles.Add(new TrafficLightPoliceData { id = Board.Light, pos = new Vector3Data { x = 0.45f, y = 3 }, direction = new Vector3Data { x = -1 } });
        return board;
    }

    /// <summary>A car driving up the middle road past a walker who waits, between legs, just beside its lane.</summary>
    private static Board WalkerBy()
    {
        // The walker's direction leads away from the lane, so it is the wait at x = 0.35 that puts
        // it in the way, not a crossing.
        var board = Small(cars: [Car(0, (0, -3), (0, 14))]);
        board.Map.obstacles.Add(new CitizenData { id = Board.Walker, pos = new Vector3Data { x = 0.35f, y = 3.5f }, direction = new Vector3Data { x = 1 }, distance = 1 });
        return board;
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_board_that_breaks_a_rule_is_told_which_and_by_which_vehicle(string what, Board board, string rule, int? vehicle)
    {
        // One matching fault is enough, since a board built to break one rule may break others
        // too. A null vehicle matches only a fault that names none.
        var faults = BoardCheck.Check(board);
        Assert.True(faults.Any(f => f.Rule == rule && f.Vehicle == vehicle), $"{what}: expected {rule} for {vehicle}, got:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void A_fair_board_cleared_from_its_last_vehicle_has_no_fault()
    {
        // Traced from the end: vehicle 3 turns right at y = -2 and leaves ahead of vehicle 2,
        // which follows along the same road. Vehicle 1, at y = 0.8, then clears the way up for
        // vehicle 0 behind it.
        var board = Small(cars: [Car(1, (0, -0.8f), (0, 14)), Car(0, (0, 0.8f), (0, 14)), Car(0, (-1.5f, -2), (14, -2)), Car(0, (0, -3), (0, -2), (14, -2))]);
        Assert.Empty(BoardCheck.Check(board));
    }

    [Fact]
    public void A_body_that_brushes_a_vehicle_its_line_misses_is_unfair()
    {
        // Two roads so close that the bodies in them overlap a little while the lines between them stay apart.
        var template = new MapPrefabData { roads = [Road(0, -14, 0, 14), Road(0.42f, -14, 0.42f, 14)] };
        // Vehicle 0 starts two units lower and passes vehicle 1 on its way up. The graze is
        // reported although vehicle 1, being last in the list, would be cleared first.
        var board = new Board(1, template, new MapData { cars = [Car(0, (0, -2), (0, 14)), Car(0, (0.42f, 0), (0.42f, 14))] });
        var faults = BoardCheck.Check(board);
        Assert.Contains(faults, f => f.Rule == "graze" && f.Vehicle == 0);
    }

    [Fact]
    public void A_board_that_is_another_mirrored_is_a_repeat()
    {
        var first = Small(cars: [Car(0, (0, -0.6f), (0, 14)), Car(0, (-1.5f, -2), (14, -2))]);
        // Mirroring negates x, so -1.5 to 14 becomes 1.5 to -14, while the car on x = 0 stays as
        // it was. Small makes level 1 each time, so the level is changed to tell the boards apart
        // in the result.
        var mirrored = Small(cars: [Car(0, (0, -0.6f), (0, 14)), Car(0, (1.5f, -2), (-14, -2))]) with { Level = 2 };
        var other = Small(cars: [Car(0, (0, -0.6f), (0, 14))]) with { Level = 3 };
        var faults = Likeness.Repeats([first, mirrored, other]).ToList();
        // The later board of the pair is the one reported. The third shares a vehicle with the
        // first but is not a repeat.
        Assert.Equal([2], faults.Select(f => f.Level));
    }

    /// <summary>A Hard board (40 s) of 32 vehicles in eight lanes: at a tap a second the last leaves after 31 s, past three quarters.</summary>
    private static Board Timed()
    {
        var template = new MapPrefabData { timeType = "Hard" };
        var cars = new List<CarData>();
        for (var lane = 0; lane < 8; lane++)
        {
            // Eight lanes 0.8 apart run from x = -2.8 to 2.8.
            var x = -2.8f + (lane * 0.8f);
            template.roads.Add(Road(x, -14, x, 14));
            for (var row = 0; row < 4; row++)
            {
                // Only the first vehicle is a fire truck, which keeps the rule for timed boards.
                // Rows are added from the bottom up, y = -2 to 1.9, so clearing from the end takes
                // the front vehicle of a lane first. Three quarters of the 40 s is 30 s, one less
                // than the 31 s needed.
                cars.Add(Car(lane == 0 && row == 0 ? 3 : 0, (x, -2 + (row * 1.3f)), (x, 14)));
            }
        }

        return new Board(1, template, new MapData { cars = cars, isHaveFireTruck = true });
    }
}
