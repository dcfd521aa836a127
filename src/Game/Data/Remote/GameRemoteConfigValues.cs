/*
 * Holds the game's tunable settings as static pairs: a key field filled by RemoteConfigKeys.KeyOf
 * and a value field filled by StartFlag, StartWhole or StartText, according to its type. The
 * initializers run from top to bottom in one pass, and after that the fields are ordinary mutable
 * statics, so a reader gets whatever was written last. No range is checked here. ConfigManager
 * combines four of the challenge values into its unlock lists once, when it reads its tables, so a
 * later write to those fields leaves the lists as they were.
 */
using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>
/// The game's remote-config values, read from the preference store when the class is first used, so a
/// value fetched in one run takes effect from the start of the next. The services write a fetch applied
/// during a run into the store and into these fields. Keys and start values come from
/// <see cref="RemoteConfigKeys.Game"/>.
/// </summary>
public static class GameRemoteConfigValues
{
    // The three advertisement switches start off in every run until a fetch is applied.
    public static string key_show_inter_after_playreward_level_boss = RemoteConfigKeys.KeyOf("show_inter_after_playreward_level_boss");
    /// <summary>
    /// The field's own name is the lookup name, through nameof. Renaming the field therefore
    /// changes which setting it starts from, while the literal in the key line above stays put, so
    /// both must change together.
    /// </summary>
    public static bool show_inter_after_playreward_level_boss = RemoteConfigKeys.StartFlag(nameof(show_inter_after_playreward_level_boss));
    public static string key_show_inter_after_playreward_level_hard = RemoteConfigKeys.KeyOf("show_inter_after_playreward_level_hard");
    public static bool show_inter_after_playreward_level_hard = RemoteConfigKeys.StartFlag(nameof(show_inter_after_playreward_level_hard));
    public static string key_show_inter_after_playreward_level_superhard = RemoteConfigKeys.KeyOf("show_inter_after_playreward_level_superhard");
    public static bool show_inter_after_playreward_level_superhard = RemoteConfigKeys.StartFlag(nameof(show_inter_after_playreward_level_superhard));

