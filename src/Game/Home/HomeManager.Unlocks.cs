using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>
/// Which features are open, how their buttons look, the once-only show of a feature that has just
/// unlocked, and the badges that say something waits behind a button.
/// </summary>
public sealed partial class HomeManager
{
    /// <summary>The flying icon of an unlock show.</summary>
    public string _modeUnlockIcon = ModeUnlockIcon.TemplatePath;

    /// <summary>The burst at the x2 button when the double trophy unlocks.</summary>
    public UiBurst? fxUnlockX2Trophy;

    private static long RaceUnlock => GameRemoteConfigValues.levelrace_unlock_level;

    private static int Level => DataGameSave.data.CurrentLevel;

    /// <summary>The start checks: lock looks, first-show popups, the race decision and the league start.</summary>
    public void CheckUnlock()
    {
        _btnUnlockCheckLevelRace.OnCheckUnlock(Level >= RaceUnlock);
        if (!DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, false) && Level == RaceUnlock)
        {
            PopupLevelRace.Show(true, () => DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, true));
        }

        DataGameSave.CheckFinishLevelRace();
        CheckUnlockLook(_btnUnlockCheckChallenge, GameConstant.IS_FIRST_SHOW_UNLOCK_CHALLENGE, GameRemoteConfigValues.challenge_unlock_level);
        CheckUnlockLook(_btnUnlockCheckDaily, GameConstant.IS_FIRST_SHOW_UNLOCK_DAILY_QUEST, GameRemoteConfigValues.dailyquest_unlock_level);
        CheckUnlockLook(_btnUnlockCheckSpinWheel, GameConstant.IS_FIRST_SHOW_UNLOCK_SPIN_WHEEL, GameRemoteConfigValues.spin_unlock_level);

        _btnUnlockTrophy.OnCheckUnlock(Level >= GameRemoteConfigValues.trophy_unlock_level);
        _bgCountTimeTrophyLeague.SetActive(false);
        if (Level == GameRemoteConfigValues.trophy_unlock_level && !DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, false))
        {
            PopupTrophy.Show(() => PopupTrophyLeague.Show(null, null), false);
            DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, true);
        }

        DataGameSave.CheckTrophyLeague();
        OnCheckUnlockX2Trophy();
    }

    /// <summary>The x2 button offers a boost while none is stored; a boost that has run out is cleared here.</summary>
    public void OnCheckUnlockX2Trophy()
    {
        var record = DataGameSave.data;
        var open = Level >= GameRemoteConfigValues.trophyboost_unlock_level;
        if (DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_X2_TROPHY, false))
        {
            if (open && record.EndTimeX2Trophy is not null && record.TrophyMultiplierTimeCountDown <= 0)
            {
                _x2TrophyCountDownRoot.SetActive(false);
                record.EndTimeX2Trophy = null;
            }

            BtnX2Trophy.Node.SetActive(open && record.EndTimeX2Trophy is null);
            _x2TrophyCountDownRoot.SetActive(open && record.EndTimeX2Trophy is not null);
            return;
        }

        BtnX2Trophy.Node.SetActive(false);
        if (open && record.EndTimeX2Trophy is null)
        {
            DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_X2_TROPHY, true);

            // After a won level the unlock show reveals it at the end of its flight.
            BtnX2Trophy.Node.SetActive(!QorvaGameStatics.IsAnimationLevelHome);
        }

        _x2TrophyCountDownRoot.SetActive(false);
    }

    /// <summary>
    /// The unlock show: the feature's icon flies from <paramref name="spawnPosition"/> (canvas units)
    /// to its button, the button lights up, the hand points at it and a bubble names the feature.
    /// </summary>
    public void OnAnimationUnlockMode(Vector3 spawnPosition, int modeUnlock, Action? onComplete)
    {
        var (target, power) = UnlockTarget(modeUnlock);
        if (target is null || _pool.Spawn(_modeUnlockIcon, QorvaPopups.CanvasFX)?.GetComponent<ModeUnlockIcon>() is not { } icon)
        {
            onComplete?.Invoke();
            return;
        }

        icon.Node.GetComponent<UiRect>()!.CanvasPosition = new Vector2(spawnPosition.X, spawnPosition.Y);
        BlockUI.SetActive(true);
        var to = target.GetComponent<UiRect>()!.CanvasPosition;
        icon.OnAnimation(modeUnlock, new Vector3(to, 0), power, 1, 1.0f, () =>
        {
            _pool.Despawn(icon.Node);
            Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Complete_Daily_Reward);
            if (modeUnlock == GameConstant.ID_MODE_TROPHY_X2)
            {
                fxUnlockX2Trophy?.Play();
                BtnX2Trophy.Node.SetActive(true);
                TutorialManager.Instance?.OnX2TrophyMultiplierUnlock();
                _smallTooltipX2TrophyLeague.Show("X2 Trophy Unlocked!", false);
                BlockUI.SetActive(false);
                onComplete?.Invoke();
                return;
            }

            var (button, pointHand, tooltip, text) = UnlockParts(modeUnlock);
            button.PlayFx();
            button.OnAnimationUnlock(() =>
            {
                pointHand();
                onComplete?.Invoke();
                BlockUI.SetActive(false);
                tooltip.Show(text, false);
            });
        });
    }

    /// <summary>The quest badge: a finished quest not yet claimed, else a chest whose points are reached and that is not opened.</summary>
    public void CheckNotiQuest()
    {
        _notiDailyQuest.SetActive(false);
        if (Level < GameRemoteConfigValues.dailyquest_unlock_level || ConfigManager.Instance is not { } config)
        {
            return;
        }

        var questDone = config.GetDailyQuestConfig().Any(q => q.type is not null && DataGameSave.GetQuestValue(q.type, 0) >= q.value && !DataGameSave.IsClaimedQuest(q.id));
        var chestReady = Enumerable.Range(1, 3).Any(k => DataGameSave.data.DailyPoint >= GameConstant.DAILY_REWARD_ROUTE[k - 1] && !DataGameSave.IsClaimedDailyReward(k));
        _notiDailyQuest.SetActive(questDone || chestReady);
    }

    /// <summary>The race, shop and wheel badges: a race to start, a free gift to take, a ticket to spin.</summary>
    public void CheckNoti()
    {
        _notiLevelRace.SetActive(!DataGameSave.IsRacing && Level >= RaceUnlock);
        _notiShop.SetActive(DataGameSave.ShopFreeGiftCountTime <= Clock.Now);
        _notiSpin.SetActive(DataGameSave.data.SpinTicket > 0 && Level >= GameRemoteConfigValues.spin_unlock_level);
    }

    /// <summary>The challenge badge: a reachable challenge that the coins can buy, or a bought one not yet won.</summary>
    public void CheckNotiDailyChallenge()
    {
        _notiChallenge.SetActive(Level >= GameRemoteConfigValues.challenge_unlock_level && ConfigManager.Instance is { } config && (
            ChallengeWaits(config.DAILY_CHALLENGE_HARD_LEVEL, config.GetChallengeData(PlayMode.Hard), GameConstant.START_LEVEL_HARD + 1, Level)
            || ChallengeWaits(config.DAILY_CHALLENGE_SUPER_HARD_LEVEL, config.GetChallengeData(PlayMode.SuperHard), GameConstant.START_LEVEL_SUPER_HARD + 1, DataGameSave.data.ChallengeComplete?.Count ?? 0)));
    }

    /// <summary>The home screen's badges after the daily reset, which also makes the login reward due again in this visit.</summary>
    public void RefreshAfterDailyReset()
    {
        isShowDailyReward = false;
        CheckNotiQuest();
        CheckNoti();
    }

    /// <summary>A new race lets its result open again in this visit.</summary>
    public void OnNewRace()
    {
        isShowCompleteLevelRace = false;
        CheckNoti();
    }

    /// <summary>A new league lets its end open again in this visit.</summary>
    public void OnNewLeague() => isShowCompleteTrophyLeague = false;

    private static bool ChallengeWaits(List<int> unlockAt, List<ChallengeData> rows, int firstLevel, int progress)
    {
        for (var i = 0; i < unlockAt.Count && i < rows.Count; i++)
        {
            var level = firstLevel + i;
            var bought = DataGameSave.IsChallengeUnlocked(level);
            if ((!bought && progress >= unlockAt[i] && DataGameSave.data.Coin >= rows[i].price) || (bought && !DataGameSave.CheckCompleteLevelChallenge(level)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The look of a button whose feature unlocks by its flag: unlocked once the flag is set. On
    /// exactly its level the flag is set now; after a won level the look stays locked, for the
    /// map's unlock show animates it open.
    /// </summary>
    private static void CheckUnlockLook(ButtonHomeManager button, string flag, long unlockLevel)
    {
        var seen = DataHelper.GetBool(flag, false);
        if (seen)
        {
            button.OnCheckUnlock(true);
        }
        else if (!QorvaGameStatics.IsAnimationLevelHome)
        {
            button.OnCheckUnlock(false);
        }

        if (Level == unlockLevel && !seen)
        {
            button.OnCheckUnlock(!QorvaGameStatics.IsAnimationLevelHome);
            DataHelper.SetBool(flag, true);
        }
    }

    private (Node? Target, float Power) UnlockTarget(int mode) =>
        mode == GameConstant.ID_MODE_CHALLENGE ? (_btnUnlockCheckChallenge.Node, 1f)
        : mode == GameConstant.ID_MODE_SPIN_WHEEL ? (_btnUnlockCheckSpinWheel.Node, 1f)
        : mode == GameConstant.ID_MODE_DAILY_QUEST ? (_btnUnlockCheckDaily.Node, 1f)
        : mode == GameConstant.ID_MODE_TROPHY_X2 ? (BtnX2Trophy.Node, 1.5f)
        : (null, 0f);

    private (ButtonHomeManager Button, Action PointHand, SmallTooltip Tooltip, string Text) UnlockParts(int mode)
    {
        var tutorial = TutorialManager.Instance;
        return mode == GameConstant.ID_MODE_CHALLENGE ? (_btnUnlockCheckChallenge, () => tutorial?.OnChallengeUnlock(), _smallTooltipChallenge, "Challenge Unlocked!")
            : mode == GameConstant.ID_MODE_SPIN_WHEEL ? (_btnUnlockCheckSpinWheel, () => tutorial?.OnSpinWheelUnlock(), _smallTooltipSpinWheel, "Spin Wheel Unlocked!")
            : (_btnUnlockCheckDaily, () => tutorial?.OnDailyQuestUnlock(), _smallTooltipDailyQuest, "Daily Quest Unlocked!");
    }
}
