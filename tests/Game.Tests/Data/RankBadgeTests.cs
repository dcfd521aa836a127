/*
 * Checks how DataTest.RankSprite turns a place counted from 1 into an entry of
 * listSpriteRankInGame, including lists that are too short and a table with no list set.
 */
using RightOfWay.Data;

namespace RightOfWay.Tests.Data;

public sealed class RankBadgeTests
{
    /// <summary>Places 1 to 5, as a race of five has them, against badge lists shorter and longer than that.</summary>
    [Theory]
    [InlineData(new[] { "gold", "silver", "bronze", "plain" }, "gold silver bronze plain plain")]
    [InlineData(new[] { "r0", "r1", "r2", "r3", "r4", "r5" }, "r0 r1 r2 r5 r5")]
    [InlineData(new[] { "gold", "plain" }, "gold plain plain plain plain")]
    [InlineData(new[] { "only" }, "only only only only only")]
    public void The_first_three_places_have_their_own_badge_and_every_lower_place_the_last(string[] badges, string expected)
    {
        // With six badges, place 4 gives r5 and r3 is passed over. With two, place 3 has no entry
        // of its own and falls back to plain.
        var table = new DataTest { listSpriteRankInGame = [.. badges] };
        Assert.Equal(expected, string.Join(' ', Enumerable.Range(1, 5).Select(table.RankSprite)));
    }

    [Fact]
    public void No_badges_give_no_picture_and_no_error() =>
        Assert.Null(new DataTest().RankSprite(4));
}
