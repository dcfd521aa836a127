using RightOfWay.Engine.Scenes;

namespace RightOfWay.Data;

/// <summary>The level race: thirty minutes against four generated rivals.</summary>
public static partial class DataGameSave
{
    private const int RaceMinutes = 30;

    /// <summary>A race was started and its end lies ahead.</summary>
    public static bool IsRacing => !string.IsNullOrEmpty(data.EndTimeRace) && EndTimeRace > Clock.Now;

    /// <summary>The race is decided and waits for its reward to be taken.</summary>
    public static bool IsCompleteLevelRace => data.RaceReward is not null;

    public static void CreateNewRace()
    {
        data.RaceUser = Enumerable.Range(0, 4).Select(i => new RaceUser { UserName = "User" + i, score = 0 }).ToList();
        data.RaceScore = 0;
        data.EndTimeRace = RecordDate.ToText(Clock.Later(Clock.Now, TimeSpan.FromMinutes(RaceMinutes)));
        data.RaceReward = null;
        SaveToLocal();
        RightOfWay.Home.HomeManager.Instance?.OnNewRace();
    }

    /// <summary>After a won level: the player scores one, each rival none, one or two.</summary>
    public static void UpdateRace()
    {
        if (!IsRacing)
        {
            return;
        }

        data.RaceScore++;
        foreach (var rival in data.RaceUser ?? [])
        {
            var r = Runtime.Current.Random.Range(0, 100);
            rival.score += r > 90 ? 2 : r > 20 ? 1 : 0;
        }

        SaveToLocal();
    }

    /// <summary>Decides the race once its time is up or anyone reached the winning points, and fixes the player's reward.</summary>
    public static void CheckFinishLevelRace()
    {
        if (IsCompleteLevelRace || data.EndTimeRace is null)
        {
            return;
        }

        // At equal points every rival stays ahead of the player.
        var standings = Standings.Race();
        var decided = EndTimeRace <= Clock.Now || standings.Entries.Any(u => u.score >= GameConstant.MAX_RACE_POINT);
        if (!decided || ConfigManager.Instance is not { } config)
        {
            // Without the tables the race is decided at the next check.
            return;
        }

        data.RaceReward = config.GetLevelRaceConfig(standings.PlayerIndex);
        SaveToLocal();
    }
}
