namespace RightOfWay.Data;

/// <summary>
/// A race or league board: the stored rivals in their stored order with the player's own entry
/// last, sorted by score with a stable sort, and where the player stands in it.
/// </summary>
public sealed record Standings(IReadOnlyList<RaceUser> Entries, RaceUser Player, int PlayerIndex)
{
    /// <summary>The player's name on a race row when the record holds none.</summary>
    public const string RacePlayerName = "You";

    /// <summary>The player's name on a league row.</summary>
    public const string LeaguePlayerName = "Me";

    public int Count => Entries.Count;

    public bool IsPlayer(int index) => index == PlayerIndex;

    /// <summary>The level race, leader first: a player tied with rivals stands below them.</summary>
    public static Standings Race() => Build(DataGameSave.data.RaceUser, RacePlayer(), highestFirst: true);

    /// <summary>
    /// The level race, last place first, as the standings after a won level show it: among equal
    /// scores the player comes after the rivals, so takes the better place of a tie.
    /// </summary>
    public static Standings RaceLowestFirst() => Build(DataGameSave.data.RaceUser, RacePlayer(), highestFirst: false);

    /// <summary>The trophy league, leader first: a player tied with rivals stands below them.</summary>
    public static Standings League() =>
        Build(DataGameSave.data.TrophyLeaguage, new RaceUser { UserName = LeaguePlayerName, score = DataGameSave.data.Trophy }, highestFirst: true);

    private static RaceUser RacePlayer() => new()
    {
        UserName = string.IsNullOrEmpty(DataGameSave.data.UserName) ? RacePlayerName : DataGameSave.data.UserName,
        score = DataGameSave.data.RaceScore,
    };

    private static Standings Build(List<RaceUser>? rivals, RaceUser player, bool highestFirst)
    {
        var all = (rivals ?? []).Append(player);

        // LINQ's ordering is stable, which is what places the player among tied rivals.
        var sorted = (highestFirst ? all.OrderByDescending(u => u.score) : all.OrderBy(u => u.score)).ToList();
        return new Standings(sorted, player, sorted.IndexOf(player));
    }
}
