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
    public static string Numbered(string name) => name + Suffix(GameConstant.PLAY_MODE) + GameConstant.LEVEL_LOAD.ToString(CultureInfo.InvariantCulture);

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
        var plain = GameConstant.PLAY_MODE switch
        {
            PlayMode.Normal => name,
            PlayMode.Boss => name + "_blv",
            _ => null,
        };
        if (plain is not null)
        {
            QorvaAnalyticsManager.LogEventDataTracking(plain, "accum_" + plain);
        }
    }
}
