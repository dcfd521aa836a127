using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Home;
using RightOfWay.Outcome;

namespace RightOfWay.Gameplay;

/// <summary>The race and the league after a won level: the win popup of the league or the plain one, and the race standings.</summary>
public sealed partial class GameplayManager
{
    /// <summary>The league's win popup while a league runs, else the plain one; then the race standings over it when the win counted for a race.</summary>
    private static void ShowWinPopups(bool racing)
    {
        FxGameplayManager.Instance?.Confetti();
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
