/*
 * Holds the preference keys of a group of counters and reads them back through DataHelper.GetInt,
 * which goes to Prefs. Each getter asks the store again on every access and keeps no copy, so it
 * gives the value stored at that moment. Nothing here writes a counter.
 */
namespace QorvaSDK;

/// <summary>The names of the stored counters, and getters for them.</summary>
public static class QorvaConstants
{
    /// <summary>
    /// The one key here without a getter; a reader must pass it to the store itself and choose its
    /// own default.
    /// </summary>
    public const string GDPR = "GDPR";
    /// <summary>
    /// The text is the key under which the value is stored, so changing it leaves the old count
    /// behind and the getter starts again from 0.
    /// </summary>
    public const string SESSION_PLAYGAME = "session_playgame";
    public const string USER_RETURN_GAME = "user_return_game";
    public const string ACCUM_RW_DAY = "accum_rw_day";
    public const string ACCUM_RW_LV = "accum_rw_lv";
    public const string ACCUM_RW_PLACE = "accum_rw_place";
    public const string ACCUM_IN_DAY = "accum_in_day";
    public const string ACCUM_IN_LV = "accum_in_lv";
    public const string ACCUM_IN_PLACE = "accum_in_place";
    public const string ACCUM_RW_DISPLAY = "accum_rw_display";
    public const string ACCUM_IN_DISPLAY = "accum_in_display";
    public const string GAMEPLAY_TOOLHINT = "gameplay_toolhint";
    public const string GAMEPLAY_TOOLREMOVE = "gameplay_toolremove";
    public const string GAMEPLAY_SKIP = "gameplay_skip";

    /// <summary>
    /// The default of 0 makes a counter that was never written look the same as one stored as 0.
    /// </summary>
    public static int Get_Session_Playgame => DataHelper.GetInt(SESSION_PLAYGAME, 0);

    public static int Get_User_Return_Game => DataHelper.GetInt(USER_RETURN_GAME, 0);

    public static int Get_Accum_RW_Day => DataHelper.GetInt(ACCUM_RW_DAY, 0);

    public static int Get_Accum_RW_Lv => DataHelper.GetInt(ACCUM_RW_LV, 0);

    public static int Get_Accum_RW_Place => DataHelper.GetInt(ACCUM_RW_PLACE, 0);

    public static int Get_Accum_IN_Day => DataHelper.GetInt(ACCUM_IN_DAY, 0);

    public static int Get_Accum_IN_Lv => DataHelper.GetInt(ACCUM_IN_LV, 0);

    public static int Get_Accum_IN_Place => DataHelper.GetInt(ACCUM_IN_PLACE, 0);

    public static int Get_Accum_RW_Display => DataHelper.GetInt(ACCUM_RW_DISPLAY, 0);

    public static int Get_Accum_IN_Display => DataHelper.GetInt(ACCUM_IN_DISPLAY, 0);

    public static int Get_gameplay_toolhint => DataHelper.GetInt(GAMEPLAY_TOOLHINT, 0);

    public static int Get_gameplay_toolremove => DataHelper.GetInt(GAMEPLAY_TOOLREMOVE, 0);

    public static int Get_gameplay_skip => DataHelper.GetInt(GAMEPLAY_SKIP, 0);
}
