using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Data;

/// <summary>The trophy league: a week against ninety-nine generated rivals, ending on a Monday at midnight.</summary>
public static partial class DataGameSave
{
    /// <summary>The places of a league's board: the player and the rivals.</summary>
    internal const int LeaguePlaces = LeagueRivals + 1;

    private const int LeagueRivals = 99;

    /// <summary>Starts the first league once the player reaches its unlock level.</summary>
    public static void CheckTrophyLeague()
    {
        if (data.CurrentLevel < GameRemoteConfigValues.trophy_unlock_level || data.EndTimeLeague is not null)
        {
            return;
        }

        data.EndTimeLeague = RecordDate.ToText(LeagueEnd());
        CreateTrophyLeague();
        SaveToLocal();
    }

    /// <summary>A new league: a new end, no trophies, a new board of rivals. The caller saves the board.</summary>
    public static void CreateTrophyLeague()
    {
        data.EndTimeLeague = RecordDate.ToText(LeagueEnd());
        SaveToLocal();
        RightOfWay.Home.HomeManager.Instance?.OnNewLeague();
        data.Trophy = 0;
        data.TrophyLeaguage = [];
        var names = ContentJson.Parse<List<LeaderboardData>>(AssetManager.ReadConfig(GameConstant.PATH_CONFIG_LEADERBOARD), GameConstant.PATH_CONFIG_LEADERBOARD);
        var n = names.Count;
        var random = Runtime.Current.Random;
        for (var i = 0; i < LeagueRivals; i++)
        {
            var m = random.Range(0, n / 20);
            var p = random.Range(m, 2 * m);
            data.TrophyLeaguage.Add(new RaceUser
            {
                UserName = n == 0 ? "" : names[Math.Min(p, n - 1)].name,
                score = 10 * random.Range(0, i / 10),
            });
        }
    }

    public static List<RaceUser>? GetTrophyLeaguage() => data.TrophyLeaguage;

    /// <summary>After a won level in a league: the rivals gain trophies too, those further down a little more often.</summary>
    public static void UpdateUserTrophy()
    {
        data.TrophyLeaguage = (data.TrophyLeaguage ?? []).OrderByDescending(u => u.score).ToList();
        var random = Runtime.Current.Random;
        for (var k = 0; k < data.TrophyLeaguage.Count; k++)
        {
            var b = random.Range(0, 100);
            if (b > (k / 10) + 60)
            {
                data.TrophyLeaguage[k].score += b > 90 ? 10 * random.Range(2, 5) : 10;
            }
        }

        SaveToLocal();
    }

    /// <summary>At a league's end: the first 31 places move up a tier, up to the highest.</summary>
    public static void CheckRank(int index) => data.Rank = PromotedRank(data.Rank, index);

    /// <summary>The tier after a league in tier <paramref name="rank"/> ended at board index <paramref name="index"/>.</summary>
    public static int PromotedRank(int rank, int index) => index <= 30 ? Math.Min(rank + 1, GameConstant.MAX_NUMBER_RANK) : rank;

    /// <summary>The next Monday at midnight; from a Monday, the one a week ahead.</summary>
    internal static DateTime LeagueEnd()
    {
        var today = Clock.Now.Date;
        return Clock.Later(today, TimeSpan.FromDays(8 - (int)today.DayOfWeek));
    }
}
