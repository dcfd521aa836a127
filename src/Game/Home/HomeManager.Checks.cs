using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>
/// What the home screen checks every frame: the league countdown and end, the double-trophy
/// countdown, the race result and the daily login reward. The popups that were due when the screen
/// opened hold the map's roll on from a won level until the right one closes.
/// </summary>
public sealed partial class HomeManager
{
    public Image _goldFrame = null!;
    public Node _x2TrophyCountDownRoot = null!;
    public Label _txtX2TrophyCountDown = null!;
    public string _trophyX2Item = TrophyX2Item.TemplatePath;
    public UiBurst? fxStar;

    /// <summary>This visit has opened the league end; a new league clears it.</summary>
    public bool isShowCompleteTrophyLeague;

    /// <summary>This visit has opened the race result; a new race clears it.</summary>
    public bool isShowCompleteLevelRace;

    /// <summary>This visit has opened the daily login reward; the daily reset clears it.</summary>
    public bool isShowDailyReward;

    private Tween? _goldFrameTween;

    /// <summary>The login reward waits for today's claim and is open at this level.</summary>
    public static bool IsDailyRewardDue =>
        DataGameSave.data.isShowDailyReward && DataGameSave.data.CurrentLevel >= GameRemoteConfigValues.dailyreward_unlock_level;

    /// <summary>Whether a popup due now will open and roll the map on when it closes; until then the map waits at the level just left.</summary>
    private static bool IsPopupDueAtStart => PopupTrophyLeague.HasEnded || PopupLevelRaceComplete.IsDue || IsDailyRewardDue;

    /// <summary>Opens the daily login reward once in this visit while it is due.</summary>
    public void OnCheckDailyReward()
    {
        if (isShowDailyReward || !IsDailyRewardDue)
        {
            return;
        }

        isShowDailyReward = true;
        PopupDailyReward.Show(() =>
        {
            if (!isShowCompleteLevelRace || !isShowCompleteTrophyLeague)
            {
                _levelScroller.JumpToLevelCell();
            }
        });
    }

    /// <summary>
    /// The x2 item flies from the x2 button to Play and the gold frame comes up when a boost starts
    /// (<paramref name="isAppear"/>); when it ends the frame goes and the item flies back.
    /// </summary>
    public void OnAnimationX2TrophyButton(bool isAppear)
    {
        BlockUI.SetActive(true);
        var x2 = Canvas(BtnX2Trophy.Node);
        var play = Canvas(BtnPlay.Node);
        if (_pool.Spawn(_trophyX2Item, QorvaPopups.CanvasFX) is not { } item)
        {
            BlockUI.SetActive(false);
            return;
        }

        var rect = item.GetComponent<UiRect>()!;
        if (isAppear)
        {
            BtnX2Trophy.Node.SetActive(false);
            _x2TrophyCountDownRoot.SetActive(false);
            rect.CanvasPosition = x2;
            item.LocalScale = Vector3.One;
            Tweens.Sequence(item)
                .Append(Tweens.To(item, () => item.LocalScale.X, v => item.LocalScale = item.LocalScale with { X = v }, 1.2f, 0.3f).SetEase(Ease.OutBack))
                .Join(Tweens.To(item, () => item.LocalScale.Y, v => item.LocalScale = item.LocalScale with { Y = v }, 0.6f, 0.3f).SetEase(Ease.OutBack))
                .OnComplete(() =>
                {
                    Tweens.Sequence(item)
                        .Append(ScaleTo(item, 1.5f, 0.2f, Ease.OutBack))
                        .Append(ScaleTo(item, 0, 0.4f, Ease.InQuart));
                    ModeUnlockIcon.Jump(item, play, ModeUnlockIcon.JumpUnit, 1, 0.6f).OnComplete(() =>
                    {
                        Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Complete_Daily_Reward);
                        fxStar?.Play();
                        _pool.Despawn(item);
                        _x2TrophyCountDownRoot.SetActive(false);
                        _x2TrophyCountDownRoot.LocalScale = Vector3.Zero;
                        FadeGoldFrame(1, () =>
                        {
                            _bgBlack.SetActive(false);
                            _x2TrophyCountDownRoot.SetActive(true);
                            ScaleTo(_x2TrophyCountDownRoot, 1, 0.3f, Ease.OutBack);
                            BlockUI.SetActive(false);
                        });
                    });
                });
            return;
        }

