using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Data;

namespace QorvaSDK;

/// <summary>How a remote value is kept in the preference store.</summary>
public enum RemoteKind
{
    Text,
    Flag,
    Whole,
}

/// <summary>
/// One remote value: its name, its kind, its start value (the holder's value while the store has no
/// entry), which values play can live with, and the holder field it fills.
/// </summary>
public sealed record RemoteKey(string Name, RemoteKind Kind, object Start, Action<object> Store)
{
    /// <summary>Starts at <see cref="Start"/> in every run; only a fetch applied in this run changes it.</summary>
    public bool RunDefault { get; init; }

    /// <summary>Values that would break play answer false and are left out; each is judged as <see cref="Kept"/> keeps it.</summary>
    public Func<object, bool>? Accepts { get; init; }

    /// <summary>Runs once the value has been applied.</summary>
    public Action<object>? After { get; init; }

    /// <summary>The key at the service and in the preference store.</summary>
    public string Key => DataHelper.GetRemoteConfigKey(Name);

    /// <summary>The holder's value when it is first used.</summary>
    public object Initial() => RunDefault ? Start : Read(Start);

    /// <summary>The stored value, or <paramref name="fallback"/> when the store has none.</summary>
    public object Read(object fallback) => Kind switch
    {
        RemoteKind.Text => DataHelper.GetString(Key, (string)fallback),
        RemoteKind.Flag => DataHelper.GetBool(Key, (bool)fallback),
        _ => DataHelper.GetLong(Key, (long)fallback),
    };

    /// <summary>The value as the store keeps it: a whole number in 32 bits, so 2^31 comes back below zero.</summary>
    public object Kept(object value) => Kind == RemoteKind.Whole ? (long)unchecked((int)(long)value) : value;

    public void Write(object value)
    {
        switch (Kind)
        {
            case RemoteKind.Text:
                DataHelper.SetString(Key, (string)value);
                break;
            case RemoteKind.Flag:
                DataHelper.SetBool(Key, (bool)value);
                break;
            default:
                DataHelper.SetLong(Key, (long)value);
                break;
        }
    }

    /// <summary>
    /// The service's value in this key's kind. A key that the service does not hold reads as an empty
    /// text or false; for a whole number it reads as none, and the present value stays. None too for
    /// a value of another kind.
    /// </summary>
    public object? Convert(ConfigValue value)
    {
        if (value.Raw is null || value.Source == ValueSource.StaticValue)
        {
            return Kind switch
            {
                RemoteKind.Text => "",
                RemoteKind.Flag => false,
                _ => null,
            };
        }

