namespace RightOfWay.Data;

/// <summary>The bundles of the journey gifts, the daily-quest chests, the seven-day login reward and the lucky wheel.</summary>
public sealed class GameRewardConfig
{
    public RewardConfig[]? Journey;
    public RewardConfig[]? DailyQuest;
    public RewardConfig[]? DailyReward;
    public RewardConfig[]? LuckyWheelReward;
}
