namespace QorvaSDK;

/// <summary>
/// The kit's remote-config values. Each has its key (the remote-config key of its name) and its value,
/// read from the preference store with a built-in default when the class is first used. Three values
/// (<see cref="show_fps"/>, <see cref="log_abtest_group"/>, <see cref="logos_display"/>) start at their
/// default in every run: they count only when fetched in that run.
/// </summary>
public static class QorvaRemoteConfigValues
{
    public static string key_show_popup_consent_type = DataHelper.GetRemoteConfigKey("show_popup_consent_type");
    public static string show_popup_consent_type = DataHelper.GetString(key_show_popup_consent_type, "0");

    public static string key_show_fps = DataHelper.GetRemoteConfigKey("show_fps");
    public static bool show_fps;

    public static string key_cooldown_show_ads = DataHelper.GetRemoteConfigKey("cooldown_show_ads");
    public static long cooldown_show_ads = DataHelper.GetLong(key_cooldown_show_ads, 120);

    public static string key_number_level_show_interstitialads = DataHelper.GetRemoteConfigKey("number_level_show_interstitialads");
    public static long number_level_show_interstitialads = DataHelper.GetLong(key_number_level_show_interstitialads, 3);

    public static string key_cooldown_between_show_interstitial = DataHelper.GetRemoteConfigKey("cooldown_between_show_interstitial");
    public static long cooldown_between_show_interstitial = DataHelper.GetLong(key_cooldown_between_show_interstitial, 30);

    public static string key_cooldown_between_show_rewardedvideo = DataHelper.GetRemoteConfigKey("cooldown_between_show_rewardedvideo");
    public static long cooldown_between_show_rewardedvideo = DataHelper.GetLong(key_cooldown_between_show_rewardedvideo, 5);

    public static string key_reset_cooldown_interstitial_after_show_rewardedvideo = DataHelper.GetRemoteConfigKey("reset_cooldown_interstitial_after_show_rewardedvideo");
    public static bool reset_cooldown_interstitial_after_show_rewardedvideo = DataHelper.GetBool(key_reset_cooldown_interstitial_after_show_rewardedvideo, false);

    public static string key_number_level_show_rating = DataHelper.GetRemoteConfigKey("number_level_show_rating");
    public static long number_level_show_rating = DataHelper.GetLong(key_number_level_show_rating, 3);

    public static string key_number_level_show_rating_max = DataHelper.GetRemoteConfigKey("number_level_show_rating_max");
    public static long number_level_show_rating_max = DataHelper.GetLong(key_number_level_show_rating_max, 5);

    public static string key_read_resource_from_client = DataHelper.GetRemoteConfigKey("read_resource_from_client");
    public static bool read_resource_from_client = DataHelper.GetBool(key_read_resource_from_client, true);

    public static string key_log_abtest_group = DataHelper.GetRemoteConfigKey("log_abtest_group");
    public static string log_abtest_group = "";

    public static string key_submit_store_second_lowrating = DataHelper.GetRemoteConfigKey("submit_store_second_lowrating");
    public static bool submit_store_second_lowrating = DataHelper.GetBool(key_submit_store_second_lowrating, true);

    public static string key_cooldown_check_update_new_version = DataHelper.GetRemoteConfigKey("cooldown_check_update_new_version");
    public static long cooldown_check_update_new_version = DataHelper.GetLong(key_cooldown_check_update_new_version, 300);

    public static string key_countdown_show_update_game_version = DataHelper.GetRemoteConfigKey("countdown_show_update_game_version");
    public static long countdown_show_update_game_version = DataHelper.GetLong(key_countdown_show_update_game_version, 5);

    public static string key_logos_display = DataHelper.GetRemoteConfigKey("logos_display");
    public static long logos_display;

    public static string key_check_new_version_mode = DataHelper.GetRemoteConfigKey("check_new_version_mode");
    public static long check_new_version_mode = DataHelper.GetLong(key_check_new_version_mode, 1);

    public static string key_cooldown_update_player_info = DataHelper.GetRemoteConfigKey("cooldown_update_player_info");
    public static long cooldown_update_player_info = DataHelper.GetLong(key_cooldown_update_player_info, 180);
}
