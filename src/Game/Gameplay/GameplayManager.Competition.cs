using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Home;
using RightOfWay.Outcome;

namespace RightOfWay.Gameplay;

/// <summary>The race and the league around a play session: their introductions before play, and their popups after a win.</summary>
public sealed partial class GameplayManager
{
    /// <summary>A first-show popup was opened at this start.</summary>
    private bool _isHaveUnlockMode;

    /// <summary>
    /// Introduces the race or the league at its unlock level, the first time only; at most one per
    /// start. The countdown holds while it is open.
    /// </summary>
    public void OnCheckUnlockMode()
    {
        _isHaveUnlockMode = false;
        var level = DataGameSave.data.CurrentLevel;
        if (level == GameRemoteConfigValues.levelrace_unlock_level && !DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, false))
        {
            _isStartCountDown = false;
            _isHaveUnlockMode = true;
            PopupLevelRace.Show(true, () =>
            {
                GameplayUI.Instance?.OnCheckUnlockNewElement();
                DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, true);
            });
            return;
        }

        if (level == GameRemoteConfigValues.trophy_unlock_level && !DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, false))
        {
            _isStartCountDown = false;
            _isHaveUnlockMode = true;
            PopupTrophy.Show(() => PopupTrophyLeague.Show(() => _isStartCountDown = true, null), false);
            DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, true);
            DataGameSave.CheckTrophyLeague();
        }
    }

    /// <summary>The league's win popup while a league runs, else the plain one; then the race standings over it when the win counted for a race.</summary>
    private static void ShowWinPopups(bool racing)
    {
        if (DataGameSave.data.CurrentLevel >= GameRemoteConfigValues.trophy_unlock_level && DataGameSave.data.EndTimeLeague is not null)
        {
            if (GameConstant.PLAY_MODE_CHALLENGE_REWARD is { } reward)
            {
                PopupWinTrophy.Show(reward);
            }
            else
            {
                var boss = GameConstant.PLAY_MODE == PlayMode.Boss;
                PopupWinTrophy.Show(boss ? GameConstant.DEFAULT_TROPHY_LEVEL_BOSS : GameConstant.DEFAULT_TROPHY_EARNED, boss ? GameConstant.DEFAULT_COIN_LEVEL_BOSS : GameplayUI.Instance?.RewardCoin ?? 0);
            }
        }
        else
        {
            PopupWin.Show();
        }

        if (racing)
        {
            PopupRaceFinish.Show();
        }
    }
}
