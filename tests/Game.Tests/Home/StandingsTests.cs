/*
 * Checks the ordinal endings of places and the sorting of the player among rivals in the race and
 * league standings. The sorting test puts a record straight into DataGameSave.data, which
 * Standings reads, so it needs no game world or save file.
 */
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class StandingsTests
{
    /// <summary>
    /// The method takes a zero-based index, hence place minus one. 11, 12 and 13 take "th" in spite
    /// of their last digit, while 21, 22 and 23 follow it again.
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(23, "rd")]
    [InlineData(31, "st")]
    [InlineData(32, "nd")]
    [InlineData(33, "rd")]
    [InlineData(41, "st")]
    [InlineData(100, "th")]
    public void Places_take_their_English_ordinal_endings(int place, string ending) =>
        Assert.Equal(ending, PopupTrophyComplete.GetIndexRankText(place - 1));

    [Fact]
    public void A_tied_player_stands_below_the_rivals_on_the_boards_and_above_them_in_the_standings_after_a_win()
    {
        DataGameSave.data = new DataGameInit
        {
            RaceScore = 5,
            RaceUser = [new() { UserName = "User0", score = 5 }, new() { UserName = "User1", score = 9 }, new() { UserName = "User2", score = 5 }, new() { UserName = "User3", score = 1 }],
            Trophy = 40,
            TrophyLeaguage = [new() { UserName = "a", score = 40 }, new() { UserName = "b", score = 70 }],
        };

        // The player's 5 ties with User0 and User2 and sorts after both, giving index 3 behind
        // User1's 9. Tied rivals keep their order in the record.
        var race = Standings.Race();
        Assert.Equal(["User1", "User0", "User2", "You"], race.Entries.Take(4).Select(e => e.UserName));
        Assert.Equal(3, race.PlayerIndex);

        // Sorted upwards, a later entry is a higher place, so standing after the tied rivals now
        // puts the player above them.
        var afterWin = Standings.RaceLowestFirst();
        Assert.Equal(["User3", "User0", "User2", "You", "User1"], afterWin.Entries.Select(e => e.UserName));

        var league = Standings.League();
        Assert.Equal(["b", "a", "Me"], league.Entries.Select(e => e.UserName));
        Assert.Equal(2, league.PlayerIndex);
    }
}
