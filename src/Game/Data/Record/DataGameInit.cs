using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>The stamp of the last save.</summary>
public sealed class DateLogin
{
    public int dayLogin;
    public int monthLogin;
    public int yearLogin;

    /// <summary>Whole seconds from 0001-01-01 00:00:00 to the local time of the last save.</summary>
    public long Timeoff;

    /// <summary>Stamps a save made at <paramref name="now"/> and returns the same moment as the record's date text.</summary>
    public string Stamp(DateTime now)
    {
        dayLogin = now.Day;
        monthLogin = now.Month;
        yearLogin = now.Year;
        Timeoff = (now - DateTime.MinValue).Ticks / TimeSpan.TicksPerSecond;
        return RecordDate.ToText(now);
    }
}

/// <summary>One entry of a race or league board.</summary>
public sealed class RaceUser
{
    public string? UserName;
    public int score;
    public int index;
}

/// <summary>One daily-quest counter.</summary>
public sealed class QuestData
{
    public string? type;
    public int value;
}

/// <summary>
/// The one saved player record. Its public fields are the save file's members, by these names and
/// in this order; dates are texts.
/// </summary>
public sealed class DataGameInit
{
    public DateLogin? lastLogin = new();
    public string? lastLoginStr;
    public float CooldownCanShowAds;
    public string? language = "English";
    public int musicVolume = 1;
    public int soundVolume = 1;
    public bool isAllowVibration = true;
    public string? AccessToken;
    public string? PlayerId;
    public string? PlayerName;
    public string? CountryCode;
    public string? ProcessId;
    public string? LastGameVersion;
    public string? LastOSVersion;
    public string? AvatarID;
    public string? Avatar;
    public string? AvatarFB;
    public string? NameFB;
    public string? IdFB;
    public bool IsCanPullData;
    public string? UserName;
    public bool isRemoveAds;
    public bool isSubscription;
    public int timeAFK;
    public bool IsPlaying = true;
    public int CurrentLevel = 1;
    public int CurrentSeason;
    public int CurrentCountChangeSeason;
    public int Hint = 3;
    public int Helicopter = 3;
    public int RaceScore;
    public int Coin;
    public int SpinTicket = 3;
    public string? EndTimeLeague;
    public int Rank;
    public int LeagueRewardId;
    public List<RaceUser>? TrophyLeaguage;
    public List<QuestData>? DailyQuest;
    public List<int>? DailyQuestClaim;
    public int DailyPoint;
    public List<int>? ChallengeUnlocked;
    public List<int>? ChallengeComplete;
    public List<int>? ChallengeSuperHardComplete;
    public List<int>? ChallengeLevelHardPlayed;
    public List<int>? ChallengeLevelSuperHardPlayed;
    public int Trophy;
    public int OldRank;
    public string? DailyResetTime;
    public List<int>? DailyRewardClaimed;
    public bool IsLowQuality;
    public bool isShowDailyReward = true;
    public int dailyRewardEarnedCount;
    public string? freeGiftCountTime;
    public string? EndTimeX2Trophy;
    public int TrophyMultiplier = 1;
    public float TrophyMultiplierTimeCountDown;
    public string? EndTimeRace;
    public RewardDetailConfig[]? RaceReward;
    public List<RaceUser>? RaceUser;

    public DataGameInit()
    {
        // The kit's test switch gives a new player plenty to try things with.
        Coin = QorvaSDKSettings.Load() is { TestTool: true } ? 1000 : 0;
        SpinTicket = QorvaSDKSettings.Load() is { TestTool: true } ? 1000 : 3;
    }
}