        var raw = value.Raw;
        return Kind switch
        {
            RemoteKind.Text => raw.Type switch
            {
                JTokenType.String => raw.Value<string>() ?? "",
                JTokenType.Object or JTokenType.Array => raw.ToString(Formatting.None),
                JTokenType.Boolean => raw.Value<bool>() ? "true" : "false",
                JTokenType.Integer or JTokenType.Float => System.Convert.ToString(((JValue)raw).Value, CultureInfo.InvariantCulture),
                _ => null,
            },
            RemoteKind.Flag => raw.Type switch
            {
                JTokenType.Boolean => raw.Value<bool>(),
                JTokenType.Integer when raw.Value<long>() is 0 or 1 => raw.Value<long>() == 1,
                JTokenType.String => (raw.Value<string>() ?? "").ToLowerInvariant() switch
                {
                    "true" or "1" => true,
                    "false" or "0" => false,
                    _ => null,
                },
                _ => null,
            },
            _ => raw.Type switch
            {
                JTokenType.Integer when raw is JValue { Value: long or int } => raw.Value<long>(),
                JTokenType.String when long.TryParse(raw.Value<string>(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) => parsed,
                _ => null,
            },
        };
    }
}

/// <summary>
/// Every remote value, in the order in which a fetch is applied: the kit's first, then the game's.
/// Both holders take their keys and start values from here, and the apply step walks it.
/// </summary>
public static class RemoteConfigKeys
{
    public static readonly IReadOnlyList<RemoteKey> Kit =
    [
        Text("show_popup_consent_type", "0", v => QorvaRemoteConfigValues.show_popup_consent_type = v) with
        {
            After = v => QorvaLog.Info("show_popup_consent_type " + v, QorvaFunctionLogs.Firebase),
        },
        Flag("show_fps", false, v => QorvaRemoteConfigValues.show_fps = v) with { RunDefault = true },
        Whole("cooldown_show_ads", 120, v => QorvaRemoteConfigValues.cooldown_show_ads = v) with
        {
            // It becomes a count of seconds in the record.
            Accepts = NotNegative,
            After = _ => FirebaseManager.FillAdvertisementGrace(),
        },
        Whole("number_level_show_interstitialads", 3, v => QorvaRemoteConfigValues.number_level_show_interstitialads = v),
        Whole("cooldown_between_show_interstitial", 30, v => QorvaRemoteConfigValues.cooldown_between_show_interstitial = v),
        Whole("cooldown_between_show_rewardedvideo", 5, v => QorvaRemoteConfigValues.cooldown_between_show_rewardedvideo = v),
        Flag("reset_cooldown_interstitial_after_show_rewardedvideo", false, v => QorvaRemoteConfigValues.reset_cooldown_interstitial_after_show_rewardedvideo = v),
        Whole("number_level_show_rating", 3, v => QorvaRemoteConfigValues.number_level_show_rating = v),
        Whole("number_level_show_rating_max", 5, v => QorvaRemoteConfigValues.number_level_show_rating_max = v),
        Flag("submit_store_second_lowrating", true, v => QorvaRemoteConfigValues.submit_store_second_lowrating = v),
        Flag("read_resource_from_client", true, v => QorvaRemoteConfigValues.read_resource_from_client = v),
        Text("log_abtest_group", "", v => QorvaRemoteConfigValues.log_abtest_group = v) with { RunDefault = true },
        Whole("logos_display", 0, v => QorvaRemoteConfigValues.logos_display = v) with { RunDefault = true },
        Whole("cooldown_check_update_new_version", 300, v => QorvaRemoteConfigValues.cooldown_check_update_new_version = v),
        Whole("countdown_show_update_game_version", 5, v => QorvaRemoteConfigValues.countdown_show_update_game_version = v),
        Whole("cooldown_update_player_info", 180, v => QorvaRemoteConfigValues.cooldown_update_player_info = v),
        Whole("check_new_version_mode", 1, v => QorvaRemoteConfigValues.check_new_version_mode = v),
    ];