    public static string key_levelrace_unlock_level = RemoteConfigKeys.KeyOf("levelrace_unlock_level");
    /// <summary>
    /// Whole numbers are held as long, so a reader that needs an int has to cast, as ConfigManager
    /// does for its level lists.
    /// </summary>
    public static long levelrace_unlock_level = RemoteConfigKeys.StartWhole(nameof(levelrace_unlock_level));
    public static string key_levelrace_break_levels = RemoteConfigKeys.KeyOf("levelrace_break_levels");
    public static long levelrace_break_levels = RemoteConfigKeys.StartWhole(nameof(levelrace_break_levels));
    public static string key_levelrace_duration = RemoteConfigKeys.KeyOf("levelrace_duration");
    public static long levelrace_duration = RemoteConfigKeys.StartWhole(nameof(levelrace_duration));
    public static string key_background_music_id = RemoteConfigKeys.KeyOf("background_music_id");
    public static long background_music_id = RemoteConfigKeys.StartWhole(nameof(background_music_id));
    public static string key_dailyreward_unlock_level = RemoteConfigKeys.KeyOf("dailyreward_unlock_level");
    public static long dailyreward_unlock_level = RemoteConfigKeys.StartWhole(nameof(dailyreward_unlock_level));
    public static string key_dailyquest_unlock_level = RemoteConfigKeys.KeyOf("dailyquest_unlock_level");
    public static long dailyquest_unlock_level = RemoteConfigKeys.StartWhole(nameof(dailyquest_unlock_level));
    public static string key_dailyquest_ads_points = RemoteConfigKeys.KeyOf("dailyquest_ads_points");
    public static long dailyquest_ads_points = RemoteConfigKeys.StartWhole(nameof(dailyquest_ads_points));
    public static string key_spin_unlock_level = RemoteConfigKeys.KeyOf("spin_unlock_level");
    public static long spin_unlock_level = RemoteConfigKeys.StartWhole(nameof(spin_unlock_level));
    public static string key_trophy_unlock_level = RemoteConfigKeys.KeyOf("trophy_unlock_level");
    public static long trophy_unlock_level = RemoteConfigKeys.StartWhole(nameof(trophy_unlock_level));
    public static string key_trophy_duration = RemoteConfigKeys.KeyOf("trophy_duration");
    public static long trophy_duration = RemoteConfigKeys.StartWhole(nameof(trophy_duration));
    public static string key_trophyboost_unlock_level = RemoteConfigKeys.KeyOf("trophyboost_unlock_level");
    public static long trophyboost_unlock_level = RemoteConfigKeys.StartWhole(nameof(trophyboost_unlock_level));
    public static string key_trophyboost_duration = RemoteConfigKeys.KeyOf("trophyboost_duration");
    public static long trophyboost_duration = RemoteConfigKeys.StartWhole(nameof(trophyboost_duration));
    public static string key_challenge_unlock_level = RemoteConfigKeys.KeyOf("challenge_unlock_level");
    /// <summary>
    /// Unlock level of the first hard challenge and the base for the rest: with 20 here and a hard
    /// ratio of 5, the first three table entries get 20, 25 and 30.
    /// </summary>
    public static long challenge_unlock_level = RemoteConfigKeys.StartWhole(nameof(challenge_unlock_level));
    public static string key_challenge_hard_price = RemoteConfigKeys.KeyOf("challenge_hard_price");
    /// <summary>
    /// Separate from ChallengeData.price, which comes from the shipped table; ConfigManager does
    /// not copy one into the other.
    /// </summary>
    public static long challenge_hard_price = RemoteConfigKeys.StartWhole(nameof(challenge_hard_price));
    public static string key_challenge_superhard_price = RemoteConfigKeys.KeyOf("challenge_superhard_price");
    public static long challenge_superhard_price = RemoteConfigKeys.StartWhole(nameof(challenge_superhard_price));
    public static string key_challenge_superhard_first_level_unlock = RemoteConfigKeys.KeyOf("challenge_superhard_first_level_unlock");
    /// <summary>
    /// Base of the super-hard list, independent of challenge_unlock_level: with 30 here and a ratio
    /// of 10, the entries get 30, 40, 50 and so on.
    /// </summary>
    public static long challenge_superhard_first_level_unlock = RemoteConfigKeys.StartWhole(nameof(challenge_superhard_first_level_unlock));
    public static string key_challenge_unlock_superhard_ratio = RemoteConfigKeys.KeyOf("challenge_unlock_superhard_ratio");
    /// <summary>
    /// Used as a step in levels, not as a quotient: it is multiplied by the entry's index and added
    /// to the base. At 0, all super-hard entries would share one unlock level.
    /// </summary>
    public static long challenge_unlock_superhard_ratio = RemoteConfigKeys.StartWhole(nameof(challenge_unlock_superhard_ratio));
    public static string key_challenge_unlock_hard_ratio = RemoteConfigKeys.KeyOf("challenge_unlock_hard_ratio");
    /// <summary>
    /// The first hard entry has index 0, so this step only moves the later ones. The sum is worked
    /// out as long and then cast to int, so it has to stay within int's range.
    /// </summary>
    public static long challenge_unlock_hard_ratio = RemoteConfigKeys.StartWhole(nameof(challenge_unlock_hard_ratio));
    public static string key_chest_refill = RemoteConfigKeys.KeyOf("chest_refill");
    public static long chest_refill = RemoteConfigKeys.StartWhole(nameof(chest_refill));
    public static string key_gameplay_car_speed = RemoteConfigKeys.KeyOf("gameplay_car_speed");
    public static long gameplay_car_speed = RemoteConfigKeys.StartWhole(nameof(gameplay_car_speed));
    public static string key_gameplay_citizen_speed = RemoteConfigKeys.KeyOf("gameplay_citizen_speed");
    /// <summary>
    /// Held as text, unlike the whole-number car speed, and not parsed here; the reader has to
    /// interpret it.
    /// </summary>
    public static string gameplay_citizen_speed = RemoteConfigKeys.StartText(nameof(gameplay_citizen_speed));

    // The key field's name is kept as the other code knows it; its key is the plain one.
    public static string key_gameplay_skiplevel_btn_appearchest_refill = RemoteConfigKeys.KeyOf("gameplay_skiplevel_btn_appear");
    /// <summary>
    /// The lookup name equals the literal in the key line above, so the pair still matches. A
    /// search for "key_" plus this field's name will not find that key field.
    /// </summary>
    public static long gameplay_skiplevel_btn_appear = RemoteConfigKeys.StartWhole(nameof(gameplay_skiplevel_btn_appear));
    public static string key_popup_level_boss = RemoteConfigKeys.KeyOf("popup_level_boss");
    public static bool popup_level_boss = RemoteConfigKeys.StartFlag(nameof(popup_level_boss));
    public static string key_coinspend_revive = RemoteConfigKeys.KeyOf("coinspend_revive");
    public static long coinspend_revive = RemoteConfigKeys.StartWhole(nameof(coinspend_revive));
    public static string key_themes_setting = RemoteConfigKeys.KeyOf("themes_setting");
    /// <summary>
    /// Kept as raw text. ConfigManager fills its default theme list from the shipped table and does
    /// not consult this value.
    /// </summary>
    public static string themes_setting = RemoteConfigKeys.StartText(nameof(themes_setting));
}
