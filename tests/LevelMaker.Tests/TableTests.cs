/*
 * Checks the config tables in two ways: byte for byte against fresh runs of TableMaker, and value
 * by value after loading them through ConfigManager. The constructor points ContentFiles at the
 * shipped content, and xUnit runs it before each test, so the reads find those files. Several
 * tests tie tables together, such as gift numbers to journey bundles and challenge prices to
 * income, so a change to one table can fail a test about another. A change in what the maker
 * writes fails the byte test until the shipped tables are written again.
 */
using System.Text.RegularExpressions;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.LevelMaker.Tables;

namespace RightOfWay.LevelMaker.Tests;

/// <summary>The shipped tables are the maker's own and keep what the game relies on, read through the game's loader.</summary>
public sealed partial class TableTests
{
    /// <summary>
    /// The last active level; the level table goes five rows further, and the theme test covers
    /// those rows too.
    /// </summary>
    private const int LastLevel = 300;

    public TableTests() => ContentFiles.Configure(ContentFiles.Shipped);

    /// <summary>
    /// Reads the table again at each use, so a test that needs several parts keeps the result in a
    /// local.
    /// </summary>
    private static GameRewardConfig Rewards => ConfigManager.ReadTable<GameRewardConfig>(GameConstant.PATH_CONFIG_REWARD);

    [Fact]
    public void The_shipped_tables_are_what_the_maker_writes_and_a_second_run_writes_the_same_bytes()
    {
        var first = Directory.CreateTempSubdirectory("tables-");
        var second = Directory.CreateTempSubdirectory("tables-");
        // The finally block removes both folders even when an assertion throws.
        try
        {
            TableMaker.Write(first.FullName);
            TableMaker.Write(second.FullName);
            var written = Directory.GetFiles(Path.Combine(first.FullName, "Config")).Select(Path.GetFileName).Order().ToList();
            // The loop below visits only what was written, so without this count a maker that
            // wrote too few files could still pass.
            Assert.Equal(10, written.Count);
            foreach (var name in written)
            {
                var made = File.ReadAllBytes(Path.Combine(first.FullName, "Config", name!));
                Assert.Equal(made, File.ReadAllBytes(Path.Combine(second.FullName, "Config", name!)));
                Assert.True(made.SequenceEqual(File.ReadAllBytes(ContentFiles.Find("Config/" + name)!)), $"{name} is not what the maker writes");
            }
        }
        finally
        {
            first.Delete(true);
            second.Delete(true);
        }
    }

    [Fact]
    public void Levels_run_to_300_then_come_soon_with_bosses_on_the_fives_and_a_gift_about_every_fifth_level()
    {
        var rows = ConfigManager.ReadTable<List<LevelData>>(GameConstant.PATH_CONFIG_LEVEL);
        Assert.Equal(Enumerable.Range(1, LastLevel + 5), rows.Select(r => r.level));
        Assert.Equal(LastLevel, ConfigManager.HighestActiveLevel());
        // Levels 301 to 305 must be in the table but inactive.
        Assert.All(rows, r => Assert.Equal(r.level <= LastLevel, r.isActive));
        // With k from 1 to 29 this gives 15, 25 and so on up to 295; level 5 is left out.
        Assert.Equal(Enumerable.Range(1, 29).Select(k => 5 + (10 * k)), rows.Where(r => r.isBoss).Select(r => r.level));

        var gifts = rows.Where(r => r.reward >= 0).ToList();
        // A negative reward marks a level without a gift. The others number the gifts from 0 in
        // level order, matching the journey ids, and the next check asks for exactly one bundle
        // for each gift.
        Assert.Equal(Enumerable.Range(0, gifts.Count), gifts.Select(g => g.reward));
        Assert.Equal(Rewards.Journey!.Length, gifts.Count);
        Assert.Equal(3, gifts[0].level);
        Assert.All(gifts, g => Assert.True(g.isActive && !g.isBoss, $"gift on level {g.level}"));
        // Zipping the list with itself shifted by one pairs each gift with the next. After the
        // gift on level 3, the second must fall on level 7, 8 or 9.
        Assert.All(gifts.Zip(gifts.Skip(1)), p => Assert.InRange(p.Second.level - p.First.level, 4, 6));
        // The last gift must be on level 295 or later, and as 295 is a boss level, that leaves 296
        // to 300.
        Assert.True(gifts[^1].level > LastLevel - 6);
    }

