/*
 * Keeps the kit's remote settings as static fields that callers read directly. The initializers
 * take each key and start value from RemoteConfigKeys, whose table also holds the lambdas that
 * write values back into these fields. Building that table runs none of those lambdas, so the two
 * classes do not depend on each other in a circle while they initialize. A new value needs an
 * entry in RemoteConfigKeys.Kit under the same name; without it the lookup throws and this class
 * cannot be initialized.
 */
namespace QorvaSDK;

/// <summary>
/// The kit's remote-config values. Each has its key (the remote-config key of its name) and its value,
/// read from the preference store with a built-in default when the class is first used. Three values
/// (<see cref="show_fps"/>, <see cref="log_abtest_group"/>, <see cref="logos_display"/>) start at their
/// default in every run: they count only when fetched in that run.
/// </summary>
public static class QorvaRemoteConfigValues
{
    public static string key_show_popup_consent_type = RemoteConfigKeys.KeyOf("show_popup_consent_type");
    /// <summary>
    /// Text, though it starts as "0": Convert turns a remote integer 1 into "1" and answers an
    /// empty text for a key the service does not hold, so readers should expect more than digits.
    /// </summary>
    public static string show_popup_consent_type = RemoteConfigKeys.StartText(nameof(show_popup_consent_type));

    public static string key_show_fps = RemoteConfigKeys.KeyOf("show_fps");
    public static bool show_fps = RemoteConfigKeys.StartFlag(nameof(show_fps));

    public static string key_cooldown_show_ads = RemoteConfigKeys.KeyOf("cooldown_show_ads");
    /// <summary>
    /// Falls back to 120. The table accepts only zero or more, judged on the 32-bit form: Kept
    /// turns 3000000000 into -1294967296, which NotNegative refuses.
    /// </summary>
    public static long cooldown_show_ads = RemoteConfigKeys.StartWhole(nameof(cooldown_show_ads));

    public static string key_number_level_show_interstitialads = RemoteConfigKeys.KeyOf("number_level_show_interstitialads");
    public static long number_level_show_interstitialads = RemoteConfigKeys.StartWhole(nameof(number_level_show_interstitialads));

    public static string key_cooldown_between_show_interstitial = RemoteConfigKeys.KeyOf("cooldown_between_show_interstitial");
    public static long cooldown_between_show_interstitial = RemoteConfigKeys.StartWhole(nameof(cooldown_between_show_interstitial));

    public static string key_cooldown_between_show_rewardedvideo = RemoteConfigKeys.KeyOf("cooldown_between_show_rewardedvideo");
    public static long cooldown_between_show_rewardedvideo = RemoteConfigKeys.StartWhole(nameof(cooldown_between_show_rewardedvideo));

    public static string key_reset_cooldown_interstitial_after_show_rewardedvideo = RemoteConfigKeys.KeyOf("reset_cooldown_interstitial_after_show_rewardedvideo");
    public static bool reset_cooldown_interstitial_after_show_rewardedvideo = RemoteConfigKeys.StartFlag(nameof(reset_cooldown_interstitial_after_show_rewardedvideo));

    public static string key_number_level_show_rating = RemoteConfigKeys.KeyOf("number_level_show_rating");
    public static long number_level_show_rating = RemoteConfigKeys.StartWhole(nameof(number_level_show_rating));

    public static string key_number_level_show_rating_max = RemoteConfigKeys.KeyOf("number_level_show_rating_max");
    public static long number_level_show_rating_max = RemoteConfigKeys.StartWhole(nameof(number_level_show_rating_max));

    public static string key_read_resource_from_client = RemoteConfigKeys.KeyOf("read_resource_from_client");
    public static bool read_resource_from_client = RemoteConfigKeys.StartFlag(nameof(read_resource_from_client));

    public static string key_log_abtest_group = RemoteConfigKeys.KeyOf("log_abtest_group");
    public static string log_abtest_group = RemoteConfigKeys.StartText(nameof(log_abtest_group));

    public static string key_submit_store_second_lowrating = RemoteConfigKeys.KeyOf("submit_store_second_lowrating");
    /// <summary>
    /// Falls back to true, yet Convert answers false for a key the service does not hold, so an
    /// absent remote key is not the same as the start value.
    /// </summary>
    public static bool submit_store_second_lowrating = RemoteConfigKeys.StartFlag(nameof(submit_store_second_lowrating));

    public static string key_cooldown_check_update_new_version = RemoteConfigKeys.KeyOf("cooldown_check_update_new_version");
    public static long cooldown_check_update_new_version = RemoteConfigKeys.StartWhole(nameof(cooldown_check_update_new_version));

    public static string key_countdown_show_update_game_version = RemoteConfigKeys.KeyOf("countdown_show_update_game_version");
    public static long countdown_show_update_game_version = RemoteConfigKeys.StartWhole(nameof(countdown_show_update_game_version));

    public static string key_logos_display = RemoteConfigKeys.KeyOf("logos_display");
    public static long logos_display = RemoteConfigKeys.StartWhole(nameof(logos_display));

    public static string key_check_new_version_mode = RemoteConfigKeys.KeyOf("check_new_version_mode");
    /// <summary>
    /// The table sets no Accepts rule here, so code that branches on this number needs a case for
    /// modes it does not know.
    /// </summary>
    public static long check_new_version_mode = RemoteConfigKeys.StartWhole(nameof(check_new_version_mode));

    public static string key_cooldown_update_player_info = RemoteConfigKeys.KeyOf("cooldown_update_player_info");
    /// <summary>
    /// Convert takes the integer 180 or the text "180"; 180.0 and " 180" give none, because only
    /// integer tokens and unpadded digits with an optional sign are read.
    /// </summary>
    public static long cooldown_update_player_info = RemoteConfigKeys.StartWhole(nameof(cooldown_update_player_info));
}
