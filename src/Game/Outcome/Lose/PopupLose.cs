using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using FlowType = Zarnet.FlowType;

namespace RightOfWay.Outcome;

/// <summary>
/// Names why the level was lost and offers a revive for coins or for a rewarded advertisement; two
/// seconds later "No, thanks" swaps the offer for retry and home. What a revive does to the level
/// is the losing side's business: the popup hides itself and calls the revive callback once.
/// </summary>
public sealed partial class PopupLose : Popup<PopupLose>, IPopup
{
    private const float GroupSeconds = 0.3f;
    private const float NoThanksDelay = 2f;
    private const float NoThanksFade = 0.5f;
    private const int RevivedMoves = 5;

    public Action<bool>? _onRevive;
    public LoseType _loseType;
    public Label? _txtTitle;
    public Label? _txtWarning;
    public Label? _txtBtnReviveAds;
    public Node? _warningRoot;
    public Node? _groupButtonRevive;
    public Node? _groupButtonRetry;
    public Node? _noThankBtn;
    public Label? _pricePackageMove;
    public Label? _txtCurrentPlayerCoin;
    public Image? _imgReasonFail;

    /// <summary>Pictures by failed reason: 0 out of moves, 1 police, 2 horse, 3 time up.</summary>
    public List<string> _sprReasonFail = [];

    /// <summary>Walker pictures by the walker's id.</summary>
    public List<string> _sprCitizenFail = [];

    public int _failedReason;
    public int _idCitizen;

    private readonly List<Tween> _running = [];

    public static string TemplatePath => "Popups/Lose/Popup Lose";

    public static bool OpensAnimated => false;

    /// <summary>Opens the popup; <paramref name="onRevive"/> runs once, true after a watched advertisement, false when coins are to be paid.</summary>
    public static void Show(LoseType loseType, Action<bool> onRevive, int failedReason, int idCitizen) => Open(p =>
    {
        p._loseType = loseType;
        p._onRevive = onRevive;
        p._failedReason = failedReason;
        p._idCitizen = idCitizen;
    });

    public void CheckAnimationButton()
    {
    }

    protected override void Init()
    {
        CurrencyManager.Instance?.CoinRoot?.SetActive(true);
        if (_loseType == LoseType.Failed)
        {
            FillFailed();
        }
        else
        {
            _txtTitle?.Text = "Out of move";
            SetReviveLabels($"+{RevivedMoves} Moves");
            _warningRoot?.SetActive(false);
            SetPicture(_sprReasonFail, 0);
            Play(Sounds.Instance?.Lose);
            LevelEvents.Send("level_fail_nomove");
        }

        KillRunning();
        _groupButtonRetry?.SetActive(false);
        if (_groupButtonRevive is { } revive)
        {
            revive.SetActive(true);
            Motion.Pressable(revive, true);
            revive.LocalScale = Vector3.Zero;
            _running.Add(ScaleTo(revive, 1, Ease.OutBack));
        }

        _groupButtonRetry?.LocalScale = Vector3.One;
        _txtCurrentPlayerCoin?.Text = DataGameSave.data.Coin.ToString(CultureInfo.InvariantCulture);

        if (_noThankBtn is { } noThanks && noThanks.GetComponent<Label>() is { } text)
        {
            noThanks.SetActive(false);
            text.Alpha = 0;
            _running.Add(Tweens.Delay(Node, NoThanksDelay, () =>
            {
                noThanks.SetActive(true);
                _running.Add(Tweens.To(noThanks, () => text.Alpha, a => text.Alpha = a, 1, NoThanksFade).SetRealtime());
            }, realtime: true));
        }

        LevelEvents.Send("level_fail");
    }

    /// <summary>Revive for coins; with too few coins the shop opens over the popup.</summary>
    public void OnReviveCoins() => OnRevive(false);

    /// <summary>Revive for a rewarded advertisement, once it has been watched to the end.</summary>
    public void OnReviveAds() => OnRevive(true);

