using System.Globalization;
using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>
/// The game's remote-config values, read from the preference store when the class is first used, so a
/// value fetched in one run takes effect from the start of the next. The services write a fetch applied
/// during a run into the store and into these fields.
/// </summary>
public static class GameRemoteConfigValues
{
    // The three advertisement switches start off in every run until a fetch is applied.
    public static string key_show_inter_after_playreward_level_boss = DataHelper.GetRemoteConfigKey("show_inter_after_playreward_level_boss");
    public static bool show_inter_after_playreward_level_boss;
    public static string key_show_inter_after_playreward_level_hard = DataHelper.GetRemoteConfigKey("show_inter_after_playreward_level_hard");
    public static bool show_inter_after_playreward_level_hard;
    public static string key_show_inter_after_playreward_level_superhard = DataHelper.GetRemoteConfigKey("show_inter_after_playreward_level_superhard");
    public static bool show_inter_after_playreward_level_superhard;

    public static string key_levelrace_unlock_level = DataHelper.GetRemoteConfigKey("levelrace_unlock_level");
    public static long levelrace_unlock_level = DataHelper.GetLong(key_levelrace_unlock_level, GameConstant.LEVEL_TO_UNLOCK_LEVEL_RACE);
    public static string key_levelrace_break_levels = DataHelper.GetRemoteConfigKey("levelrace_break_levels");
    public static long levelrace_break_levels = DataHelper.GetLong(key_levelrace_break_levels, 30);
    public static string key_levelrace_duration = DataHelper.GetRemoteConfigKey("levelrace_duration");
    public static long levelrace_duration = DataHelper.GetLong(key_levelrace_duration, 3600);
    public static string key_background_music_id = DataHelper.GetRemoteConfigKey("background_music_id");
    public static long background_music_id = DataHelper.GetLong(key_background_music_id, 1);
    public static string key_dailyreward_unlock_level = DataHelper.GetRemoteConfigKey("dailyreward_unlock_level");
    public static long dailyreward_unlock_level = DataHelper.GetLong(key_dailyreward_unlock_level, GameConstant.LEVEL_TO_UNLOCK_DAILY_REWARD);
    public static string key_dailyquest_unlock_level = DataHelper.GetRemoteConfigKey("dailyquest_unlock_level");
    public static long dailyquest_unlock_level = DataHelper.GetLong(key_dailyquest_unlock_level, GameConstant.LEVEL_TO_UNLOCK_DAILY_QUEST);
    public static string key_dailyquest_ads_points = DataHelper.GetRemoteConfigKey("dailyquest_ads_points");
    public static long dailyquest_ads_points = DataHelper.GetLong(key_dailyquest_ads_points, 5);
    public static string key_spin_unlock_level = DataHelper.GetRemoteConfigKey("spin_unlock_level");
    public static long spin_unlock_level = DataHelper.GetLong(key_spin_unlock_level, GameConstant.LEVEL_TO_UNLOCK_SPIN_WHEEL);
    public static string key_trophy_unlock_level = DataHelper.GetRemoteConfigKey("trophy_unlock_level");
    public static long trophy_unlock_level = DataHelper.GetLong(key_trophy_unlock_level, GameConstant.LEVEL_TO_UNLOCK_TROPHY);
    public static string key_trophy_duration = DataHelper.GetRemoteConfigKey("trophy_duration");
    public static long trophy_duration = DataHelper.GetLong(key_trophy_duration, 432000);
    public static string key_trophyboost_unlock_level = DataHelper.GetRemoteConfigKey("trophyboost_unlock_level");
    public static long trophyboost_unlock_level = DataHelper.GetLong(key_trophyboost_unlock_level, GameConstant.LEVEL_TO_UNLOCK_X2_TROPHY);
    public static string key_trophyboost_duration = DataHelper.GetRemoteConfigKey("trophyboost_duration");
    public static long trophyboost_duration = DataHelper.GetLong(key_trophyboost_duration, 900);
    public static string key_challenge_unlock_level = DataHelper.GetRemoteConfigKey("challenge_unlock_level");
    public static long challenge_unlock_level = DataHelper.GetLong(key_challenge_unlock_level, GameConstant.LEVEL_TO_UNLOCK_CHALLENGE);
    public static string key_challenge_hard_price = DataHelper.GetRemoteConfigKey("challenge_hard_price");
    public static long challenge_hard_price = DataHelper.GetLong(key_challenge_hard_price, 150);
    public static string key_challenge_superhard_price = DataHelper.GetRemoteConfigKey("challenge_superhard_price");
    public static long challenge_superhard_price = DataHelper.GetLong(key_challenge_superhard_price, 500);
    public static string key_challenge_superhard_first_level_unlock = DataHelper.GetRemoteConfigKey("challenge_superhard_first_level_unlock");
    public static long challenge_superhard_first_level_unlock = DataHelper.GetLong(key_challenge_superhard_first_level_unlock, GameConstant.LEVEL_TO_UNLOCK_CHALLENGE_SUPER_HARD_FIRST);
    public static string key_challenge_unlock_superhard_ratio = DataHelper.GetRemoteConfigKey("challenge_unlock_superhard_ratio");
    public static long challenge_unlock_superhard_ratio = DataHelper.GetLong(key_challenge_unlock_superhard_ratio, GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_SUPER_HARD);
    public static string key_challenge_unlock_hard_ratio = DataHelper.GetRemoteConfigKey("challenge_unlock_hard_ratio");
    public static long challenge_unlock_hard_ratio = DataHelper.GetLong(key_challenge_unlock_hard_ratio, GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_HARD);
    public static string key_chest_refill = DataHelper.GetRemoteConfigKey("chest_refill");
    public static long chest_refill = DataHelper.GetLong(key_chest_refill, 21600);
    public static string key_gameplay_car_speed = DataHelper.GetRemoteConfigKey("gameplay_car_speed");
    public static long gameplay_car_speed = DataHelper.GetLong(key_gameplay_car_speed, 10);
    public static string key_gameplay_citizen_speed = DataHelper.GetRemoteConfigKey("gameplay_citizen_speed");
    public static string gameplay_citizen_speed = DataHelper.GetString(key_gameplay_citizen_speed, 0.25f.ToString(CultureInfo.InstalledUICulture));

    // The key field's name is kept as the other code knows it; its key is the plain one.
    public static string key_gameplay_skiplevel_btn_appearchest_refill = DataHelper.GetRemoteConfigKey("gameplay_skiplevel_btn_appear");
    public static long gameplay_skiplevel_btn_appear = DataHelper.GetLong(key_gameplay_skiplevel_btn_appearchest_refill, 30);
    public static string key_popup_level_boss = DataHelper.GetRemoteConfigKey("popup_level_boss");
    public static bool popup_level_boss = DataHelper.GetBool(key_popup_level_boss, true);
    public static string key_coinspend_revive = DataHelper.GetRemoteConfigKey("coinspend_revive");
    public static long coinspend_revive = DataHelper.GetLong(key_coinspend_revive, 2000);
    public static string key_themes_setting = DataHelper.GetRemoteConfigKey("themes_setting");
    public static string themes_setting = DataHelper.GetString(key_themes_setting, "");
}
