namespace RightOfWay.Data;

/// <summary>A challenge reward item of an older table that no longer ships.</summary>
public sealed class ChallengeReward
{
    public int type;
    public int value;
}

/// <summary>A league name entry of an older table that no longer ships.</summary>
public sealed class TrophyLeagueInfo
{
    public string? name;
}

/// <summary>A lucky-wheel prize of an older table that no longer ships.</summary>
public sealed class LuckyWheelRewardConfig
{
    public int reward;
    public int amount;
}