        ScaleTo(_x2TrophyCountDownRoot, 0, 0.3f, Ease.InBack).OnComplete(() => _x2TrophyCountDownRoot.SetActive(false));
        FadeGoldFrame(0, null);
        rect.CanvasPosition = play;
        item.LocalScale = Vector3.Zero;
        ScaleTo(item, 1, 0.6f, Ease.OutBack);
        ModeUnlockIcon.Jump(item, x2, ModeUnlockIcon.JumpUnit, 1, 0.6f).OnComplete(() =>
        {
            _pool.Despawn(item);
            BtnX2Trophy.Node.SetActive(true);
            BlockUI.SetActive(false);
        });
    }

    protected override void OnUpdate()
    {
        var record = DataGameSave.data;
        if (record.EndTimeLeague is not null && LiveFeature.TrophyLeague.WasPresented)
        {
            _bgCountTimeTrophyLeague.SetActive(true);
            _txtCountTimeTrophyLeague.Text = TimeHelper.ConverSecondtoDate4(TimeHelper.SecondsUntil(DataGameSave.EndTimeLeague));
        }

        if (PopupTrophyLeague.HasEnded && !isShowCompleteTrophyLeague)
        {
            isShowCompleteTrophyLeague = true;
            // The second callback runs once the league's end (claim, reward and tiers) that the board leads to is over.
            PopupTrophyLeague.Show(null, _levelScroller.JumpToLevelCell);
        }

        CountDownBoost(record);

        if (PopupLevelRaceComplete.IsDue && !isShowCompleteLevelRace)
        {
            isShowCompleteLevelRace = true;
            PopupLevelRaceComplete.ShowDue(() =>
            {
                if (!isShowCompleteTrophyLeague)
                {
                    _levelScroller.JumpToLevelCell();
                }
            });
        }

        OnCheckDailyReward();
    }

    /// <summary>The boost runs down by the time spent on this screen, not by the device clock.</summary>
    private void CountDownBoost(DataGameInit record)
    {
        if (record.EndTimeX2Trophy is null)
        {
            record.TrophyMultiplier = 1;
            return;
        }

        record.TrophyMultiplierTimeCountDown -= GameTime.Delta;
        _txtX2TrophyCountDown.Text = TimeHelper.ConverSecondtoDate4(Math.Max(0, (long)record.TrophyMultiplierTimeCountDown));
        record.TrophyMultiplier = 2;
        if (record.TrophyMultiplierTimeCountDown <= 0)
        {
            record.EndTimeX2Trophy = null;
            record.TrophyMultiplier = 1;
            record.TrophyMultiplierTimeCountDown = 0;
            OnAnimationX2TrophyButton(false);
        }
    }

    private void FadeGoldFrame(float to, Action? then)
    {
        _goldFrameTween?.Kill();
        _goldFrameTween = Tweens.Float(_goldFrame.Node, _goldFrame.Reveal, to, 0.7f, v => SetGoldFrame(v)).SetEase(Ease.Linear).OnComplete(then);
    }

    /// <summary>0 hidden, 1 the whole frame shown.</summary>
    private void SetGoldFrame(float factor)
    {
        _goldFrame.Reveal = factor;
        _goldFrame.Node.SetActive(factor > 0);
    }

    private static Vector2 Canvas(Node node) => node.GetComponent<UiRect>()!.CanvasPosition;

    private static Tween ScaleTo(Node node, float scale, float seconds, Ease ease) =>
        Motion.ScaleTo(node, new Vector3(scale), seconds).SetEase(ease);
}
