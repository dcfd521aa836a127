/*
 * Pays for a won level when the popup opens and leaves only the animation to the Claim button.
 * Show stores the matching Init with its arguments in _pending, and the parameterless Init runs it
 * once. Either overload resets the popup, builds the board from the old trophy total, adds and
 * saves the rewards, and picks the claim animation for _onClaim. OnClaim then counts from the
 * remembered old totals to the saved ones. Meanwhile OnUpdate refreshes the league clock and the
 * boost widgets every frame, and _isClaim tells it to leave those widgets alone after the claim.
 */
using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;
using FlowType = Zarnet.FlowType;

namespace RightOfWay.Outcome;

/// <summary>
/// The level-complete popup while a league runs: pays the win's trophies (times the boost) and its
/// coins, or a challenge's items, and saves them at once; shows the board with the rivals moved on;
/// on Claim flies the trophies into the player's row and rolls the board to the new place, which
/// then hands on to the play controller's finish.
/// </summary>
public sealed partial class PopupWinTrophy : Popup<PopupWinTrophy>, IPopup
{
    /// <summary>
    /// Seconds between the win sound and the horn.
    /// </summary>
    private const float HornDelay = 0.9f;
    private const float CountSeconds = 0.5f;
    private const int FlightIcons = 5;

    public LeaderboardScroller _leaderboard = null!;
    public Label? _coinRewardValue;
    public Label? _trophyRewardValue;
    public ButtonCustom? _claimBtn;
    public Image? _iconTrophy;
    public Image? _iconCoin;
    public Label? _hintRewardValue;
    public Label? _helicopterRewardValue;
    public Node? _coinGroup;
    public Node? _hintGroup;
    public Node? _helicopterGroup;
    public Node? _trophyX2Card;
    public Label? _timeTxt;

    /// <summary>The Claim button's gold frame while the boost runs: 0 off, 1 on.</summary>
    public Image? _btnFrame;
    public ButtonCustom? _btnTrophyX2;
    public Node? _trophyX2CountDownRoot;
    public Label? _txtX2TrophyCountDown;
    /// <summary>
    /// Set by whichever Init ran: ClaimNormal flies coins and trophies, ClaimTrophies flies
    /// trophies only.
    /// </summary>
    public Action? _onClaim;
    /// <summary>
    /// Cleared by Begin and set by the first claim; it blocks further claims and keeps OnUpdate
    /// from bringing the boost offer back.
    /// </summary>
    public bool _isClaim;

    /// <summary>
    /// The player's row as InitBoard returned it; ClaimTrophies relies on ShowBoard having set it.
    /// </summary>
    private LeaderboardItem? _me;
    /// <summary>
    /// The balance before this win, where the coin count-up starts. The challenge Init leaves it
    /// alone, since its claim counts no coins.
    /// </summary>
    private int _oldCoin;
    private int _oldTrophy;

    public static string TemplatePath => "Popups/Win Trophy/Popup Win Trophy";

