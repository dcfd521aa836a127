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

    private static int Level => DataGameSave.data.CurrentLevel;

    /// <summary>The start checks: lock looks, first-show popups, the race decision and the league start.</summary>
    public void CheckUnlock()
    {
        var race = LiveFeature.LevelRace;
        _btnUnlockCheckLevelRace.OnCheckUnlock(race.IsOpenAt(Level));
        if (race.IsFirstShowDueAt(Level))
        {
            PopupLevelRace.Show(true, race.MarkPresented);
        }

        DataGameSave.CheckFinishLevelRace();
        foreach (var feature in LiveFeature.All.Where(f => f.Look == LiveFeature.UnlockLook.ByFlag))
        {
            CheckUnlockLook(PartsOf(feature).Look, feature);
        }

        var league = LiveFeature.TrophyLeague;
        _btnUnlockTrophy.OnCheckUnlock(league.IsOpenAt(Level));
        _bgCountTimeTrophyLeague.SetActive(false);
        if (league.IsFirstShowDueAt(Level))
        {
            PopupTrophy.Show(() => PopupTrophyLeague.Show(null, null), false);
            league.MarkPresented();
        }

        DataGameSave.CheckTrophyLeague();
        OnCheckUnlockX2Trophy();
    }

    /// <summary>The x2 button offers a boost while none is stored; a boost that has run out is cleared here.</summary>
    public void OnCheckUnlockX2Trophy()
    {
        var record = DataGameSave.data;
        var boost = LiveFeature.TrophyX2;
        var open = boost.IsOpenAt(Level);
        if (boost.WasPresented)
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
            boost.MarkPresented();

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
        var feature = LiveFeature.OfMode(modeUnlock);
        if (feature?.Flight is not { } flight || _pool.Spawn(_modeUnlockIcon, QorvaPopups.CanvasFX)?.GetComponent<ModeUnlockIcon>() is not { } icon)
        {
            onComplete?.Invoke();
            return;
        }

        var parts = PartsOf(feature);
        icon.Node.GetComponent<UiRect>()!.CanvasPosition = new Vector2(spawnPosition.X, spawnPosition.Y);
        BlockUI.SetActive(true);
        var to = parts.Button.Node.GetComponent<UiRect>()!.CanvasPosition;
        icon.OnAnimation(modeUnlock, new Vector3(to, 0), flight.JumpPower, 1, 1.0f, () =>
        {
            _pool.Despawn(icon.Node);
            Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Complete_Daily_Reward);
            var tutorial = TutorialManager.Instance;

            // The boost's button has no lock to animate open: it appears.
            if (feature.Look == LiveFeature.UnlockLook.Hidden)
            {
                fxUnlockX2Trophy?.Play();
                parts.Button.Node.SetActive(true);
                PointHand(tutorial, flight);
                parts.Tooltip.Show(flight.Text, false);
                BlockUI.SetActive(false);
                onComplete?.Invoke();
                return;
            }

            parts.Look.PlayFx();
            parts.Look.OnAnimationUnlock(() =>
            {
                PointHand(tutorial, flight);
                onComplete?.Invoke();
                BlockUI.SetActive(false);
                parts.Tooltip.Show(flight.Text, false);
            });
        });
    }

    /// <summary>The quest badge: a finished quest not yet claimed, else a chest whose points are reached and that is not opened.</summary>
    public void CheckNotiQuest()
    {
        _notiDailyQuest.SetActive(false);
        if (!LiveFeature.DailyQuest.IsOpenAt(Level) || ConfigManager.Instance is not { } config)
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
        _notiLevelRace.SetActive(!DataGameSave.IsRacing && LiveFeature.LevelRace.IsOpenAt(Level));
        _notiShop.SetActive(DataGameSave.ShopFreeGiftCountTime <= Clock.Now);
        _notiSpin.SetActive(DataGameSave.data.SpinTicket > 0 && LiveFeature.SpinWheel.IsOpenAt(Level));
    }

    /// <summary>The challenge badge: a reachable challenge that the coins can buy, or a bought one not yet won.</summary>
    public void CheckNotiDailyChallenge()
    {
        _notiChallenge.SetActive(LiveFeature.Challenge.IsOpenAt(Level) && ConfigManager.Instance is { } config && (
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
    private static void CheckUnlockLook(ButtonHomeManager button, LiveFeature feature)
    {
        var seen = feature.WasPresented;
        if (seen)
        {
            button.OnCheckUnlock(true);
        }
        else if (!QorvaGameStatics.IsAnimationLevelHome)
        {
            button.OnCheckUnlock(false);
        }

        if (Level == feature.UnlockLevel && !seen)
        {
            button.OnCheckUnlock(!QorvaGameStatics.IsAnimationLevelHome);
            feature.MarkPresented();
        }
    }

    private static void PointHand(TutorialManager? tutorial, UnlockFlight flight)
    {
        if (tutorial is not null)
        {
            flight.PointHand(tutorial);
        }
    }
}
