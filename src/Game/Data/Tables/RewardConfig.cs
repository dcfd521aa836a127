namespace RightOfWay.Data;

/// <summary>A reward bundle; <see cref="Factor"/> is its weight on the lucky wheel.</summary>
public sealed class RewardConfig
{
    public int id;
    public RewardDetailConfig[]? reward;
    public int Factor;
}
