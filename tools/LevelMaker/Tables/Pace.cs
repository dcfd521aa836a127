using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.LevelMaker.Make;

namespace RightOfWay.LevelMaker.Tables;

/// <summary>
/// What ordinary play pays, in coins, for each main level won: no advertisements, no purchases, no challenges.
/// <code>
/// level coins = win (one coin per vehicle on the level's plan, 100 on a boss)
///             + the level's journey gift (its coins, and its spin tickets at what a spin is worth)
///             + a day's chests and login gift / 10 levels a day
///             + the race's expected prize / 15 levels a race (thirty minutes at two minutes a level)
/// a spin     = the wheel's weighted coins / (1 - the weight of its ticket slot), since a ticket won spins again
/// a day      = the chests that the quests of ordinary play reach (all but the challenge quest: 45 points, two chests)
///            + the seven login days' mean
/// </code>
/// With the shipped tables a spin is worth 88 coins, a day 452 and a race 203. A plain level then pays about 65
/// coins at level 20 and 83 from level 150 on; with the bosses and gifts counted in, the mean is 111 a level over
/// levels 16 to 35, 136 around level 100, 158 around level 200 and 175 over the last twenty.
/// </summary>
internal sealed class Pace
{
    public const int LevelsPerDay = 10;
    public const int LevelsPerRace = 15;

    /// <summary>Races drawn to learn the player's place; enough for the prize to settle to a coin.</summary>
    private const int RaceDraws = 20_000;

    private readonly Dictionary<int, LevelData> _levels;
    private readonly Dictionary<int, RewardConfig> _journey;

    public Pace(Dictionary<int, LevelData> levels, GameRewardConfig rewards, List<QuestConfig> quests, List<RewardDetailConfig[]> race)
    {
        _levels = levels;
        _journey = (rewards.Journey ?? []).ToDictionary(r => r.id);
        var wheel = rewards.LuckyWheelReward ?? [];
        var weight = (double)wheel.Sum(w => w.Factor);
        SpinWorth = wheel.Sum(w => w.Factor * Coins(w.reward)) / weight / (1 - (wheel.Sum(w => w.Factor * Tickets(w.reward)) / weight));

        var points = quests.Where(q => q.type != "QUEST_COMPLETE_CHALLENGE" && (q.type != "QUEST_COMPLETE_LEVEL" || q.value <= LevelsPerDay)).Sum(q => q.point);
        var chests = GameConstant.DAILY_REWARD_ROUTE.Select((need, i) => (need, i)).Where(c => c.need <= points).Select(c => rewards.DailyQuest![c.i].reward);
        var login = rewards.DailyReward ?? [];
        DayWorth = chests.Sum(Worth) + (login.Sum(d => Worth(d.reward)) / login.Length);
        RaceWorth = ExpectedRacePrize(race);
    }

    public double SpinWorth { get; }

    public double DayWorth { get; }

    public double RaceWorth { get; }

    /// <summary>The table maker's own figures, from the tables it writes.</summary>
    public static Pace Of(List<LevelData> levels, GameRewardConfig rewards) =>
        new(levels.ToDictionary(l => l.level), rewards, RewardTables.Quests(), RewardTables.Race());

    /// <summary>The coins one won main level brings in.</summary>
    public double Income(int level)
    {
        var row = _levels[level];
        var win = row.isBoss ? GameConstant.DEFAULT_COIN_LEVEL_BOSS : LevelPlan.MainLevel(level, _ => default).Vehicles;
        var gift = _journey.TryGetValue(row.reward, out var bundle) ? Worth(bundle.reward) : 0;
        return win + gift + (DayWorth / LevelsPerDay) + (RaceWorth / LevelsPerRace);
    }

    /// <summary>The coins of levels <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    public double Income(int from, int to) => Enumerable.Range(from, Math.Max(0, to - from + 1)).Sum(Income);

    private double Worth(RewardDetailConfig[]? items) => Coins(items) + (Tickets(items) * SpinWorth);

    private static double Coins(RewardDetailConfig[]? items) => (items ?? []).Where(i => i.type == RewardTables.Coin).Sum(i => i.value);

    private static double Tickets(RewardDetailConfig[]? items) => (items ?? []).Where(i => i.type == RewardTables.SpinTicket).Sum(i => i.value);

    /// <summary>
    /// The race as the record plays it: the player scores one a win, each rival draws 0 to 99 and scores two above 90,
    /// one above 20. Rivals stand before the player in the standings, so a tie goes to the rival.
    /// </summary>
    private double ExpectedRacePrize(List<RewardDetailConfig[]> race)
    {
        var random = new GameRandom(2026);
        var total = 0.0;
        for (var draw = 0; draw < RaceDraws; draw++)
        {
            var ahead = 0;
            for (var rival = 0; rival < RewardTables.RacePlaces - 1; rival++)
            {
                var score = 0;
                for (var win = 0; win < LevelsPerRace; win++)
                {
                    var r = random.Range(0, 100);
                    score += r > 90 ? 2 : r > 20 ? 1 : 0;
                }

                ahead += score >= LevelsPerRace ? 1 : 0;
            }

            total += Worth(race[Math.Min(ahead, race.Count - 1)]);
        }

        return total / RaceDraws;
    }
}
