using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Home;
using RightOfWay.Outcome;

namespace RightOfWay.Gameplay;

/// <summary>How a level ends: the moves under way, the end test, the recording of a win or a loss, revives, and what comes after a win.</summary>
public sealed partial class GameplayManager
{
    public void OnCompleteCarMove(CarMove move)
    {
        if (_currentProcess == move)
        {
            _currentProcess = null;
        }
    }

    /// <summary>A solved vehicle sets off: it will leave the board.</summary>
    public void AddProcessCar(CarMove move)
    {
        if (IsSolvedAllCar)
        {
            ShowButtonsForBoard();
        }

        _listProcessCar.Add(move);
    }

    /// <summary>
    /// The play screen's buttons for the board as it stands: once every vehicle is on its way out the skip and
    /// settings go and both boosters grey, otherwise they stand as the level started with them.
    /// </summary>
    private void ShowButtonsForBoard()
    {
        if (GameplayUI.Instance is not { } ui)
        {
            return;
        }

        if (!IsSolvedAllCar)
        {
            ui.ShowPlayButtons();
            return;
        }

        ui.DisableSkipButton();
        ui.ShowBoosters(boardOpen: false);
    }

    /// <summary>A booster's use has ended: the boosters come back by the board's rules, grey once every vehicle is on its way out.</summary>
    public void ShowBoostersForBoard() => GameplayUI.Instance?.ShowBoosters(boardOpen: !IsSolvedAllCar);

    /// <summary>A move has ended; the end test runs.</summary>
    public void RemoveProcessCar(CarMove move)
    {
        _listProcessCar.Remove(move);
        CheckCarFinish();
    }

    /// <summary>A vehicle has left the board, at its last point or under the airship; a hint it held ends with it.</summary>
    public void OnCarFinish(CarController car)
    {
        car.ClearHint();
        _cars.Remove(car);
    }

    /// <summary>
    /// Won when no vehicle is left, lost when none may move. It waits while any move is driving, the
    /// undecided one included, so a last move that frees the last vehicle always wins.
    /// </summary>
    public void CheckCarFinish()
    {
        // A vehicle under the airship is on its way out as surely as one driving off.
        if (_isFinish || _listProcessCar.Count > 0 || _currentProcess is not null || !IsCanUseHelicopter)
        {
            return;
        }

        if (_cars.Count == 0)
        {
            FinishGame(true);
            return;
        }

        if (MovesLeft > 0)
        {
            return;
        }

        FinishGame(false);
        PopupLose.Show(LoseType.OutOfMove, OnReviveOutOfMove, 0, 0);
    }

    /// <summary>The test tool's win button: the level is won at once.</summary>
    public void OnHackWin() => FinishGame(true);

    /// <summary>Records the outcome once; nothing while the level is already decided or a move is undecided.</summary>
    public void FinishGame(bool isWin)
    {
        if (_isFinish || _currentProcess is not null)
        {
            return;
        }

        MarkFinished();
        if (isWin)
        {
            RecordWin();
        }
        else
        {
            RecordLoss();
        }
    }

    /// <summary>The level is decided; the idle horn stays off from now on, also after a revive.</summary>
    private void MarkFinished()
    {
        _isFinish = true;
        _isHornStopped = true;
    }

    /// <summary>A loss of any kind: the level race is decided when due, the record saved, the season recounted.</summary>
    private static void RecordLoss()
    {
        DataGameSave.CheckFinishLevelRace();
        DataGameSave.SaveToLocal();
        DataGameSave.UpdateCountPlayChangeSeason();
    }

    private void RecordWin()
    {
        var data = DataGameSave.data;
        var mode = GameConstant.PLAY_MODE;
        if (mode is PlayMode.Normal or PlayMode.Boss)
        {
            AdvanceLevel();
        }

        var seconds = (int)(Clock.Steady - _timeStartLevel).TotalSeconds % 60;
        if (GameConstant.LEVEL_LOAD == 1)
        {
            QorvaAnalyticsManager.LogEvent(FirstLevelTimeEvent(seconds));
        }

        DataGameSave.AddQuestValue("QUEST_COMPLETE_LEVEL", 1, 0);
        if (mode == PlayMode.Boss)
        {
            DataGameSave.AddQuestValue("QUEST_COMPLETE_BOSS", 1, 0);
        }

        if (mode is PlayMode.Hard or PlayMode.SuperHard)
        {
            DataGameSave.CompleteChallengeLevel(GameConstant.LEVEL_LOAD);
            DataGameSave.AddQuestValue("QUEST_COMPLETE_CHALLENGE", 1, 0);
        }

        var used = _moveAmountLevel - MovesLeft;
        SendPass("level_pass", mode, used, seconds);
        if (_passPerfectLevel)
        {
            SendPass("level_passperfect", mode, used, seconds);
        }

        var racing = DataGameSave.IsRacing && !DataGameSave.IsCompleteLevelRace;
        if (racing)
        {
            DataGameSave.UpdateRace();
        }

        DataGameSave.CheckFinishLevelRace();
        DataGameSave.SaveToLocal();
        DataGameSave.UpdateCountPlayChangeSeason();

        // Shown once everything is recorded, so the record stands whatever the popups do.
        ShowWinPopups(racing);
    }