    [Fact]
    public void Reward_bundles_carry_the_ids_and_single_items_that_their_screens_look_up()
    {
        var rewards = Rewards;
        RewardConfig[] journey = rewards.Journey!, chests = rewards.DailyQuest!, days = rewards.DailyReward!, wheel = rewards.LuckyWheelReward!;
        // Journey ids count from 0, while chests, days and wheel slots count from 1.
        Assert.Equal(Enumerable.Range(0, journey.Length), journey.Select(j => j.id));
        Assert.Equal([1, 2, 3], chests.Select(c => c.id));
        Assert.Equal(Enumerable.Range(1, 7), days.Select(d => d.id));
        Assert.Equal(Enumerable.Range(1, 8), wheel.Select(w => w.id));
        Assert.All(days.Concat(wheel), r => Assert.Single(r.reward!));
        Assert.All(wheel, w => Assert.True(w.Factor > 0));
        Assert.All(
            journey.Concat(chests).Concat(days).Concat(wheel).SelectMany(r => r.reward!),
            item => Assert.True(item.type is >= 0 and <= 3 && item.value > 0, $"item {item.type} x{item.value}"));
    }

    [Fact]
    public void A_days_quests_can_fill_the_bar_and_each_watches_a_counter_the_game_raises()
    {
        var quests = ConfigManager.ReadTable<List<QuestConfig>>(GameConstant.PATH_CONFIG_DAILY_QUEST);
        string[] counters = ["QUEST_COMPLETE_LEVEL", "QUEST_COMPLETE_BOSS", "QUEST_COMPLETE_CHALLENGE", "QUEST_USE_HELICOPTER", "QUEST_USE_HINT", "QUEST_USE_LUCKY_WHEEL"];
        // If the points of all quests together fell short of the total, a player could finish
        // every quest and still not fill the bar.
        Assert.True(quests.Sum(q => q.point) >= GameConstant.TOTAL_DAILY_POINT);
        Assert.Equal(quests.Count, quests.Select(q => q.id).Distinct().Count());
        Assert.All(quests, q => Assert.True(counters.Contains(q.type) && q.value > 0 && q.point > 0, $"quest {q.id}"));
    }

    [Fact]
    public void Race_and_league_pay_every_place_and_better_places_and_tiers_pay_no_less()
    {
        var race = ConfigManager.ReadTable<List<RewardDetailConfig[]>>(GameConstant.PATH_CONFIG_LEVEL_RACE_REWARD);
        Assert.Equal(5, race.Count);
        AssertNonIncreasing(race.Select(Coins).ToList(), "race");

        var league = ConfigManager.ReadTable<List<List<RewardDetailConfig[]>>>(GameConstant.PATH_CONFIG_LEAGUE_REWARD);
        Assert.Equal(6, league.Count);
        Assert.All(league, tier => Assert.Equal(100, tier.Count));
        Assert.All(league.SelectMany(t => t), place =>
        {
            // Sorting first lets the items stand in any order, while a missing, extra or doubled
            // type still fails.
            Assert.Equal([0, 1, 2], place.Select(i => i.type).Order());
            Assert.True(Coins(place) > 0);
        });
        Assert.All(league, tier => AssertNonIncreasing(tier.Select(Coins).ToList(), "league places"));
        for (var place = 0; place < 100; place++)
        {
            // Tiers run from the lowest paid to the highest, the reverse of places, so the coins
            // are negated to reuse the same helper: 10, 20, 30 becomes -10, -20, -30, which does
            // not rise.
            AssertNonIncreasing(league.Select(t => -Coins(t[place])).ToList(), $"tiers at place {place}");
        }
    }

