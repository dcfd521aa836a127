namespace RightOfWay.Data;

/// <summary>Challenge progress: levels bought, started and won, hard (8000 + n) and super hard (9000 + n).</summary>
public static partial class DataGameSave
{
    private const int FirstHardChallenge = GameConstant.START_LEVEL_HARD + 1;

    /// <summary>The first hard challenge is open from the start; every other one must be bought.</summary>
    public static bool IsChallengeUnlocked(int level)
    {
        data.ChallengeUnlocked ??= [];
        data.ChallengeComplete ??= [];
        data.ChallengeSuperHardComplete ??= [];
        return level == FirstHardChallenge || data.ChallengeUnlocked.Contains(level);
    }

    public static bool IsCompleteChallenge(int level) => IsChallengeUnlocked(level) && CheckCompleteLevelChallenge(level);

    /// <summary>Whether the level was won, bought or not.</summary>
    public static bool CheckCompleteLevelChallenge(int level) => CompletedList(level).Contains(level);

    /// <summary>After a won challenge level. The caller saves.</summary>
    public static void CompleteChallengeLevel(int level) => AddOnce(CompletedList(level), level);

    public static void UnlockChallengeLevel(int level)
    {
        AddOnce(data.ChallengeUnlocked ??= [], level);
        SaveToLocal();
    }

    public static bool IsChallengeLevelPlayed(int level) => PlayedList().Contains(level);

    public static void OnAddChallengeLevelPlayed(int level)
    {
        AddOnce(PlayedList(), level);
        SaveToLocal();
    }

    private static List<int> CompletedList(int level) => level < GameConstant.START_LEVEL_SUPER_HARD
        ? data.ChallengeComplete ??= []
        : data.ChallengeSuperHardComplete ??= [];

    /// <summary>The played list of the challenge list's open tab; the hard one while no challenge list is open.</summary>
    private static List<int> PlayedList()
    {
        data.ChallengeLevelHardPlayed ??= [];
        data.ChallengeLevelSuperHardPlayed ??= [];
        return OpenChallengeTab == PlayMode.Hard ? data.ChallengeLevelHardPlayed : data.ChallengeLevelSuperHardPlayed;
    }

    /// <summary>The open tab of the challenge list; the hard tab when no list is open.</summary>
    private static PlayMode OpenChallengeTab => RightOfWay.Home.PopupChallenge.ChallengeType();

    private static void AddOnce(List<int> list, int level)
    {
        if (!list.Contains(level))
        {
            list.Add(level);
        }
    }
}
