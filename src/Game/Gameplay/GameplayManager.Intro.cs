using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Outcome;

namespace RightOfWay.Gameplay;

/// <summary>What stands before play once the level is loaded: the boss intro, then the check for a new element of the game.</summary>
public sealed partial class GameplayManager
{
    private const float NewElementDelay = 0.1f;

    /// <summary>On a boss level the intro decides: play, then the new-element check, or skip the level. Otherwise the check follows shortly.</summary>
    private void StartIntroductions()
    {
        if (GameConstant.PLAY_MODE == PlayMode.Boss && GameRemoteConfigValues.popup_level_boss)
        {
            _isStartCountDown = false;
            PopupBossLevel.Show(PlayBoss, SkipBoss);
            return;
        }

        // A first-show popup runs the check itself when it closes.
        if (!_isHaveUnlockMode)
        {
            StartRoutine(MonoHelper.DoSomeThing(NewElementDelay, () => GameplayUI.Instance?.OnCheckUnlockNewElement()));
        }
    }

    private void PlayBoss()
    {
        _isStartCountDown = true;
        GameplayUI.Instance?.OnCheckUnlockNewElement();
    }

    /// <summary>The boss level is passed without being played, and saved so at once: a game closed right after still has it passed.</summary>
    private void SkipBoss()
    {
        if (!IsSolvedAllCar)
        {
            AdvanceLevel();
            DataGameSave.UpdateCountPlayChangeSeason();
            DataGameSave.SaveToLocal();
            OnCheckChangeScene();
        }

        _passPerfectLevel = false;
    }
}
