using System.Globalization;
using RightOfWay.Data;

namespace RightOfWay.Gameplay;

/// <summary>The names of the level analytics events: a plain name with the mode's suffix, and a numbered one.</summary>
public static class LevelEvents
{
    /// <summary>"level_start", "level_start_blv", "level_start_hlv" or "level_start_shlv".</summary>
    public static string Plain(string family, PlayMode mode) => mode switch
    {
        PlayMode.Boss => family + "_blv",
        PlayMode.Hard => family + "_hlv",
        PlayMode.SuperHard => family + "_shlv",
        _ => family,
    };

    /// <summary>"level_start_lv12", "level_start_blv20", "level_start_hlv8003" ...</summary>
    public static string Numbered(string family, PlayMode mode, int level) => mode switch
    {
        PlayMode.Boss => family + "_blv",
        PlayMode.Hard => family + "_hlv",
        PlayMode.SuperHard => family + "_shlv",
        _ => family + "_lv",
    } + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored number of the next level whose first start is still to be told, per mode.</summary>
    public static string FirstStartKey(PlayMode mode) => mode switch
    {
        PlayMode.Boss => "boss_level_first_start",
        PlayMode.Hard => "hard_level_first_start",
        PlayMode.SuperHard => "superhard_level_first_start",
        _ => "level_first_start",
    };
}
