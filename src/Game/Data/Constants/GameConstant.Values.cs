/*
 * Gathers the game's fixed values in one static class: table paths, unlock levels, preference
 * keys, item and mode ids, prices and timers, beside the fields that hand a level to the play
 * screen. Const members are compiled into the code that uses them, while static ones are ordinary
 * fields that running code can reassign. The counter properties pass their key to DataHelper on
 * each read, so no count is held here. The trophy boost properties look only at whether the save
 * has an end time, never at the clock, and give false and "No" while no save is loaded.
 */
using QorvaSDK;

namespace RightOfWay.Data;

public static partial class GameConstant
{
    // Resource paths of the tables.
    public const string PATH_CONFIG = "Config/";
    public const string PATH_CONFIG_LEVEL = "Config/LevelConfig";
    /// <summary>
    /// Holds the same path as PATH_CONFIG_LEVEL in a literal of its own, so moving the level table
    /// means changing both.
    /// </summary>
    public const string PATH_CONFIG_LEVEL_DATA = "Config/LevelConfig";
    public const string PATH_CONFIG_LANGUAGE = "Config/LanguageConfig";
    /// <summary>
    /// A bare name without the folder, unlike its neighbours: PATH_CONFIG must go in front of it to
    /// form a path like theirs, "Config/NormalLevelConfig".
    /// </summary>
    public const string PATH_CONFIG_LEVEL_NORMAL = "NormalLevelConfig";
    public const string PATH_CONFIG_CHALLENGE_DATA = "Config/ChallengeConfig";
    public const string PATH_CONFIG_CHALLENGE_SUPER_HARD_DATA = "Config/ChallengeHardConfig";
    public const string PATH_CONFIG_DAILY_QUEST = "Config/DailyQuestConfig";
    public const string PATH_CONFIG_REWARD = "Config/RewardConfig";
    public const string PATH_CONFIG_LEAGUE_REWARD = "Config/TrophyLeagueReward";
    public const string PATH_CONFIG_LEVEL_RACE_REWARD = "Config/LevelRaceReward";
    public const string PATH_CONFIG_SHOP = "Config/ShopConfig";
    public const string PATH_CONFIG_THEME = "Config/ThemeConfig";
    public const string PATH_CONFIG_ITEM = "Config/ItemConfig";
    public const string PATH_CONFIG_SHOP_COIN = "Config/ShopCoinConfig";
    public const string PATH_CONFIG_SHOP_PACK = "Config/ShopPackConfig";
    public const string PATH_CONFIG_LUCKY_WHEEL_REWARD_DATA = "Config/LuckySpinRewardConfig";
    public const string PATH_CONFIG_CHALLENGE_REWARD = "Config/ChallengeReward";

    /// <summary>The rival names of the trophy league.</summary>
    public const string PATH_CONFIG_LEADERBOARD = "Config/Leaderboard";

    // Unlock levels. The first eight are the defaults of remote values, which the features read instead.
    public static int LEVEL_TO_UNLOCK_LEVEL_RACE = 6;
    public static int LEVEL_TO_UNLOCK_CHALLENGE = 16;
    /// <summary>
    /// Lower than LEVEL_TO_UNLOCK_CHALLENGE: measured against the same level number, 3 is already
    /// passed by the time 16 is reached.
    /// </summary>
    public static int LEVEL_TO_UNLOCK_CHALLENGE_SUPER_HARD_FIRST = 3;
    public static int LEVEL_TO_UNLOCK_TROPHY = 14;
    public static int LEVEL_TO_UNLOCK_X2_TROPHY = 18;
    public static int LEVEL_TO_UNLOCK_DAILY_REWARD = 8;
    public static int LEVEL_TO_UNLOCK_DAILY_QUEST = 10;
    public static int LEVEL_TO_UNLOCK_SPIN_WHEEL = 11;
    /// <summary>
    /// The first value past the eight remote defaults. This one and the next are named as gaps
    /// between levels, not as levels at which something opens.
    /// </summary>
    public static int LEVEL_SPACE_BETWEEN_CHALLENGE_HARD = 5;
    public static int LEVEL_SPACE_BETWEEN_CHALLENGE_SUPER_HARD = 3;
    public static int LEVEL_TO_UNLOCK_PEDESTRIAN = 8;
    public static int LEVEL_TO_UNLOCK_TWO_LANE_ROAD = 4;
    public static int LEVEL_TO_UNLOCK_HELICOPTER = 10;
    public static int LEVEL_TO_UNLOCK_HINT = 13;
    public static int LEVEL_TO_UNLOCK_TRAFFIC_LIGHT = 20;
    public static int LEVEL_TO_UNLOCK_BULLDOZER = 6;
    public static int LEVEL_TO_UNLOCK_POLICE = 29;
    public static int LEVEL_TO_UNLOCK_CAR_MYSTERY = 23;
    public static int LEVEL_TO_UNLOCK_FIRE_TRUCK = 33;
    public static int LEVEL_TO_UNLOCK_HORSE = 26;

