namespace RightOfWay.Data;

/// <summary>One challenge level: its reward items and its coin price.</summary>
public sealed class ChallengeData
{
    public int levelToUnlock;
    public RewardDetailConfig[]? rewards;
    public int price;
}
