using System.Globalization;
using RightOfWay.Data;

namespace QorvaSDK;

/// <summary>
/// The level events: each family has a plain name, and a numbered name made of the plain one, the
/// mode's suffix ("_lv", "_blv", "_hlv", "_shlv") and the level played, such as level_fail_lv25.
/// </summary>
public static class LevelEvents
{
    /// <summary>The numbered name of <paramref name="name"/> for the level being played.</summary>
    public static string Numbered(string name) => Numbered(name, GameConstant.PLAY_MODE, GameConstant.LEVEL_LOAD);

    /// <summary>"level_start_lv12", "level_start_blv20", "level_start_hlv8003" ...</summary>
    public static string Numbered(string family, PlayMode mode, int level) => family + Suffix(mode) + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The plain name with the mode's suffix: "level_start", "level_start_blv", "level_start_hlv" or "level_start_shlv".</summary>
    public static string Plain(string family, PlayMode mode) => mode == PlayMode.Normal ? family : family + Suffix(mode);

    /// <summary>The stored number of the next level whose first start is still to be told, per mode.</summary>
    public static string FirstStartKey(PlayMode mode) => mode switch
    {
        PlayMode.Boss => "boss_level_first_start",
        PlayMode.Hard => "hard_level_first_start",
        PlayMode.SuperHard => "superhard_level_first_start",
        _ => "level_first_start",
    };

    public static string Suffix(PlayMode mode) => mode switch
    {
        PlayMode.Boss => "_blv",
        PlayMode.Hard => "_hlv",
        PlayMode.SuperHard => "_shlv",
        _ => "_lv",
    };

    /// <summary>Sends the numbered event of <paramref name="name"/> with the double-trophy text.</summary>
    public static void Send(string name) => QorvaAnalyticsManager.LogEventDataTracking(Numbered(name), GameConstant.TrophyInUse4Event);

    /// <summary>
    /// The plain event of a normal or boss level: <paramref name="name"/> on a normal level and its
    /// "_blv" form on a boss level, each with its "accum_" text; challenge levels send none.
    /// </summary>
    public static void SendPlain(string name)
    {
        var plain = GameConstant.PLAY_MODE is PlayMode.Normal or PlayMode.Boss ? Plain(name, GameConstant.PLAY_MODE) : null;
        if (plain is not null)
        {
            QorvaAnalyticsManager.LogEventDataTracking(plain, "accum_" + plain);
        }
    }
}