    public static readonly IReadOnlyList<RemoteKey> Game =
    [
        Flag("show_inter_after_playreward_level_boss", false, v => GameRemoteConfigValues.show_inter_after_playreward_level_boss = v) with { RunDefault = true },
        Flag("show_inter_after_playreward_level_hard", false, v => GameRemoteConfigValues.show_inter_after_playreward_level_hard = v) with { RunDefault = true },
        Flag("show_inter_after_playreward_level_superhard", false, v => GameRemoteConfigValues.show_inter_after_playreward_level_superhard = v) with { RunDefault = true },
        Whole("levelrace_unlock_level", GameConstant.LEVEL_TO_UNLOCK_LEVEL_RACE, v => GameRemoteConfigValues.levelrace_unlock_level = v),
        Whole("levelrace_break_levels", 30, v => GameRemoteConfigValues.levelrace_break_levels = v),
        Whole("levelrace_duration", 3600, v => GameRemoteConfigValues.levelrace_duration = v),
        Whole("background_music_id", 1, v => GameRemoteConfigValues.background_music_id = v),
        Whole("dailyreward_unlock_level", GameConstant.LEVEL_TO_UNLOCK_DAILY_REWARD, v => GameRemoteConfigValues.dailyreward_unlock_level = v),
        Whole("dailyquest_unlock_level", GameConstant.LEVEL_TO_UNLOCK_DAILY_QUEST, v => GameRemoteConfigValues.dailyquest_unlock_level = v),
        Whole("dailyquest_ads_points", 5, v => GameRemoteConfigValues.dailyquest_ads_points = v),
        Whole("spin_unlock_level", GameConstant.LEVEL_TO_UNLOCK_SPIN_WHEEL, v => GameRemoteConfigValues.spin_unlock_level = v),
        Whole("trophy_unlock_level", GameConstant.LEVEL_TO_UNLOCK_TROPHY, v => GameRemoteConfigValues.trophy_unlock_level = v),
        Whole("trophy_duration", 432000, v => GameRemoteConfigValues.trophy_duration = v),
        Whole("trophyboost_unlock_level", GameConstant.LEVEL_TO_UNLOCK_X2_TROPHY, v => GameRemoteConfigValues.trophyboost_unlock_level = v),
        Whole("trophyboost_duration", 900, v => GameRemoteConfigValues.trophyboost_duration = v),
        Whole("challenge_unlock_level", GameConstant.LEVEL_TO_UNLOCK_CHALLENGE, v => GameRemoteConfigValues.challenge_unlock_level = v),
        Whole("challenge_hard_price", 150, v => GameRemoteConfigValues.challenge_hard_price = v) with { Accepts = NotNegative },
        Whole("challenge_superhard_price", 500, v => GameRemoteConfigValues.challenge_superhard_price = v) with { Accepts = NotNegative },
        Whole("chest_refill", 21600, v => GameRemoteConfigValues.chest_refill = v),
        Whole("gameplay_car_speed", 10, v => GameRemoteConfigValues.gameplay_car_speed = v) with
        {
            // A vehicle that does not move never leaves the board, and the level can never be won.
            Accepts = v => (long)v > 0,
            After = v => QorvaLog.Info("gameplay_car_speed " + v, QorvaFunctionLogs.Firebase),
        },
        Text("gameplay_citizen_speed", 0.25f.ToString(CultureInfo.InstalledUICulture), v => GameRemoteConfigValues.gameplay_citizen_speed = v),
        Whole("gameplay_skiplevel_btn_appear", 30, v => GameRemoteConfigValues.gameplay_skiplevel_btn_appear = v),
        Whole("challenge_superhard_first_level_unlock", GameConstant.LEVEL_TO_UNLOCK_CHALLENGE_SUPER_HARD_FIRST, v => GameRemoteConfigValues.challenge_superhard_first_level_unlock = v),
        Whole("challenge_unlock_superhard_ratio", GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_SUPER_HARD, v => GameRemoteConfigValues.challenge_unlock_superhard_ratio = v),
        Whole("challenge_unlock_hard_ratio", GameConstant.LEVEL_SPACE_BETWEEN_CHALLENGE_HARD, v => GameRemoteConfigValues.challenge_unlock_hard_ratio = v),
        Flag("popup_level_boss", true, v => GameRemoteConfigValues.popup_level_boss = v),
        Whole("coinspend_revive", 2000, v => GameRemoteConfigValues.coinspend_revive = v) with { Accepts = NotNegative },
        Text("themes_setting", "", v => GameRemoteConfigValues.themes_setting = v) with
        {
            // Empty means the shipped table; a table must name only seasons that have a look.
            Accepts = v => (string)v is "" || DataGameSave.ReadThemes((string)v, out _) is not null,
            After = v => QorvaLog.Error(v),
        },
    ];

    private static readonly Dictionary<string, RemoteKey> _byName = Kit.Concat(Game).ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The remote key of a value name.</summary>
    public static string KeyOf(string name) => Named(name).Key;

    public static string StartText(string name) => (string)Named(name).Initial();

    public static bool StartFlag(string name) => (bool)Named(name).Initial();

    public static long StartWhole(string name) => (long)Named(name).Initial();

    private static RemoteKey Named(string name) => _byName[name];

    private static bool NotNegative(object value) => (long)value >= 0;

    private static RemoteKey Text(string name, string start, Action<string> store) => new(name, RemoteKind.Text, start, v => store((string)v));

    private static RemoteKey Flag(string name, bool start, Action<bool> store) => new(name, RemoteKind.Flag, start, v => store((bool)v));

    private static RemoteKey Whole(string name, long start, Action<long> store) => new(name, RemoteKind.Whole, start, v => store((long)v));
}