    [Fact]
    public void Challenges_pay_what_a_challenge_win_pays_and_cost_what_ordinary_play_earns_as_they_open()
    {
        var hard = ConfigManager.ReadTable<List<ChallengeData>>(GameConstant.PATH_CONFIG_CHALLENGE_DATA);
        var superHard = ConfigManager.ReadTable<List<ChallengeData>>(GameConstant.PATH_CONFIG_CHALLENGE_SUPER_HARD_DATA);
        Assert.Equal(45, hard.Count);
        Assert.Equal(15, superHard.Count);

        // A challenge win pays hints, helicopters and trophies; a coin item in its rewards would not be paid.
        Assert.All(hard.Concat(superHard), c => Assert.All(c.rewards!, i => Assert.True(i.type is 0 or 1 or 4 && i.value > 0)));

        // Income is worked out from the shipped tables themselves, so a change to rewards, quests
        // or race prizes can fail this test with no price touched.
        var pace = new Pace(
            ConfigManager.ReadLevelTable(),
            Rewards,
            ConfigManager.ReadTable<List<QuestConfig>>(GameConstant.PATH_CONFIG_DAILY_QUEST),
            ConfigManager.ReadTable<List<RewardDetailConfig[]>>(GameConstant.PATH_CONFIG_LEVEL_RACE_REWARD));
        var open = GameConstant.LEVEL_TO_UNLOCK_CHALLENGE;
        for (var level = open; level <= LastLevel; level++)
        {
            // Every challenge bought the moment it opens; the first hard one comes free.
            var hardOpen = Enumerable.Range(0, hard.Count).Where(i => ChallengeTables.HardOpens(i) <= level).ToList();
            // Super hard challenges open by the number of hard ones already open, not by level, so
            // hardOpen.Count decides which of them are added.
            var spent = hardOpen.Skip(1).Sum(i => hard[i].price)
                + Enumerable.Range(0, superHard.Count).Where(j => ChallengeTables.SuperHardNeeds(j) <= hardOpen.Count).Sum(j => superHard[j].price);
            // Income counts from level 1, so what was earned before challenges unlock may help to
            // pay for them.
            Assert.True(spent <= pace.Income(1, level), $"at level {level} the challenges cost {spent}, play paid {pace.Income(1, level):0}");
        }

        // Over the levels in which challenges open, buying them all takes most of what play pays, but not all.
        var lastOpens = Math.Max(ChallengeTables.HardOpens(hard.Count - 1), ChallengeTables.SuperHardOpens(superHard.Count - 1));
        // Here income counts only from the unlocking level to the last opening, which leaves out
        // earlier savings and makes the upper bound stricter than the check in the loop.
        var share = (hard.Skip(1).Sum(c => c.price) + superHard.Sum(c => c.price)) / pace.Income(open, lastOpens);
        Assert.InRange(share, 0.75, 1.0);
    }

    [Fact]
    public void Shop_packs_hold_exactly_the_items_their_cells_show()
    {
        var shop = ConfigManager.ReadTable<ShopConfig>(GameConstant.PATH_CONFIG_SHOP);
        RewardDetailConfig[]?[] mixed = [shop.specialOffer, shop.starterPack, shop.boosterPack, shop.superPack, shop.treasurePack, shop.ultimatePack];
        RewardDetailConfig[]?[] powerUps = [shop.powerUpPack1, shop.powerUpPack2, shop.powerUpPack3];
        RewardDetailConfig[]?[] coins = [shop.coinPack1, shop.coinPack2, shop.coinPack3, shop.coinPack4];
        Assert.All(mixed, p => Assert.Equal([0, 1, 2], p!.Select(i => i.type).Order()));
        // Unlike the mixed packs, these must have no coin item (type 2).
        Assert.All(powerUps, p => Assert.Equal([0, 1], p!.Select(i => i.type).Order()));
        Assert.All(coins, p => Assert.Equal([2], p!.Select(i => i.type)));
        Assert.All(mixed.Concat(powerUps).Concat(coins).SelectMany(p => p!), i => Assert.True(i.value > 0));
    }