    // Keys of the one-time flags in the preference store.
    public static string IS_FIRST_SHOW_POPUP_LEVEL_RACE = "IS_FIRST_SHOW_POPUP_LEVEL_RACE";
    /// <summary>
    /// The string, not the field name, identifies a flag in the preference store. Changing it
    /// leaves a flag saved under the old text unread, so a one-time event could happen again.
    /// </summary>
    public static string IS_FIRST_SHOW_UNLOCK_CHALLENGE = "IS_FIRST_SHOW_UNLOCK_CHALLENGE";
    public static string IS_FIRST_SHOW_UNLOCK_DAILY_QUEST = "IS_FIRST_SHOW_UNLOCK_DAILY_QUEST";
    public static string IS_FIRST_SHOW_UNLOCK_SPIN_WHEEL = "IS_FIRST_SHOW_UNLOCK_SPIN_WHEEL";
    public static string IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE = "IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE";
    public static string IS_FIRST_SHOW_UNLOCK_PEDESTRIAN = "IS_FIRST_SHOW_UNLOCK_PEDESTRIAN";
    public static string IS_FIRST_SHOW_UNLOCK_TWO_LANE_ROAD = "IS_FIRST_SHOW_UNLOCK_TWO_LANE_ROAD";
    public static string IS_FIRST_SHOW_UNLOCK_HELICOPTER = "IS_FIRST_SHOW_UNLOCK_HELICOPTER";
    public static string IS_FIRST_SHOW_UNLOCK_HINT = "IS_FIRST_SHOW_UNLOCK_HINT";
    public static string IS_FIRST_SHOW_UNLOCK_TRAFFIC_LIGHT = "IS_FIRST_SHOW_UNLOCK_TRAFFIC_LIGHT";
    public static string IS_FIRST_SHOW_UNLOCK_BULLDOZER = "IS_FIRST_SHOW_UNLOCK_BULLDOZER";
    public static string IS_FIRST_SHOW_UNLOCK_POLICE = "IS_FIRST_SHOW_UNLOCK_POLICE";
    /// <summary>
    /// The stored key contains UNLOCK although the field name does not. Keep the string as it is
    /// when renaming the field, or flags already saved under it are lost.
    /// </summary>
    public static string IS_FIRST_SHOW_FIRE_TRUCK = "IS_FIRST_SHOW_UNLOCK_FIRE_TRUCK";
    public static string IS_FIRST_SHOW_CAR_MYSTERY = "IS_FIRST_SHOW_CAR_MYSTERY";
    public static string IS_FIRST_SHOW_UNLOCK_X2_TROPHY = "IS_FIRST_SHOW_UNLOCK_X2_TROPHY";
    public static string IS_FIRST_SHOW_UNLOCK_HORSE = "IS_FIRST_SHOW_UNLOCK_HORSE";
    public static string IS_FIRST_TUTORIAL_GAMEPLAY = "IS_FIRST_TUTORIAL_GAMEPLAY";
    public static string IS_FIRST_PLAY_LEVEL_RACE = "IS_FIRST_PLAY_LEVEL_RACE";
    public static string IS_FIRST_PLAY_LEVEL_BOSS = "IS_FIRST_PLAY_LEVEL_BOSS";