    private static void SendPass(string family, PlayMode mode, int used, int seconds)
    {
        QorvaAnalyticsManager.LogEvent(LevelEvents.Plain(family, mode));
        QorvaAnalyticsManager.LogEventDataTracking(LevelEvents.Numbered(family, mode, GameConstant.LEVEL_LOAD), GameConstant.TrophyInUse4Event, used, seconds);
    }

    /// <summary>The bucket of the seconds part (whole minutes dropped) of the first level's time.</summary>
    public static string FirstLevelTimeEvent(int seconds) => seconds switch
    {
        >= 1 and <= 5 => "ftue_complete_0_5",
        >= 6 and <= 10 => "ftue_complete_6_10",
        >= 11 and <= 15 => "ftue_complete_11_15",
        >= 16 and <= 20 => "ftue_complete_16_20",
        >= 21 and <= 25 => "ftue_complete_21_25",
        >= 26 and <= 30 => "ftue_complete_26_30",
        _ => "ftue_complete_30",
    };

    /// <summary>The win popups are done: the journey gift when the level has one, then on.</summary>
    public void FinishToHome()
    {
        if (PopupRaceFinish.HoldsOn(FinishToHome))
        {
            return;
        }

        var wasFirstLevel = GameConstant.LEVEL_LOAD == 1;
        if (GameConstant.REWARD_COMPLETE_LEVEL is { } gift)
        {
            GameConstant.REWARD_COMPLETE_LEVEL = null;
            PopupReward.ShowClaimReward(gift, PopupRewardWhere.JourneyGift, OnCheckChangeScene, PopupRewardType.OneMoreGift);
        }
        else
        {
            OnCheckChangeScene();
        }

        if (wasFirstLevel)
        {
            QorvaAnalyticsManager.LogEvent("ftue_complete");
        }
    }

    /// <summary>Straight into the next level, or home where that level opens a feature; challenge levels always go home.</summary>
    public void OnCheckChangeScene()
    {
        var level = DataGameSave.data.CurrentLevel;
        var opensFeature = LiveFeature.FlyingAt(level) is not null;
        if (GameConstant.PLAY_MODE is PlayMode.Normal or PlayMode.Boss && !opensFeature)
        {
            GameConstant.HandOverLevel(level);
            Scenes.ChangeScene(SceneName.Gameplay, true);
            return;
        }

        Scenes.ChangeScene(SceneName.Home, true);
    }

    /// <summary>Home from the settings popup during play.</summary>
    public void BackHome()
    {
        DataGameSave.CheckFinishLevelRace();
        Scenes.ChangeScene(SceneName.Home, true);
    }

    /// <summary>Every knocked walker stands up at its start.</summary>
    public void OnCitizenRevive()
    {
        foreach (var citizen in _citizens)
        {
            citizen.Revive();
        }
    }

    public void OnCarRevive()
    {
        for (var i = _cars.Count - 1; i >= 0; i--)
        {
            _cars[i].ResetPosition();
        }
    }

    /// <summary>Pays a revive: an advertisement was watched, or the coins suffice and are taken. False when they do not.</summary>
    private static bool PayRevive(bool watchedAd) => watchedAd || RevivePayment.TryPay();

    /// <summary>
    /// Every revive ends here: the buttons come back as the board now stands, and the end test runs again,
    /// since a vehicle that left while the loss was showing may have emptied the board.
    /// </summary>
    private void PlayOnAfterRevive()
    {
        ShowButtonsForBoard();
        CheckCarFinish();
    }

    private void OnReviveOutOfMove(bool watchedAd)
    {
        if (!PayRevive(watchedAd))
        {
            return;
        }

        MovesLeft += GameConstant.ADD_MOVE_DEFAULT_VALUE;
        _isFinish = false;
        OnStartTimer(true, ReviveFireTruckType.ReviveFail);
        PlayOnAfterRevive();
    }

    private void OnReviveOutOfTime(bool watchedAd)
    {
        if (!PayRevive(watchedAd))
        {
            return;
        }

        _isFinish = false;
        OnCitizenRevive();
        OnStartTimer(true, ReviveFireTruckType.ReviveOutOfTime);
        if (MovesLeft <= 0)
        {
            MovesLeft += GameConstant.ADD_MOVE_DEFAULT_VALUE;
        }

        PlayOnAfterRevive();
    }
}
