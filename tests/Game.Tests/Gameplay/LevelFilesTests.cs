/*
 * Checks how LevelFiles.ParseLevel turns level JSON into map data and how it refuses bad content.
 * Good input comes from small inline strings whose parsed fields are compared; bad input must
 * throw a LevelContentError with a fault that points at the wrong part. The second class does the
 * same for the obstacles list through its Read helper, which wraps obstacle text in a level
 * without vehicles.
 */
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

public sealed class LevelFilesTests
{
    private const string Car = """{"id": 0, "pos": {"x": 0, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}, {"x": 0, "y": 9, "z": 0}]}""";

    /// <summary>
    /// The fraction is dropped, not rounded: 12.7 gives 12 and 0.9 gives 0. A missing budget also
    /// gives 0, and a negative one passes through unchanged. The text of a case brings its own
    /// comma because it is pasted straight after the cars array.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(""", "move": 0""", 0)]
    [InlineData(""", "move": -3""", -3)]
    [InlineData(""", "move": 0.9""", 0)]
    [InlineData(""", "move": 12.7""", 12)]
    public void The_move_budget_is_truncated(string move, int expected)
    {
        var map = LevelFiles.ParseLevel($$"""{"cars": [{{Car}}]{{move}}}""", "NormalLevelConfig/1");
        Assert.Equal(expected, map.move);
    }

    /// <summary>
    /// The string "true" and the number 1 both read as false without an error, so a flag of the
    /// wrong type does not stop the load.
    /// </summary>
    [Fact]
    public void Only_the_literal_true_sets_a_flag()
    {
        var map = LevelFiles.ParseLevel("""{"cars": [], "isHaveRock": "true", "isHaveFireTruck": true, "isHavePolice": 1}""", "f");
        Assert.False(map.isHaveRock);
        Assert.True(map.isHaveFireTruck);
        Assert.False(map.isHavePolice);
    }

    /// <summary>
    /// The cases run from text that is no JSON at all down to a single bad coordinate. The bare NaN
    /// gets as far as the coordinate check, so it is reported by its path and not as broken JSON.
    /// </summary>
    [Theory]
    [InlineData("{not json", "not JSON")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("""{"move": 3}""", "'cars'")]
    [InlineData("""{"cars": [{"id": 0, "pos": {"x": 0, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}]}]}""", "at least 2 points")]
    [InlineData("""{"cars": [{"id": 7, "pos": {"x": 0, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}, {"x": 1, "y": 0, "z": 0}]}]}""", "not a vehicle template")]
    [InlineData("""{"cars": [{"id": 0, "pos": {"x": NaN, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}, {"x": 1, "y": 0, "z": 0}]}]}""", "cars[0].pos.x is not a finite number")]
    [InlineData("""{"cars": [{"id": 0, "pos": {"x": 0, "y": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}, {"x": 1, "y": 0, "z": 0}]}]}""", "pos.z is missing")]
    public void A_malformed_level_file_names_its_file_and_fault(string text, string fault)
    {
        var error = Assert.Throws<LevelContentError>(() => LevelFiles.ParseLevel(text, "NormalLevelConfig/4"));
        Assert.Equal("NormalLevelConfig/4", error.File);
        Assert.Contains(fault, error.Fault, StringComparison.Ordinal);
    }
}

public sealed class ObstacleFileTests
{
    private static MapData Read(string obstacles) => LevelFiles.ParseLevel($$"""{"cars": [], "obstacles": [{{obstacles}}]}""", "NormalLevelConfig/5");

    /// <summary>
    /// Holds bare members without braces, so a test can put an id and other fields beside them in
    /// one object.
    /// </summary>
    private const string At = """ "pos": {"x": 1, "y": 2, "z": 0}, "direction": {"x": 0, "y": 1, "z": 0} """;

    [Fact]
    public void Obstacles_keep_their_kind_place_and_facing_and_walkers_their_distance()
    {
        var map = Read($$"""{"id": 2, {{At}}}, {"id": 0, "distance": 1.5, {{At}}}, {"id": 3, {{At}}}""");
        Assert.Equal([2, 0, 3], map.obstacles.Select(o => o.id));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), map.obstacles[0].pos.ToVector3());
        Assert.Equal(1.5f, Assert.IsType<CitizenData>(map.obstacles[1]).distance);
        Assert.Empty(LevelFiles.ParseLevel("""{"cars": []}""", "f").obstacles);
    }

    /// <summary>
    /// The flag counts only when a place comes with it: alone it reads as false. An explicit false
    /// still keeps the place and rotation, while leaving the flag out drops the place too.
    /// </summary>
    [Theory]
    [InlineData(""" "isHavePolice": true, "policePosition": {"x": 3, "y": 0, "z": 0}, "rotationValue": 90 """, true, true, 90)]
    [InlineData(""" "isHavePolice": false, "policePosition": {"x": 3, "y": 0, "z": 0}, "rotationValue": 90 """, false, true, 90)]
    [InlineData(""" "isHavePolice": true """, false, false, 0)]
    [InlineData(""" "policePosition": {"x": 3, "y": 0, "z": 0} """, false, false, 0)]
    public void Police_stand_at_a_light_only_with_both_the_flag_and_a_place(string police, bool has, bool placed, float rotation)
    {
        var light = Assert.IsType<TrafficLightPoliceData>(Read($$"""{"id": 1, {{At}}, {{police}}}""").obstacles[0]);
        Assert.Equal(has, light.isHavePolice);
        Assert.Equal(placed, light.policePosition is not null);
        Assert.Equal(rotation, light.rotationValue);
    }

    [Theory]
    [InlineData("""{"id": 4, "pos": {"x": 0, "y": 0, "z": 0}, "direction": {"x": 0, "y": 1, "z": 0}}""", "obstacles[0].id 4 is not an obstacle")]
    [InlineData("""{"id": 0, "pos": {"x": 0, "y": 0, "z": 0}, "direction": {"x": 0, "y": 1, "z": 0}}""", "obstacles[0].distance is missing")]
    [InlineData("""{"id": 2, "pos": {"x": 0, "y": 0, "z": 0}}""", "obstacles[0].direction is not a point")]
    [InlineData("""{"pos": {"x": 0, "y": 0, "z": 0}, "direction": {"x": 0, "y": 1, "z": 0}}""", "obstacles[0].id is missing")]
    public void A_malformed_obstacle_names_its_fault(string obstacle, string fault)
    {
        var error = Assert.Throws<LevelContentError>(() => Read(obstacle));
        Assert.Contains(fault, error.Fault, StringComparison.Ordinal);
    }
}