    // Keys of the accumulated counters that the analytics facade adds to.
    public const string accum_level_stop = "accum_level_stop";
    public const string accum_level_fail = "accum_level_fail";
    public const string accum_level_continue = "accum_level_continue";
    public const string accum_level_retry = "accum_level_retry";
    /// <summary>
    /// The blv keys count separately from the plain ones: adding to accum_level_stop_blv leaves
    /// accum_level_stop unchanged.
    /// </summary>
    public const string accum_level_stop_blv = "accum_level_stop_blv";
    public const string accum_level_fail_blv = "accum_level_fail_blv";
    public const string accum_level_continue_blv = "accum_level_continue_blv";
    public const string accum_level_retry_blv = "accum_level_retry_blv";
    /// <summary>
    /// Exists only in the blv form; the other four counters each have a plain key as well.
    /// </summary>
    public const string accum_level_unlock_blv = "accum_level_unlock_blv";

    // Reward item types.
    public const int HINT_REWARD_ID = 0;
    /// <summary>
    /// The ids start at 0 with the hint, so an item type left at its default of 0 reads as a hint,
    /// not as no item.
    /// </summary>
    public const int HELICOPTER_REWARD_ID = 1;
    public const int COIN_REWARD_ID = 2;
    public const int SPIN_TICKET_REWARD_ID = 3;
    public const int TROPHY_REWARD_ID = 4;

    // Home feature ids.
    public static int ID_MODE_CHALLENGE = 0;
    public static int ID_MODE_DAILY_QUEST = 1;
    public static int ID_MODE_LEVEL_RACE = 2;
    public static int ID_MODE_SPIN_WHEEL = 3;
    public static int ID_MODE_TROPHY_LEAGUE = 4;
    public static int ID_MODE_TROPHY_X2 = 5;

    // Vehicle kinds in a level file.
    public const int ID_CAR = 1;
    /// <summary>
    /// Vehicle kinds count from 1, so 0 matches none of these four.
    /// </summary>
    public const int ID_TRUCK = 2;
    public const int ID_BULLDOZER = 3;
    public const int ID_FIRE_TRUCK = 4;

    // Lose reasons.
    public const int FAILED_REASON_PEDESTRIAN_COLLISION = 0;
    public const int FAILED_REASON_POLICE_CAUGHT = 1;
    public const int FAILED_REASON_HORSE_COLLISION = 2;
    public const int FAILED_END_TIME = 3;

    /// <summary>
    /// Challenge levels carry their mode in the number: 8012 is hard level 12 and 9012 is super
    /// hard level 12. A hard level's own number must stay below 1000, because 8000 + 1000 would
    /// already be the super hard base. HandOverChallenge stores the level it is given unchanged, so
    /// the offset has to be added before that call.
    /// </summary>
    public const int START_LEVEL_HARD = 8000;
    public const int START_LEVEL_SUPER_HARD = 9000;
    public const int CHALLENGE_LEVEL_UNLOCK = 15;

    // Quest types.
    public const string QUEST_USE_HELICOPTER = "QUEST_USE_HELICOPTER";
    public const string QUEST_USE_HINT = "QUEST_USE_HINT";
    public const string QUEST_USE_LUCKY_WHEEL = "QUEST_USE_LUCKY_WHEEL";
    public const string QUEST_COMPLETE_CHALLENGE = "QUEST_COMPLETE_CHALLENGE";
    public const string QUEST_COMPLETE_LEVEL = "QUEST_COMPLETE_LEVEL";
    public const string QUEST_COMPLETE_BOSS = "QUEST_COMPLETE_BOSS";

