using RightOfWay.Data;

namespace RightOfWay.LevelMaker.Tables;

/// <summary>The reward bundles and the tables of the daily quest, the login reward, the wheel, the race and the league.</summary>
internal static class RewardTables
{
    public const int Hint = GameConstant.HINT_REWARD_ID;
    public const int Helicopter = GameConstant.HELICOPTER_REWARD_ID;
    public const int Coin = GameConstant.COIN_REWARD_ID;
    public const int SpinTicket = GameConstant.SPIN_TICKET_REWARD_ID;

    public const int LeagueTiers = 6;
    public const int LeaguePlaces = 100;

    /// <summary>The race runs the player against four rivals, so it has five places.</summary>
    public const int RacePlaces = 5;

    public static RewardDetailConfig Item(int type, int value) => new() { type = type, value = value };

    public static GameRewardConfig Make() => new()
    {
        Journey = [.. Enumerable.Range(0, LevelTable.GiftCount).Select(id => new RewardConfig { id = id, reward = JourneyGift(id) })],

        // The three chests of the quest bar, at 15, 30 and 50 points.
        DailyQuest =
        [
            new RewardConfig { id = 1, reward = [Item(Coin, 100), Item(Hint, 1)] },
            new RewardConfig { id = 2, reward = [Item(Coin, 200), Item(Helicopter, 1)] },
            new RewardConfig { id = 3, reward = [Item(Coin, 300), Item(Hint, 1), Item(Helicopter, 1), Item(SpinTicket, 1)] },
        ],

        // Seven login days, one item each; the seventh is the big one.
        DailyReward =
        [
            .. new[] { Item(Coin, 100), Item(Hint, 1), Item(SpinTicket, 1), Item(Helicopter, 1), Item(Coin, 200), Item(SpinTicket, 2), Item(Coin, 500) }
                .Select((item, k) => new RewardConfig { id = k + 1, reward = [item] }),
        ],

        // Eight slots, one item each, weighted so the small coins come up most.
        LuckyWheelReward =
        [
            .. new (RewardDetailConfig Item, int Weight)[]
            {
                (Item(Coin, 50), 24), (Item(Hint, 1), 15), (Item(Coin, 100), 20), (Item(Helicopter, 1), 12),
                (Item(Coin, 200), 12), (Item(SpinTicket, 1), 8), (Item(Coin, 500), 5), (Item(Hint, 3), 4),
            }.Select((slot, i) => new RewardConfig { id = i + 1, reward = [slot.Item], Factor = slot.Weight }),
        ],
    };

    /// <summary>Gift k of the journey: coins that grow along the map, with a booster or tickets on three gifts of four.</summary>
    private static RewardDetailConfig[] JourneyGift(int k)
    {
        var coins = 100 + (10 * (k / 2));
        return (k % 4) switch
        {
            0 => [Item(Coin, coins)],
            1 => [Item(Coin, coins), Item(Hint, 1)],
            2 => [Item(Coin, coins), Item(Helicopter, 1)],
            _ => [Item(Coin, coins), Item(SpinTicket, 2)],
        };
    }

    /// <summary>
    /// A day's quests. Ordinary play (ten levels with a boss, a booster of each kind, two spins) reaches 45 points and
    /// the second chest; the challenge quest takes the day to 55, past the bar's 50.
    /// </summary>
    public static List<QuestConfig> Quests() =>
    [
        .. new (string Type, int Value, int Point)[]
        {
            ("QUEST_COMPLETE_LEVEL", 3, 5),
            ("QUEST_COMPLETE_LEVEL", 10, 10),
            ("QUEST_COMPLETE_BOSS", 1, 10),
            ("QUEST_USE_HINT", 1, 5),
            ("QUEST_USE_HELICOPTER", 1, 5),
            ("QUEST_USE_LUCKY_WHEEL", 2, 10),
            ("QUEST_COMPLETE_CHALLENGE", 1, 10),
        }.Select((q, id) => new QuestConfig { id = id, type = q.Type, value = q.Value, point = q.Point }),
    ];

    public static List<RewardDetailConfig[]> Race() =>
    [
        [Item(Coin, 300), Item(Hint, 1), Item(Helicopter, 1)],
        [Item(Coin, 200), Item(Hint, 1)],
        [Item(Coin, 120)],
        [Item(Coin, 60)],
        [Item(Coin, 30)],
    ];

    /// <summary>
    /// Every place of every tier holds a hint, a helicopter and a coin item, in that order. Higher tiers pay half as much
    /// again per step; boosters go to the first ten places.
    /// </summary>
    public static List<List<RewardDetailConfig[]>> League() =>
    [
        .. Enumerable.Range(0, LeagueTiers).Select(tier => Enumerable.Range(0, LeaguePlaces).Select(place =>
        {
            var coins = place switch { 0 => 1000, 1 => 700, 2 => 500, < 10 => 300, < 30 => 150, < 60 => 80, _ => 40 };
            var boosters = place switch { 0 => 3, < 3 => 2, < 10 => 1, _ => 0 };
            var extra = boosters > 0 ? tier / 2 : 0;
            return new[] { Item(Hint, boosters + extra), Item(Helicopter, boosters + extra), Item(Coin, coins * (2 + tier) / 2) };
        }).ToList()),
    ];
}
