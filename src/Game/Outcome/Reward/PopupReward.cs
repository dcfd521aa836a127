using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using FlowType = Zarnet.FlowType;

namespace RightOfWay.Outcome;

/// <summary>
/// The one routine that grants a reward item, and the popup that shows a reward: a row of cells,
/// then the coins fly into the counter. It shows a reward plainly (closing after 2 s), offers to
/// double it for an advertisement, or first lets the player open a gift and then offers one more.
/// It adds the coin items itself as it lays them out, unless the reward it shows is paid already.
/// What it grants itself, an opened gift or a doubling, it saves at once: the game may go straight
/// on into a level, and a kill there must not take back what was won.
/// </summary>
public sealed partial class PopupReward : Component
{
    public const string TemplatePath = "Popups/Reward/Popup Reward";

    private const float ShowSeconds = 2f;
    private const float NoCoinCloseSeconds = 1f;
    private const float CounterSeconds = 0.5f;
    private const int FlightCoins = 5;

    private static readonly TemplateInstance<PopupReward> _loaded = new();

    private readonly NodePool _pool = new();
    private readonly Queue<Action> _waiting = new();

    public Action? _onClose;
    public Node? _bg;
    public Node? _panel;
    public Node? _groupClaim;
    public Node? _groupClaimX2;
    public Node? _groupClaimOneMore;
    public Node? _fxReward;
    public Label? _rewardTitle;
    public string _cellTemplate = CellTemplate;
    public Node? _rewardContainer;
    public Node? _giftObject;
    public Node? _btnClaim;
    public PopupRewardType _popupRewardType;
    public RewardConfig? _rewardJourneyTmp;
    public RewardConfig? _rewardNormalData;
    public RewardDetailConfig[]? _rewardPackData;
    public List<RewardCell>? _listRewardCell;
    public PopupRewardWhere _PopupRewardWhere;
    public int _oldCoin;
    public bool _isClaimOneMore;

    /// <summary>What the cells show is in the record already, coins too: they count up to the balance instead of adding to it.</summary>
    public bool _isPaid;

    public static PopupReward? _Instance => _loaded.Instance;

    private bool CoinsCame => _oldCoin != DataGameSave.data.Coin;

    /// <summary>Grants one item; coins are left out when <paramref name="isIgnoreCoin"/> is set, for the popup adds them.</summary>
    public static void GetReward(RewardDetailConfig reward, bool isIgnoreCoin, string where)
    {
        QorvaGameStatics.WhereToLog = where;

        // Logged before the coin test: a coin item is logged also when the popup adds its coins.
        if (PublisherLog.RewardCurrency(reward.type) is { } currency)
        {
            PublisherLog.Resource(FlowType.Source, where, currency, reward.value);
        }

        if (isIgnoreCoin && reward.type == GameConstant.COIN_REWARD_ID)
        {
            return;
        }

        GetRewardByType(reward.type, reward.value);
    }

    /// <summary>Adds an item to the record; trophies are the league's own bookkeeping and add nothing here.</summary>
    public static void GetRewardByType(int type, int value)
    {
        var record = DataGameSave.data;
        switch (type)
        {
            case GameConstant.HINT_REWARD_ID or GameConstant.HELICOPTER_REWARD_ID or GameConstant.COIN_REWARD_ID:
                Wallet.Add(type, value);
                break;
            case GameConstant.SPIN_TICKET_REWARD_ID:
                record.SpinTicket += value;
                break;
        }
    }

    /// <summary>Shows a reward record; <paramref name="paid"/> when its items, coins too, are in the record already.</summary>
    public static void Show(RewardConfig data, Action? onClose, PopupRewardType popupRewardType, bool paid = false) =>
        CheckInstance(() => _Instance!.Open(onClose, popupRewardType, paid, p => p.Init(data)));

    /// <summary>Shows a bare list of items (a pack); <paramref name="paid"/> as for a record.</summary>
    public static void Show(RewardDetailConfig[] data, Action? onClose, PopupRewardType popupRewardType, bool paid = false) =>
        CheckInstance(() => _Instance!.Open(onClose, popupRewardType, paid, p => p.Init(data)));

    /// <summary>Opens the popup on a closed gift; its items are granted when the player opens it.</summary>
    public static void ShowClaimReward(RewardConfig reward, PopupRewardWhere ePopupRewardWhere, Action? onClose, PopupRewardType type) =>
        CheckInstance(() =>
        {
            var popup = _Instance!;
            popup.InitClaimReward();
            popup._rewardTitle?.Text = RewardTitle(ePopupRewardWhere);
            popup._rewardJourneyTmp = reward;
            popup._popupRewardType = type;
            popup._onClose = onClose;
            popup._PopupRewardWhere = ePopupRewardWhere;
            popup.Appear();
        });

