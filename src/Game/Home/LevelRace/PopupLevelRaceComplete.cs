using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;

namespace RightOfWay.Home;

/// <summary>Closes a decided race: the final standings, the reward of the first three places, and the race cleared.</summary>
public sealed partial class PopupLevelRaceComplete : Popup<PopupLevelRaceComplete>, IPopup
{
    public const string WonTitle = "Congratulations! You won the Level Race!";
    public const string LostTitle = "Better luck next time!";

    public List<RacerItem> listRacer = [];
    public Label? _txtTitle;
    public ButtonCustom? _btnContinue;
    public int _userRank;

    public static string TemplatePath => "Popups/LevelRaceComplete/Popup Level Race Complete";

    /// <summary>A race waits for its result: it is decided, or its time is up.</summary>
    public static bool IsDue => DataGameSave.IsCompleteLevelRace || (DataGameSave.data.EndTimeRace is not null && DataGameSave.EndTimeRace <= Engine.Scenes.Clock.Now);

    public static void Show(Action? onClose) => Open(p => p._onClose = onClose);

    /// <summary>Decides a race whose time is up and shows its result; <paramref name="onDone"/> runs when the result (and its reward) has closed.</summary>
    public static void ShowDue(Action? onDone)
    {
        DataGameSave.CheckFinishLevelRace();
        Show(onDone);
    }

    protected override void Init()
    {
        _userRank = Standings.Race().PlayerIndex;
        _btnContinue?.CanClickUIEffect = true;
        _btnContinue?.Anim = true;
        _txtTitle?.Text = _userRank < 3 ? WonTitle : LostTitle;
        PopupLevelRace.FillRacers(listRacer);
    }

    public void OnContinue()
    {
        var reward = DataGameSave.data.RaceReward ?? [];
        string result;
        if (_userRank < 3)
        {
            // Off at once, so the reward cannot be taken twice.
            _btnContinue?.CanClickUIEffect = false;
            _btnContinue?.Anim = false;
            PaidReward.Pay(reward, "level_race", ClearRace, Disappear);
            result = "levelrace_endwin";
        }
        else
        {
            Disappear();
            ClearRace();
            DataGameSave.SaveToLocal();
            result = "levelrace_endlose";
        }

        QorvaAnalyticsManager.LogEventDataTracking(result, GameConstant.LEVEL_LOAD);
    }

    private static void ClearRace()
    {
        DataGameSave.data.EndTimeRace = null;
        DataGameSave.data.RaceReward = null;
    }
}
