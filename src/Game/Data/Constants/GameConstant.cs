namespace RightOfWay.Data;

public enum PlayMode
{
    Normal = 0,
    Boss = 1,
    Hard = 2,
    SuperHard = 3,
}

/// <summary>The game's fixed values, and the fields through which a screen tells the gameplay scene what to play.</summary>
public static partial class GameConstant
{
    /// <summary>The level to play: a normal level, or 8000 + n / 9000 + n for a challenge level.</summary>
    public static int LEVEL_LOAD;

    public static PlayMode PLAY_MODE = PlayMode.Normal;

    /// <summary>Whether the level being played is a challenge's, hard or super hard.</summary>
    public static bool PlaysChallenge => PLAY_MODE is PlayMode.Hard or PlayMode.SuperHard;

    /// <summary>The reward items of the challenge level being played; its presence marks a challenge play.</summary>
    public static RewardDetailConfig[]? PLAY_MODE_CHALLENGE_REWARD;

    /// <summary>The journey gift handed out after winning the level, or none.</summary>
    public static RewardConfig? REWARD_COMPLETE_LEVEL;

    /// <summary>
    /// Hands main level <paramref name="level"/> over to the play screen: normal or boss by its row of the level table,
    /// with that row's journey gift; a level missing from the table plays as a normal one without a gift.
    /// </summary>
    public static void HandOverLevel(int level)
    {
        var config = ConfigManager.Instance;
        var row = config?.GetLevelData().GetValueOrDefault(level);
        LEVEL_LOAD = level;
        PLAY_MODE = row is { isBoss: true } ? PlayMode.Boss : PlayMode.Normal;
        PLAY_MODE_CHALLENGE_REWARD = null;
        REWARD_COMPLETE_LEVEL = row is null || row.reward < 0 ? null : config!.GetJourneyReward(row.reward);
    }

    /// <summary>Hands challenge level <paramref name="level"/> of <paramref name="mode"/> over to the play screen, with the reward items it pays and no journey gift.</summary>
    public static void HandOverChallenge(int level, PlayMode mode, RewardDetailConfig[]? rewards)
    {
        LEVEL_LOAD = level;
        PLAY_MODE = mode;
        PLAY_MODE_CHALLENGE_REWARD = rewards;
        REWARD_COMPLETE_LEVEL = null;
    }
}