    public void OnRevive(bool isAds)
    {
        if (isAds)
        {
            AdAccounting.WatchRewarded("popuplose_revive", () =>
            {
                Revive(true);
                LevelEvents.SendPlain("level_continue");
                LevelEvents.Send("level_continue");
                LevelEvents.Send(_loseType == LoseType.Failed ? "level_continue_rw_revive" : "level_continue_rw_5moves");
            });
            return;
        }

        // The shop makes up the missing coins; the offer stays open behind it, its coin count renewed on the way back.
        if (!RevivePayment.CanPay)
        {
            PopupShop.Show(() => _txtCurrentPlayerCoin?.Text = DataGameSave.data.Coin.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Revive(false);
        LevelEvents.Send("level_continue");
        PublisherLog.Resource(FlowType.Sink, ReviveItemType(_loseType, GameConstant.PLAY_MODE), "coin", RevivePayment.Price);
        LevelEvents.Send(_loseType == LoseType.Failed ? "level_continue_coin_revive" : "level_continue_coin_5moves");
    }

    /// <summary>What a revive for coins bought, by the kind of loss and the play mode, as the resource record names it.</summary>
    public static string ReviveItemType(LoseType kind, PlayMode mode) =>
        (kind == LoseType.Failed ? "revive-" : "5moves-") + PublisherLog.ModeItemType(mode);

    public void OnNoThank()
    {
        AdAccounting.RequestInterstitial("popup_lose", withIndicator: true);
        KillRunning();
        if (_groupButtonRevive is { } revive && _groupButtonRetry is { } retry)
        {
            retry.LocalScale = Vector3.Zero;
            retry.SetActive(true);
            var swap = Tweens.Sequence(Node)
                .Append(Motion.ShrinkAway(revive, GroupSeconds, Ease.InBack).SetRealtime())
                .AppendCallback(() => revive.SetActive(false))
                .Append(ScaleTo(retry, 1, Ease.OutBack));
            swap.SetRealtime();
            _running.Add(swap);
        }

        LevelEvents.SendPlain("level_fail");
        LevelEvents.Send("level_nothanks");
    }

    /// <summary>Plays the same level again: the hand-over fields still name it.</summary>
    public void OnRetry()
    {
        Scenes.ChangeScene(SceneName.Gameplay, true);
        LevelEvents.SendPlain("level_retry");
        LevelEvents.Send("level_retry");
        LevelEvents.Send(_loseType == LoseType.Failed ? "level_retry_hitcitizen" : "level_retry_nomove");
    }

    public void OnHome() => Scenes.ChangeScene(SceneName.Home, true);

    private void FillFailed()
    {
        _warningRoot?.SetActive(true);
        SetReviveLabels("Revive");
        switch (_failedReason)
        {
            case GameConstant.FAILED_REASON_PEDESTRIAN_COLLISION:
                Fill("Failed!", "Don't hit the pedestrian", _sprCitizenFail, _idCitizen);
                LevelEvents.Send("level_fail_hitcitizen");
                break;
            case GameConstant.FAILED_REASON_POLICE_CAUGHT:
                Fill("Fined!", "Crossing the red light will get you fined.", _sprReasonFail, 1);
                break;
            case GameConstant.FAILED_REASON_HORSE_COLLISION:
                Fill("Oops!", "We're in trouble!", _sprReasonFail, 2);
                break;
            case GameConstant.FAILED_END_TIME:
                Fill("Time's up!", "", _sprReasonFail, 3);
                _warningRoot?.SetActive(false);
                SetReviveLabels("+50% Time");
                break;
        }

        Play(Sounds.Instance?.Sfx_Pedestrian_Hit_Lose);
    }

    private void Fill(string title, string warning, List<string> pictures, int index)
    {
        _txtTitle?.Text = title;
        _txtWarning?.Text = warning;
        SetPicture(pictures, index);
    }

    private void SetReviveLabels(string offer)
    {
        var price = RevivePayment.Price.ToString(CultureInfo.InvariantCulture);
        _pricePackageMove?.Text = offer + "\n" + Icon.Coin + price;
        _txtBtnReviveAds?.Text = offer + " <size=70>" + Icon.Ads + "</size>";
    }

    // An id that no picture stands for shows the first one rather than failing the loss.
    private void SetPicture(List<string> pictures, int index)
    {
        if (_imgReasonFail is not null && pictures.Count > 0)
        {
            _imgReasonFail.Sprite = pictures[index >= 0 && index < pictures.Count ? index : 0];
        }
    }

    private void Revive(bool isAds)
    {
        CurrencyManager.Instance?.CoinRoot?.SetActive(false);
        Disable();
        _onRevive?.Invoke(isAds);
    }

    private static void Play(RightOfWay.Engine.Audio.AudioClip? clip) => Sounds.Instance?.PlaySound(clip, 0.5f);

    private static Tween ScaleTo(Node node, float scale, Ease ease) =>
        Motion.ScaleTo(node, new Vector3(scale), GroupSeconds).SetEase(ease).SetRealtime();

    private void KillRunning()
    {
        foreach (var tween in _running)
        {
            tween.Kill();
        }

        _running.Clear();
    }
}