    // Amounts, prices and timers.
    public const int MAX_RACE_POINT = 30;
    public const int MAX_NUMBER_RACER = 5;
    public const int MAX_NUMBER_RANK = 5;
    public const int TOTAL_DAILY_POINT = 50;
    /// <summary>
    /// Rising point marks whose last entry equals TOTAL_DAILY_POINT. The two are separate literals,
    /// so raising the total to 60 leaves the last mark at 50 unless it is changed too.
    /// </summary>
    public static int[] DAILY_REWARD_ROUTE = [15, 30, 50];
    public const int DEFAULT_COIN_WIN_EARN = 100;
    public const int DEFAULT_TROPHY_EARNED = 10;
    public const int DEFAULT_COIN_LEVEL_BOSS = 100;
    public const int DEFAULT_TROPHY_LEVEL_BOSS = 30;
    public const int COIN_PER_CAR = 1;
    public const int LEVEL_TROPHY_ENABLE = 2;
    public const int DEFAULT_TROPHY_VALUE = 2;
    public const int PRICE_REVIVE_OUT_OF_MOVE = 2000;
    /// <summary>
    /// Equal to PRICE_REVIVE_OUT_OF_MOVE but independent of it; changing one price leaves the other
    /// at 2000.
    /// </summary>
    public const int COINT_BUY_MOVE = 2000;
    public const int ADD_MOVE_DEFAULT_VALUE = 5;
    public const int MOVE_LIGHT_PENALTY = 2;
    public const float TRAFFIC_RED_LIGHT_DURATION = 3.0f;
    public const float TRAFFIC_GREEN_LIGHT_DURATION = 5.0f;
    public const float CITIZEN_MOVE_SPEED = 0.25f;
    /// <summary>
    /// A whole number: dividing it by an integer drops the fraction, so 5 / 2 gives 2. Bring in a
    /// float or double where the fraction matters.
    /// </summary>
    public const long CAR_MOVE_SPEED = 5;
    public const int TIME_COUNT_DOWN_GAMEPLAY_NORMAL = 60;
    public const int TIME_COUNT_DOWN_GAMEPLAY_HARD = 40;
    public const float TIME_DELAY_BTN_SHOW = 1.5f;
    public const int VALUE_TO_CHANGE_SEASON = 20;
    public static float COUNT_DOWN_TIME_PLAY_HORN_FX = 5.0f;
    public static int ADD_HOUR_FREE_GIFT = 8;
    public static int ADD_MINUTE_X2_TROPHY = 15;
    public static float HEIGHT_LEVEL_CELL = 420.0f;
    /// <summary>
    /// Negative, so adding it to HEIGHT_LEVEL_CELL gives 420 - 80 = 340, less than the height of
    /// one cell.
    /// </summary>
    public static float SPACE_LEVEL_CELL = -80.0f;
    /// <summary>
    /// A fraction in spite of the name: 0.3 stands for 30 percent, so it multiplies directly
    /// without dividing by 100.
    /// </summary>
    public static float PERCENT_CAR_SPEED_MIRE = 0.3f;

    // Older tables that nothing reads any more.
    public static int[] RANK_TROPHY_REWARD = [100, 200, 300, 400, 500, 600];
    /// <summary>
    /// The second argument of Range is a count, not an end: 17 entries run 17, 22, 27 up to 17 + 5
    /// * 16 = 97.
    /// </summary>
    public static int[] DAILY_CHALLENGE_HARD_LEVEL = Enumerable.Range(0, 17).Select(i => 17 + (5 * i)).ToArray();
    /// <summary>
    /// Fifteen entries, 10, 15, 20 up to 10 + 5 * 14 = 80. These are multiples of five and the hard
    /// levels are two above one, so the lists share no level.
    /// </summary>
    public static int[] DAILY_CHALLENGE_SUPER_HARD_LEVEL = Enumerable.Range(0, 15).Select(i => 10 + (5 * i)).ToArray();

    /// <summary>
    /// Passes 0 as the default, so a counter that was never written needs no setup before it is
    /// read.
    /// </summary>
    public static int Get_accum_level_stop => DataHelper.GetInt(accum_level_stop, 0);

    public static int Get_accum_level_fail => DataHelper.GetInt(accum_level_fail, 0);

    public static int Get_accum_level_continue => DataHelper.GetInt(accum_level_continue, 0);

    public static int Get_accum_level_retry => DataHelper.GetInt(accum_level_retry, 0);

    public static int Get_accum_level_stop_blv => DataHelper.GetInt(accum_level_stop_blv, 0);

    public static int Get_accum_level_fail_blv => DataHelper.GetInt(accum_level_fail_blv, 0);

    public static int Get_accum_level_continue_blv => DataHelper.GetInt(accum_level_continue_blv, 0);

    public static int Get_accum_level_retry_blv => DataHelper.GetInt(accum_level_retry_blv, 0);

    public static int Get_accum_level_unlock_blv => DataHelper.GetInt(accum_level_unlock_blv, 0);

    /// <summary>A double-trophy boost runs, or has not been cleared yet.</summary>
    public static bool TrophyInUse => DataGameSave.data is { EndTimeX2Trophy: not null };

    /// <summary>The analytics parameter of the level events.</summary>
    public static string TrophyInUse4Event => TrophyInUse ? "Yes" : "No";
}
