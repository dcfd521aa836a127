using RightOfWay.Data;
using RightOfWay.LevelMaker.Make;

namespace RightOfWay.LevelMaker.Tables;

/// <summary>
/// The hard and super-hard challenges. Hard challenge i opens at level 16 + 5i, super-hard j after 3 + 3j won hard
/// ones, which comes at level 26 + 15j at the soonest. Each is priced at a share of what ordinary play pays over the
/// levels between two openings of its kind, so a player who buys every challenge as it opens spends about
/// nine tenths of the coins: six tenths on the hard ladder, three on the super-hard one. With the shipped tables
/// the hard prices rise from 280 to 490 coins (about three levels' pay each) and the super-hard ones from 460 to 710.
/// Challenge wins pay boosters and league trophies; coins would not be paid, so no row holds any.
/// </summary>
internal static class ChallengeTables
{
    public const double HardShare = 0.6;
    public const double SuperHardShare = 0.3;

    public static int HardOpens(int i) => GameConstant.LEVEL_TO_UNLOCK_CHALLENGE + (i * GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_HARD);

    public static int SuperHardNeeds(int j) => GameConstant.LEVEL_TO_UNLOCK_CHALLENGE_SUPER_HARD_FIRST + (j * GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_SUPER_HARD);

    /// <summary>The level at which super-hard j opens for a player who wins each hard challenge as it opens.</summary>
    public static int SuperHardOpens(int j) => HardOpens(SuperHardNeeds(j) - 1);

    public static (List<ChallengeData> Hard, List<ChallengeData> SuperHard) Make(List<LevelData> levels, GameRewardConfig rewards)
    {
        var pace = Pace.Of(levels, rewards);
        var hardStep = GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_HARD;
        var superStep = hardStep * GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_SUPER_HARD;
        var hard = Enumerable.Range(0, LevelPlan.HardLevels).Select(i => new ChallengeData
        {
            levelToUnlock = HardOpens(i),
            price = Price(HardShare, hardStep, HardOpens(i), pace),
            rewards =
            [
                RewardTables.Item(i % 2 == 0 ? RewardTables.Hint : RewardTables.Helicopter, 1 + (i / 15)),
                .. i % 3 == 2 ? [RewardTables.Item(i % 2 == 0 ? RewardTables.Helicopter : RewardTables.Hint, 1)] : Array.Empty<RewardDetailConfig>(),
                RewardTables.Item(GameConstant.TROPHY_REWARD_ID, 40 + (5 * (i / 5))),
            ],
        });
        var superHard = Enumerable.Range(0, LevelPlan.SuperHardLevels).Select(j => new ChallengeData
        {
            levelToUnlock = SuperHardNeeds(j),
            price = Price(SuperHardShare, superStep, SuperHardOpens(j), pace),
            rewards =
            [
                RewardTables.Item(RewardTables.Hint, 1 + (j / 5)),
                RewardTables.Item(RewardTables.Helicopter, 1 + (j / 5)),
                RewardTables.Item(GameConstant.TROPHY_REWARD_ID, 80 + (10 * (j / 3))),
            ],
        });
        return ([.. hard], [.. superHard]);
    }

    /// <summary>
    /// A share of <paramref name="step"/> levels' pay, at the mean pay of the levels before the opening, over whole
    /// turns both of the four kinds of journey gift and of the steps, so that no boss or gift makes one price jump. Prices are shown on a button, so they come in tens.
    /// </summary>
    private static int Price(double share, int step, int opens, Pace pace)
    {
        var turn = 4 * LevelTable.GiftEvery;
        var window = turn;
        while (window % step != 0)
        {
            window += turn;
        }

        window = Math.Min(window, opens - 1);
        var coins = share * step * pace.Income(opens - window, opens - 1) / window;
        return (int)Math.Round(coins / 10) * 10;
    }
}