    [Fact]
    public void Every_row_of_the_map_has_one_season_and_the_season_turns_every_20_levels()
    {
        var themes = ConfigManager.ReadTable<List<ThemeSettingConfig>>(GameConstant.PATH_CONFIG_THEME);
        var looks = DataTest.Instance.listGameBackground.Count;
        Assert.Equal(Enumerable.Range(0, looks), themes.Select(t => t.themeid));
        // The levels text is a list of bracketed pairs: "[1,20];[101,120]" becomes the ranges 1 to
        // 20 and 101 to 120, each kept with its theme id. Both ends belong to the range.
        var ranges = themes.SelectMany(t => t.levels!.Split(';').Select(r => r.Trim('[', ']').Split(',')).Select(b => (t.themeid, From: int.Parse(b[0]), To: int.Parse(b[1])))).ToList();
        for (var level = 1; level <= LastLevel + 5; level++)
        {
            // Single fails on no match as well as on two, so the ranges may leave no gap and may
            // not overlap.
            var season = Assert.Single(ranges, r => r.From <= level && level <= r.To).themeid;
            // Integer division puts levels 1 to 20 in season 0 and 21 to 40 in season 1; the
            // remainder starts again at 0 once the looks run out.
            Assert.Equal((level - 1) / 20 % looks, season);
        }
    }

    [Fact]
    public void There_are_2000_different_rivals_and_the_drawn_first_tenth_share_no_word()
    {
        var names = ConfigManager.ReadTable<List<LeaderboardData>>(GameConstant.PATH_CONFIG_LEADERBOARD).Select(n => n.name!).ToList();
        Assert.True(names.Count >= 2000);
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // A name has 3 to 16 characters and starts with a letter: one for the first class, then 2
        // to 15 more.
        Assert.All(names, n => Assert.Matches("^[A-Za-z][A-Za-z0-9 _]{2,15}$", n));

        // The league names its rivals from the first tenth; a word met there twice would make two rivals look alike.
        var words = names.Take(names.Count / 10).SelectMany(Words).ToList();
        var repeated = words.GroupBy(w => w).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
    }

    /// <summary>The words of a name that tell it apart: its camel-case and underscore parts, less titles and tails.</summary>
    private static IEnumerable<string> Words(string name) =>
        WordPattern().Matches(name).Where(m => m.Value != m.Value.ToUpperInvariant()).Select(m => m.Value.ToLowerInvariant())
            .Where(w => w is not ("the" or "captain" or "sir" or "lady" or "professor" or "chief" or "admiral" or "auntie" or "coach" or "major" or "baron" or "jr" or "max" or "pro"));

    /// <summary>
    /// Digits and underscores match nothing and so split words. "SirRedFox_X" gives Sir, Red, Fox
    /// and X; Words drops X because it is all capitals and sir because it is a title, leaving red
    /// and fox.
    /// </summary>
    [GeneratedRegex("[A-Z][a-z]+|[a-z]+|[A-Z]+")]
    private static partial Regex WordPattern();

    /// <summary>
    /// Adds up the items of type 2, the coins; a set without any gives 0.
    /// </summary>
    private static int Coins(RewardDetailConfig[] items) => items.Where(i => i.type == 2).Sum(i => i.value);

    /// <summary>
    /// Equal neighbours pass, and so does a list of fewer than two values, as it has no pairs.
    /// </summary>
    private static void AssertNonIncreasing(List<int> values, string what) =>
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First >= p.Second), $"{what}: {string.Join(", ", values)}");
}