    private static bool BoostIntroduced => DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_X2_TROPHY, false);

    private static bool BoostRuns => DataGameSave.data.TrophyMultiplierTimeCountDown > 0;

    /// <summary>A normal or boss level won: its trophies and coins.</summary>
    public static void Show(int trophy, int coin) => Open(p => p._pending = () => p.Init(trophy, coin));

    /// <summary>A challenge level won: its reward items.</summary>
    public static void Show(RewardDetailConfig[] reward) => Open(p => p._pending = () => p.Init(reward));

    private Action? _pending;

    /// <summary>
    /// The groups are hidden before the base class goes on, so that an Init afterwards reveals only
    /// what this win pays.
    /// </summary>
    public override void Appear()
    {
        _coinGroup?.SetActive(false);
        _hintGroup?.SetActive(false);
        _helicopterGroup?.SetActive(false);
        base.Appear();
    }

    protected override void Init()
    {
        // The field is emptied before the call, so another Init without a new Show finds null and
        // cannot pay the same win twice.
        var pending = _pending;
        _pending = null;
        pending?.Invoke();
    }

    public void CheckTrophyX2Unlock()
    {
        _btnFrame?.Alpha = 0;
        // The unlock level itself still counts as locked: with a setting of 10, level 10 returns
        // here with the frame dark and level 11 goes on. The button and card are then left to
        // OnUpdate.
        if (DataGameSave.data.CurrentLevel <= GameRemoteConfigValues.trophyboost_unlock_level)
        {
            return;
        }

        _btnTrophyX2?.Node.SetActive(!BoostRuns);
        _trophyX2Card?.SetActive(BoostRuns);
        _btnFrame?.Alpha = BoostRuns ? 1 : 0;
    }

    public void Init(int trophy, int coin)
    {
        Begin();
        _coinGroup?.SetActive(true);
        // The board has to be built before the trophies are added, or the player's row would
        // already show the new total and the claim would have nothing to count up.
        ShowBoard();
        var record = DataGameSave.data;
        // The boost multiplies trophies but not coins. With 10 trophies, a multiplier of 2 and 100
        // in the record, the caption reads x20, _oldTrophy keeps 100 and 120 is saved.
        var won = trophy * record.TrophyMultiplier;
        _coinRewardValue?.Text = "x" + coin.ToString(CultureInfo.InvariantCulture);
        _trophyRewardValue?.Text = "x" + won.ToString(CultureInfo.InvariantCulture);
        (_oldCoin, _oldTrophy) = (record.Coin, record.Trophy);
        Wallet.Add(GameConstant.COIN_REWARD_ID, coin, countedUp: true);
        record.Trophy += won;
        // Saving here, not on Claim, means that a player who quits before claiming keeps the
        // reward.
        DataGameSave.SaveToLocal();
        _onClaim = ClaimNormal;
        PublisherLog.Resource(FlowType.Source, "win-normal-lv", "coin", coin);
    }

    public void Init(RewardDetailConfig[] reward)
    {
        Begin();
        var record = DataGameSave.data;
        var trophy = 0;
        // Hints and helicopters are paid inside the loop, while trophies wait until the board is
        // built. Other item types are passed over, and without a trophy item the caption reads x0.
        foreach (var item in reward)
        {
            switch (item.type)
            {
                case GameConstant.HINT_REWARD_ID:
                    Wallet.Add(item.type, item.value);
                    Reveal(_hintGroup, _hintRewardValue, item.value);
                    PublisherLog.Resource(FlowType.Source, "challenge", "tool_hint", item.value);
                    break;
                case GameConstant.HELICOPTER_REWARD_ID:
                    Wallet.Add(item.type, item.value);
                    Reveal(_helicopterGroup, _helicopterRewardValue, item.value);
                    PublisherLog.Resource(FlowType.Source, "challenge", "tool_remove", item.value);
                    break;
                case GameConstant.TROPHY_REWARD_ID:
                    trophy = item.value;
                    break;
            }
        }

        ShowBoard();
        var won = trophy * record.TrophyMultiplier;
        _trophyRewardValue?.Text = "x" + won.ToString(CultureInfo.InvariantCulture);
        _oldTrophy = record.Trophy;
        record.Trophy += won;
        DataGameSave.SaveToLocal();
        _onClaim = ClaimTrophies;
    }

    public void OnClaim()
    {
        if (_isClaim)
        {
            return;
        }

        // The three harder modes follow their own remote switches; any other mode asks for an
        // interstitial every time.
        var (asks, place) = GameConstant.PLAY_MODE switch
        {
            PlayMode.Boss => (GameRemoteConfigValues.show_inter_after_playreward_level_boss, "popup_win_trophy_boss"),
            PlayMode.Hard => (GameRemoteConfigValues.show_inter_after_playreward_level_hard, "popup_win_trophy_hard"),
            PlayMode.SuperHard => (GameRemoteConfigValues.show_inter_after_playreward_level_superhard, "popup_win_trophy_superhard"),
            _ => (true, "popup_win_trophy"),
        };
        if (asks)
        {
            AdAccounting.RequestInterstitial(place, withIndicator: false);
        }

        _isClaim = true;
        _onClaim?.Invoke();
        _claimBtn?.CanClickUIEffect = false;
        _claimBtn?.Anim = false;
        // The offer stays hidden because _isClaim is already set when OnUpdate next runs.
        _btnTrophyX2?.Node.SetActive(false);
    }

    /// <summary>Each time the popup has appeared, the rating prompt gets its chance.</summary>
    protected override void OnShown() => RatingPromptManager.Rate();

    /// <summary>The boost offer; once a boost starts, the frame lights up and its countdown grows in.</summary>
    public void OnTrophyX2() => PopupTrophyMultiplier.Show(() =>
    {
        _btnFrame?.Alpha = 1;
        if (_trophyX2CountDownRoot is { } countdown)
        {
            // Starting from zero scale gives the tween something to grow from; OutBack overshoots
            // full size slightly before settling.
            countdown.LocalScale = Vector3.Zero;
            Motion.ScaleTo(countdown, Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
    });

    protected override void OnUpdate()
    {
        var record = DataGameSave.data;
        _timeTxt?.Text = TimeHelper.ConverSecondtoDate4(TimeHelper.SecondsUntil(DataGameSave.EndTimeLeague));
        // A boost that is introduced and running shows the card with its countdown. Otherwise the
        // countdown is hidden, and the offer appears if the boost was introduced, the bare card if
        // not.
        if (BoostIntroduced && BoostRuns)
        {
            if (!_isClaim)
            {
                _trophyX2CountDownRoot?.SetActive(true);
                _btnTrophyX2?.Node.SetActive(false);
                _trophyX2Card?.SetActive(true);
            }

            // The text keeps ticking after the claim too; the cast cuts any fraction, so 59.9
            // seconds would read as 59.
            _txtX2TrophyCountDown?.Text = TimeHelper.ConverSecondtoDate4(Math.Max(0, (long)record.TrophyMultiplierTimeCountDown));
            return;
        }

        if (!_isClaim)
        {
            _trophyX2CountDownRoot?.SetActive(false);
            _btnTrophyX2?.Node.SetActive(BoostIntroduced);
            _trophyX2Card?.SetActive(!BoostIntroduced);
        }
    }

    private static void Reveal(Node? group, Label? text, int value)
    {
        group?.SetActive(true);
        text?.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Common start of both Init overloads: it undoes what an earlier claim left on the flag and
    /// the button before anything is paid.
    /// </summary>
    private void Begin()
    {
        CheckTrophyX2Unlock();
        _isClaim = false;
        _claimBtn?.CanClickUIEffect = true;
        _claimBtn?.Anim = true;
        Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Win);
        CurrencyManager.Instance?.CoinRoot?.SetActive(true);
        StartRoutine(MonoHelper.DoSomeThing(HornDelay, () => Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Horn)));
    }

    /// <summary>The rivals score for this win, then the board shows the player's row as it was before it.</summary>
    private void ShowBoard()
    {
        // The rivals must move before InitBoard reads the standings, or the board would show their
        // old scores.
        DataGameSave.UpdateUserTrophy();
        _me = _leaderboard.InitBoard();
        // The row stays hidden until the flying trophies land in ClaimTrophies.
        _me.Node.SetActive(false);
        _leaderboard.Node.SetActive(true);
    }

    private void ClaimNormal()
    {
        // Both flights start together, but only the trophy one leads on to UpdateBoard; the coin
        // flight ends with its count.
        ClaimTrophies();
        var from = new Vector3(_coinRewardValue?.Rect.CanvasPosition ?? Vector2.Zero, 0);
        // Without a currency bar to aim at, the coins fly to the popup's own coin icon.
        var target = CurrencyManager.Instance?._imgCoin ?? _iconCoin;
        var to = new Vector3(target?.Rect.CanvasPosition ?? Vector2.Zero, 0);
        // Only the readout moves here, since the wallet was paid in Init: a balance of 500 with 50
        // won counts from 500 to 550 in half a second once the icons land.
        FxCurrency.Show(CurrencyType.Coin, from, FlightIcons, to, () =>
            Tweens.Float(Node, _oldCoin, DataGameSave.data.Coin, CountSeconds, v => CurrencyManager.Instance?.SetStringCoin((int)MathF.Round(v))));
    }

    private void ClaimTrophies()
    {
        var me = _me!;
        var from = new Vector3(_trophyRewardValue?.Rect.CanvasPosition ?? Vector2.Zero, 0);
        FxCurrency.ShowCustom(from, FlightIcons, me.TrophyPosition(), _iconTrophy?.Sprite, () =>
        {
            me.Node.SetActive(true);
            // The board rolls to the new place only when the count has finished, so the row shows
            // its final total before it moves.
            Tweens.Float(me.Node, _oldTrophy, DataGameSave.data.Trophy, CountSeconds, v => me.SetTrophyValue((int)MathF.Round(v)))
                .OnComplete(_leaderboard.UpdateBoard);
        });
    }
}
