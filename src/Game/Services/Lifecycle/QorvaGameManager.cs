using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// Lives for the whole process: counts launches and play days, saves the record when the game loses
/// focus or quits, and runs the daily checks when focus comes back on a new day. Other parts run their
/// process-long timed waits on it.
/// </summary>
public sealed class QorvaGameManager : Singleton<QorvaGameManager>
{
    /// <summary>The local date seen last, as a day number; −1 until the component is created.</summary>
    public int CurrentDay = -1;

    public QorvaGameManager()
    {
        IsPersistence = true;
    }

    // The pointer is a single one on a desktop, so only one touch is ever reported.
    protected override void Register()
    {
        base.Register();
        if (Node.IsDestroyed)
        {
            return;
        }

        Runtime.Current.TargetFrameRate = 60;
        CurrentDay = Today();
        Init();
    }

    public void Init()
    {
        UpdatePlayerPrefData();
        QorvaSDKSettings.Load();
    }

    /// <summary>Counts one launch.</summary>
    public void UpdatePlayerPrefData() => DataHelper.UpdateAccumulatePlayerPref(QorvaConstants.SESSION_PLAYGAME, 1, 0);

    /// <summary>Counts one play day.</summary>
    public void ResetAndUpdateData() => DataHelper.UpdateAccumulatePlayerPref(QorvaConstants.USER_RETURN_GAME, 1, 0);

    protected override void OnFocus(bool focused)
    {
        if (DataGameSave.data is null)
        {
            return;
        }

        if (!focused)
        {
            DataGameSave.SaveToLocal();
            return;
        }

        // The whole date counts: coming back on the same day of a later month is a new day too.
        var today = Today();
        if (today == CurrentDay)
        {
            return;
        }

        CurrentDay = today;
        ResetAndUpdateData();
        DataGameSave.CheckResetTime();
        DataGameSave.CheckFinishLevelRace();
    }

    protected override void OnQuit()
    {
        // Quitting before the start-up has read the record leaves the file as it is.
        if (DataGameSave.data is null)
        {
            return;
        }

        DataGameSave.data.IsPlaying = false;
        DataGameSave.SaveToLocal();
    }

    private static int Today() => DateOnly.FromDateTime(Clock.Now).DayNumber;
}
