namespace RightOfWay.Data;

/// <summary>One entry of the rival-name table; the league takes only the name.</summary>
public sealed class LeaderboardData
{
    public int score;
    public string? name;
    public int rankIndex;
}
