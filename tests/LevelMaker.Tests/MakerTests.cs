/*
 * Makes boards for two timed levels and checks that each has one fire truck, at index 0, and
 * passes BoardCheck without a fault.
 */
using RightOfWay.Data;
using RightOfWay.LevelMaker.Checks;
using RightOfWay.LevelMaker.Make;

namespace RightOfWay.LevelMaker.Tests;

/// <summary>Boards as the maker makes them.</summary>
public sealed class MakerTests
{
    [Theory]
    [InlineData(33)]
    [InlineData(38)]
    public void A_timed_board_has_one_fire_truck_its_first_vehicle(int level)
    {
        var plan = LevelPlan.MainLevel(level, n => Maker.RoadsOf(level, n, null));
        Assert.NotEqual("None", plan.TimeType);

        var made = Maker.Make(plan);

        Assert.NotNull(made);
        var templates = made.Board.Map.cars.Select(c => c.id).ToList();
        // Ids in the cars list are one below the constant. Comparing the matching indices with [0]
        // tests number and place together.
        Assert.Equal([0], templates.Select((t, i) => (t, i)).Where(c => c.t == GameConstant.ID_FIRE_TRUCK - 1).Select(c => c.i));
        Assert.Empty(BoardCheck.Check(made.Board));
    }
}
