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
        if (LiveFeature.LevelRace.IsFirstShowDueAt(level))
        {
            HoldForUnlockPopup();
            PopupLevelRace.Show(true, () =>
            {
                GameplayUI.Instance?.OnCheckUnlockNewElement();
                LiveFeature.LevelRace.MarkPresented();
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
        else if (LiveFeature.TrophyLeague.IsFirstShowDueAt(level))
        {
            HoldForUnlockPopup();
            PopupTrophy.Show(() => PopupTrophyLeague.Show(() => _isStartCountDown = true, null), false);
            LiveFeature.TrophyLeague.MarkPresented();
            DataGameSave.CheckTrophyLeague();
        }
    }

    private void HoldForUnlockPopup()
    {
        _isStartCountDown = false;
        _isHaveUnlockMode = true;
    }
}
