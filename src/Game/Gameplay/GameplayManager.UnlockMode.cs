using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Gameplay;

/// <summary>
/// The popups a feature opens once when a level starts on exactly its unlock level: the level race,
/// the daily login reward and the league; the first that applies, and only that one.
/// </summary>
public sealed partial class GameplayManager
{
    public void OnCheckUnlockMode()
    {
        _isHaveUnlockMode = false;
        var record = DataGameSave.data;
        var level = record.CurrentLevel;
        if (level == GameRemoteConfigValues.levelrace_unlock_level && !DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, false))
        {
            HoldForUnlockPopup();
            PopupLevelRace.Show(true, () =>
            {
                GameplayUI.Instance?.OnCheckUnlockNewElement();
                DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, true);
            });
        }
        else if (level == GameRemoteConfigValues.dailyreward_unlock_level && record.isShowDailyReward)
        {
            HoldForUnlockPopup();
            CurrencyManager.Instance?.CoinRoot?.SetActive(true);
            PopupDailyReward.Show(() =>
            {
                record.isShowDailyReward = false;
                GameplayUI.Instance?.OnCheckUnlockNewElement();
                CurrencyManager.Instance?.CoinRoot?.SetActive(false);
            });
        }
        else if (level == GameRemoteConfigValues.trophy_unlock_level && !DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, false))
        {
            HoldForUnlockPopup();
            PopupTrophy.Show(() => PopupTrophyLeague.Show(() => _isStartCountDown = true, null), false);
            DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, true);
            DataGameSave.CheckTrophyLeague();
        }
    }

    private void HoldForUnlockPopup()
    {
        _isStartCountDown = false;
        _isHaveUnlockMode = true;
    }
}
