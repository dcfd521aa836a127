/*
 * Repairs a record in memory right after it was loaded and before the rest of start-up reads it; a
 * newly made record does not pass through here. Dates are rewritten or dropped, numbers are forced
 * into range and null list entries are removed. Nothing is saved here, so the repairs reach the
 * file with the next save.
 */
using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>Brings a loaded record into range, so an odd file never breaks the game later.</summary>
public static partial class DataGameSave
{
    internal static void Normalise(DataGameInit r)
    {
        r.lastLogin ??= new DateLogin();

        r.lastLoginStr = Date(r.lastLoginStr, nameof(r.lastLoginStr));
        r.DailyResetTime = Date(r.DailyResetTime, nameof(r.DailyResetTime));
        r.freeGiftCountTime = Date(r.freeGiftCountTime, nameof(r.freeGiftCountTime));
        r.EndTimeRace = Date(r.EndTimeRace, nameof(r.EndTimeRace));

        // Without its end the league starts anew at the next check.
        r.EndTimeLeague = Date(r.EndTimeLeague, nameof(r.EndTimeLeague));
        r.EndTimeX2Trophy = Date(r.EndTimeX2Trophy, nameof(r.EndTimeX2Trophy));
        // The multiplier counts only together with its end time, so a missing or unreadable end
        // puts it back to 1 with no time left.
        if (r.EndTimeX2Trophy is null)
        {
            r.TrophyMultiplier = 1;
            r.TrophyMultiplierTimeCountDown = 0;
        }

        // Math.Clamp throws when its maximum lies below its minimum, so a highest level of 0 is
        // raised to 1 first.
        r.CurrentLevel = Math.Clamp(r.CurrentLevel, 1, Math.Max(1, ConfigManager.HighestActiveLevel()));
        // An index outside the looks goes to the first look, not the nearest: with 5 looks, 5
        // becomes 0.
        if (r.CurrentSeason < 0 || r.CurrentSeason >= DataTest.Instance.listGameBackground.Count)
        {
            r.CurrentSeason = 0;
        }

        r.Rank = Math.Clamp(r.Rank, 0, GameConstant.MAX_NUMBER_RANK);
        r.DailyPoint = Math.Clamp(r.DailyPoint, 0, GameConstant.TOTAL_DAILY_POINT);
        r.musicVolume = Math.Clamp(r.musicVolume, 0, 1);
        r.soundVolume = Math.Clamp(r.soundVolume, 0, 1);
        if (r.TrophyMultiplier is not (1 or 2))
        {
            r.TrophyMultiplier = 1;
        }

        r.Hint = Math.Max(0, r.Hint);
        r.Helicopter = Math.Max(0, r.Helicopter);
        r.Coin = Math.Max(0, r.Coin);
        r.SpinTicket = Math.Max(0, r.SpinTicket);
        r.Trophy = Math.Max(0, r.Trophy);
        r.RaceScore = Math.Max(0, r.RaceScore);
        r.dailyRewardEarnedCount = Math.Max(0, r.dailyRewardEarnedCount);
        r.timeAFK = Math.Max(0, r.timeAFK);
        r.CooldownCanShowAds = Math.Max(0, r.CooldownCanShowAds);
        r.TrophyMultiplierTimeCountDown = Math.Max(0, r.TrophyMultiplierTimeCountDown);

        // JSON may hold null entries, which would throw where scores are sorted or quest types
        // read. A list that is null stays null.
        r.TrophyLeaguage?.RemoveAll(u => u is null);
        r.RaceUser?.RemoveAll(u => u is null);
        r.DailyQuest?.RemoveAll(q => q is null);
        // Null must stay null here, because any array, even an empty one, marks the race as
        // decided.
        r.RaceReward = r.RaceReward?.Where(i => i is not null).ToArray();
    }

    /// <summary>A readable date in the record's own form; an unreadable one counts as absent.</summary>
    private static string? Date(string? text, string field)
    {
        if (text is null)
        {
            return null;
        }

        if (RecordDate.TryRead(text, out var time))
        {
            return RecordDate.ToText(time);
        }

        QorvaLog.Warning($"The record's {field} '{text}' is no date and counts as absent.", QorvaFunctionLogs.DataGame);
        return null;
    }
}
