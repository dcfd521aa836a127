using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Data;

public static partial class DataGameSave
{
    /// <summary>The scramble switch of every load and save; the settings asset's value once <see cref="CheckInit"/> ran.</summary>
    public static bool encrypt = true;

    /// <summary>Index of today's quest counters by type: the same objects as in the record's list.</summary>
    public static Dictionary<string, QuestData>? DailyQuest;

    private static DateTime _resetTime;

    /// <summary>The last save failed and was logged; further failures are not, until a save succeeds.</summary>
    private static bool _saveFailing;

    /// <summary>The next daily reset.</summary>
    public static DateTime ResetTime => _resetTime;

    /// <summary>The end of the running level race, or the minimum date-time when none is stored.</summary>
    public static DateTime EndTimeRace => RecordDate.Read(data.EndTimeRace) ?? DateTime.MinValue;

    public static DateTime EndTimeLeague => RecordDate.Read(data.EndTimeLeague) ?? DateTime.MinValue;

    public static DateTime EndTimeX2Trophy => RecordDate.Read(data.EndTimeX2Trophy) ?? DateTime.MinValue;

    /// <summary>When the shop's free gift opens again; a new player's is open at once.</summary>
    public static DateTime ShopFreeGiftCountTime
    {
        get
        {
            if (!RecordDate.TryRead(data.freeGiftCountTime, out var time))
            {
                time = DateTime.MinValue;
                data.freeGiftCountTime = RecordDate.ToText(time);
            }

            return time;
        }
    }

    private static string FilePath => FileHelper.GetWritablePath(DATA_LOCAL_NAME);

    /// <summary>Start-up: loads the record or makes a new one, then runs the daily reset and the league start when due.</summary>
    public static void CheckInit()
    {
        encrypt = AllPlatformsSaveData.Load().encryptData;
        LoadLocalProfileOrCreateNewIfNotExist();

        // The quest index points into this record's list, never into one loaded before.
        DailyQuest = null;
        if (data.DailyResetTime is null)
        {
            data.DailyResetTime = RecordDate.ToText(Tomorrow());
        }

        _resetTime = RecordDate.Read(data.DailyResetTime) ?? Tomorrow();
        CheckResetTime();
        CheckTrophyLeague();
    }

    /// <summary>Stamps the login fields and writes the whole record.</summary>
    public static void SaveToLocal()
    {
        data.lastLogin ??= new DateLogin();
        data.lastLoginStr = data.lastLogin.Stamp(Clock.Now);
        QorvaDataGameSaveControllers.Save(data, FilePath, DataWasSaved, encrypt);
    }

    /// <summary>Runs the daily reset once the stored reset time has passed, and sets the next one.</summary>
    public static void CheckResetTime()
    {
        if (Clock.Now <= _resetTime)
        {
            return;
        }

        // The next reset time goes into the record first, so the reset's own save keeps it and a
        // restart right after does not reset the day again.
        data.DailyResetTime = RecordDate.ToText(Tomorrow());
        _resetTime = RecordDate.Read(data.DailyResetTime) ?? Tomorrow();
        ResetDaily();
    }

    /// <summary>Empties the day's quest counters, claims and points, and makes the login reward due again.</summary>
    public static void ResetDaily()
    {
        data.DailyQuestClaim ??= [];
        data.DailyQuest ??= [];
        data.DailyRewardClaimed ??= [];
        data.DailyQuestClaim.Clear();
        data.DailyPoint = 0;
        data.DailyQuest.Clear();
        data.DailyRewardClaimed.Clear();
        data.isShowDailyReward = true;
        RebuildQuestIndex();
        SaveToLocal();
        RightOfWay.Home.HomeManager.Instance?.RefreshAfterDailyReset();
    }

    public static void Clear() => QorvaDataGameSaveControllers.ClearFile(FilePath);

    /// <summary>Hands the record file's path to the folder clean-up, which leaves a file alone.</summary>
    public static void ClearAll() => QorvaDataGameSaveControllers.ClearAllData(FilePath);

    public static string GetLocalFilePath(string fileName) => FileHelper.GetWritablePath(fileName);

    private static void LoadLocalProfileOrCreateNewIfNotExist()
    {
        if (File.Exists(FilePath))
        {
            LoadGameValues();
            return;
        }

        data = new DataGameInit();
        SaveToLocal();
    }

    private static void LoadGameValues() => QorvaDataGameSaveControllers.Load<DataGameInit>(FilePath, DataWasLoaded, encrypt);

    private static void DataWasLoaded(DataGameInit? dataLoaded, SaveResult result, string message)
    {
        QorvaLog.Info("Data Was Loaded: result: " + result + ", message: " + message, QorvaFunctionLogs.DataGame);
        if (result == SaveResult.Success && dataLoaded is not null)
        {
            data = dataLoaded;
            Normalise(data);
            return;
        }

        QorvaLog.Warning("No Data File Found -> Creating new data...", QorvaFunctionLogs.DataGame);

        // The unreadable file is kept under another name for a look later, never overwritten.
        var aside = SafeFile.SetAside(FilePath, "unreadable");
        if (aside is not null)
        {
            QorvaLog.Warning("The unreadable record was moved to " + aside, QorvaFunctionLogs.DataGame);
        }

        data = new DataGameInit();
        SaveToLocal();
    }

    private static void DataWasSaved(SaveResult result, string message)
    {
        QorvaLog.Info("Data Was Saved: result: " + result + ", message: " + message, QorvaFunctionLogs.DataGame);
        if (result != SaveResult.Error)
        {
            if (_saveFailing)
            {
                _saveFailing = false;
                Log.Info("The player record is written again.");
            }

            return;
        }

        // A full disk fails every save until space is freed: the first failure is told, play goes on in
        // memory, the file keeps the last record written whole, and the next save tries again.
        if (!_saveFailing)
        {
            _saveFailing = true;
            Log.Error("The player record cannot be written (" + message + "); play goes on and the next save tries again.");
        }
    }

    private static DateTime Tomorrow() => Clock.Later(Clock.Now.Date, TimeSpan.FromDays(1));
}
