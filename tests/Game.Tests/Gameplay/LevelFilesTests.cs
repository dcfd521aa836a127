using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

public sealed class LevelFilesTests
{
    private const string Car = """{"id": 0, "pos": {"x": 0, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}, {"x": 0, "y": 9, "z": 0}]}""";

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

    [Fact]
    public void Only_the_literal_true_sets_a_flag()
    {
        var map = LevelFiles.ParseLevel("""{"cars": [], "isHaveRock": "true", "isHaveFireTruck": true, "isHavePolice": 1}""", "f");
        Assert.False(map.isHaveRock);
        Assert.True(map.isHaveFireTruck);
        Assert.False(map.isHavePolice);
    }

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