    /// <summary>
    /// Runs <paramref name="completed"/> once the popup is made and no other reward is on it: one asked for
    /// while another shows (a wheel's prize landing under a league's payout) waits, whole, until that one has
    /// closed, so neither loses the step that follows it.
    /// </summary>
    public static void CheckInstance(Action completed) => _loaded.Load(TemplatePath, QorvaPopups.CanvasPopup4, () =>
    {
        if (_Instance is { IsShown: true } shown)
        {
            shown._waiting.Enqueue(completed);
            return;
        }

        completed();
    });

    public static string RewardTitle(PopupRewardWhere where) => where switch
    {
        PopupRewardWhere.JourneyGift => "JOURNEY REWARD",
        PopupRewardWhere.ShopFreeGift => "OPEN GIFT",
        _ => "",
    };

    /// <summary>Whether the popup is on screen.</summary>
    public bool IsShown => _panel is { ActiveInHierarchy: true };

    public void Appear()
    {
        Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Open_Gift);
        _fxReward?.SetActive(false);
        Node.SetAsLastSibling();
        _bg?.SetActive(true);
        _panel?.SetActive(true);
    }

    public void Disable()
    {
        _bg?.SetActive(false);
        _panel?.SetActive(false);
        _rewardNormalData = null;
        _rewardPackData = null;
    }

    public void Init(RewardConfig data)
    {
        _rewardNormalData = data;
        LayOut(data.reward ?? [], skipEmpty: false);
    }

    /// <summary>The pack form: items worth nothing get no cell.</summary>
    public void Init(RewardDetailConfig[] data)
    {
        _rewardPackData = data;
        LayOut(data, skipEmpty: true);
    }

    public void InitClaimReward()
    {
        _groupClaim?.SetActive(true);
        _groupClaimX2?.SetActive(false);
        _rewardContainer?.SetActive(false);
        _isClaimOneMore = false;
        _giftObject?.LocalScale = Vector3.One;
    }

    /// <summary>The end of the cells' time on screen, by mode (see the class summary).</summary>
    public void OnClose()
    {
        switch (_popupRewardType)
        {
            case PopupRewardType.X2Claim:
                _groupClaimX2?.SetActive(true);
                break;
            case PopupRewardType.OneMoreGift when !_isClaimOneMore:
                ThenCoins(() => _groupClaimOneMore?.SetActive(true));
                break;
            default:
                ThenCoins(Finish);
                break;
        }
    }

    /// <summary>Flies coins from the last coin cell to the counter, counts the counter up, then runs <paramref name="onComplete"/>.</summary>
    public void AnimationCoin(Action? onComplete)
    {
        var from = new Vector3(Node.GetComponent<UiRect>()?.CanvasPosition ?? Vector2.Zero, 0);
        foreach (var cell in _listRewardCell ?? [])
        {
            if (cell.Data?.type == GameConstant.COIN_REWARD_ID)
            {
                from = cell.GetIconCoinPosition();
            }
        }

        var wallet = CurrencyManager.Instance;
        var to = wallet?.ImgCoinTrans?.GetComponent<UiRect>() is { } target ? new Vector3(target.CanvasPosition, 0) : from;
        FxCurrency.Show(CurrencyType.Coin, from, FlightCoins, to, () =>
            Tweens.Float(Node, _oldCoin, DataGameSave.data.Coin, CounterSeconds, v => CurrencyManager.Instance?.SetStringCoin((int)MathF.Round(v)))
                .OnComplete(onComplete));
    }

    public void AnimationX2Claim(RewardDetailConfig[] items)
    {
        _oldCoin = DataGameSave.data.Coin;
        PaidReward.Grant(items, QorvaGameStatics.WhereToLog);
        DataGameSave.SaveToLocal();
        var cells = _listRewardCell ?? [];
        var pending = items.Length;
        if (pending == 0)
        {
            CloseAfterDoubling();
            return;
        }

        for (var i = 0; i < items.Length; i++)
        {
            void Done()
            {
                if (--pending == 0)
                {
                    CloseAfterDoubling();
                }
            }

            if (i < cells.Count)
            {
                cells[i].AnimationX2(items[i].value, Done);
            }
            else
            {
                Done();
            }
        }
    }

    public void AnimationX2Claim(RewardConfig data) => AnimationX2Claim(data.reward ?? []);

    /// <summary>The gift's claim button: the gift squeezes and bursts open, then its cells show.</summary>
    public void ClaimReward()
    {
        if (_rewardJourneyTmp is not { } gift)
        {
            return;
        }

        // The gift is paid and saved the moment it opens, coins too; its cells then count the coins up.
        _rewardJourneyTmp = null;
        PaidReward.Grant(gift.reward ?? [], _PopupRewardWhere.ToString());
        DataGameSave.SaveToLocal();
        _isPaid = true;
        _btnClaim?.SetActive(false);
        var box = _giftObject ?? Node;
        Tweens.Sequence(box)
            .Append(Motion.ScaleTo(box, new Vector3(0.8f), 0.5f).SetEase(Ease.InSine))
            .Append(Motion.ScaleTo(box, new Vector3(2f), 0.25f).SetEase(Ease.OutSine))
            .OnComplete(() =>
            {
                Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Open_Gift);
                Init(gift);
                _fxReward?.SetActive(true);
            });
    }

    public void OnClaimX2() => AdAccounting.WatchRewarded("popupreward_claimX2", () =>
    {
        _groupClaimX2?.SetActive(false);
        if (_rewardPackData is { } pack)
        {
            AnimationX2Claim(pack);
        }

        if (_rewardNormalData is { } normal)
        {
            AnimationX2Claim(normal);
        }
    });

    public void OnOpenGiftOneMore() => AdAccounting.WatchRewarded("popupreward_onemore", () =>
    {
        _isClaimOneMore = true;
        ReturnCells();
        _groupClaim?.SetActive(true);
        _fxReward?.SetActive(false);
        _giftObject?.LocalScale = Vector3.One;
        _groupClaimOneMore?.SetActive(false);
        if (ConfigManager.Instance is { } config)
        {
            _rewardJourneyTmp = config.GetJourneyReward(config.GetRandomJourneyReward());
        }

        ClaimReward();
    });

    public void OnNoThanks()
    {
        switch (_popupRewardType)
        {
            case PopupRewardType.X2Claim:
                _groupClaimX2?.SetActive(false);
                ThenCoins(Finish);
                break;
            case PopupRewardType.OneMoreGift:
                _groupClaim?.SetActive(false);
                _groupClaimOneMore?.SetActive(false);
                Finish();
                break;
            default:
                if (!CoinsCame)
                {
                    Finish();
                }

                break;
        }
    }

    private void Open(Action? onClose, PopupRewardType type, bool paid, Action<PopupReward> init)
    {
        Appear();
        _onClose = onClose;
        _popupRewardType = type;
        _isPaid = paid;
        init(this);
    }

    private void LayOut(RewardDetailConfig[] items, bool skipEmpty)
    {
        _btnClaim?.SetActive(true);
        _oldCoin = DataGameSave.data.Coin;
        _groupClaim?.SetActive(false);
        _groupClaimX2?.SetActive(false);
        _groupClaimOneMore?.SetActive(false);
        _rewardContainer?.SetActive(true);
        ReturnCells();
        var cells = _listRewardCell ??= [];
        foreach (var item in items)
        {
            if (skipEmpty && item.value <= 0)
            {
                continue;
            }

            if (item.type == GameConstant.COIN_REWARD_ID && _isPaid)
            {
                _oldCoin -= item.value;
            }
            else if (item.type == GameConstant.COIN_REWARD_ID)
            {
                Wallet.Add(GameConstant.COIN_REWARD_ID, item.value, countedUp: true);
            }

            if (_pool.Spawn(_cellTemplate, _rewardContainer)?.GetComponent<RewardCell>() is { } cell)
            {
                cell.Init(item);
                cells.Add(cell);
            }
        }

        _rewardContainer?.GetComponent<Stack>()?.Arrange();
        if (_popupRewardType == PopupRewardType.X2Claim)
        {
            OnClose();
            return;
        }

        StartRoutine(MonoHelper.DoSomeThing(ShowSeconds, OnClose));
    }

    private void CloseAfterDoubling()
    {
        if (CoinsCame)
        {
            AnimationCoin(Finish);
            return;
        }

        StartRoutine(MonoHelper.DoSomeThing(NoCoinCloseSeconds, Finish));
    }

    private void ThenCoins(Action next)
    {
        if (CoinsCame)
        {
            AnimationCoin(next);
            return;
        }

        next();
    }

    private void Finish()
    {
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        Disable();
        if (_waiting.TryDequeue(out var next))
        {
            next();
        }
    }

    private void ReturnCells()
    {
        if (_listRewardCell is null)
        {
            return;
        }

        foreach (var cell in _listRewardCell)
        {
            _pool.Despawn(cell.Node);
        }

        _listRewardCell.Clear();
    }
}
