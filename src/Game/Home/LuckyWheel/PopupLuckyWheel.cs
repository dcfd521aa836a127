using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;
using Zarnet;

namespace RightOfWay.Home;

/// <summary>
/// The lucky wheel: eight prize slots, spun by a ticket or an advertisement. The prize is drawn by
/// weight and paid before the wheel moves; the wheel then stops on it, the pointer blinks and the
/// reward popup shows it with the offer to double it.
/// </summary>
public sealed partial class PopupLuckyWheel : Popup<PopupLuckyWheel>, IPopup
{
    public const string Where = "lucky-spin";
    private const string TicketLogFlag = "log_init_ticket_lucky_spin";
    private const float SlotDegrees = 45;
    private const float IdleDegreesPerSecond = 45;
    private const float SpinSeconds = 3;

    public Image _shiningArrow = null!;
    public string _slotTemplate = SlotTemplate;
    public Node _luckyWheelRewardContainer = null!;
    public Label _txtCurrentSpinTicket = null!;
    public LightAnimation _lightAnimation = null!;
    public ButtonCustom _btnSpinTicket = null!;
    public ButtonCustom _btnSpinAds = null!;
    public Node _spinAdsLoad = null!;
    public RewardConfig[] rewardData = [];
    public int _rewardIndex;
    public List<LuckyWheelRewardCell> _cells = [];
    public bool _isStopSpin;

    private readonly NodePool _pool = new();
    private bool _isIdle;
    private float _angle;
    private Tween? _spinTween;
    private Tween? _shiningArrowReward;

    public static string TemplatePath => "Popups/SpinWheel/Popup Lucky Wheel";

    static bool IPopup.OpensAnimated => false;

    /// <summary>The wheel's turn, degrees from its rest.</summary>
    public float Angle
    {
        get => _angle;
        set
        {
            _angle = value;
            _luckyWheelRewardContainer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180);
        }
    }

    /// <summary>The tickets left; writing shows them and refreshes the home badges. The caller saves.</summary>
    public int SpinTicket
    {
        get => DataGameSave.data.SpinTicket;
        set
        {
            DataGameSave.data.SpinTicket = value;
            _txtCurrentSpinTicket.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
            HomeManager.Instance?.CheckNoti();
        }
    }

    public static void Show() => Open(_ => { });

    /// <summary>The absolute angle the wheel turns to so that slot <paramref name="index"/> stops under the pointer: two or three whole turns on from <paramref name="from"/>.</summary>
    public static float TargetAngle(float from, int index)
    {
        var slot = SlotDegrees * index;
        return from <= slot ? slot + 720 : slot + 1080;
    }

    /// <summary>The ticket button (false) or the advertisement button (true).</summary>
    public void OnStopSpin(bool isAds)
    {
        if (_isStopSpin)
        {
            return;
        }

        if (isAds)
        {
            AdAccounting.WatchRewarded("luckywheel_spin", StartSpin, static () => QorvaAnalyticsManager.LogEventDataTracking("lucky_spin_rw", GameConstant.LEVEL_LOAD));
            return;
        }

        if (SpinTicket <= 0)
        {
            return;
        }

        SpinTicket--;
        StartSpin();
        PublisherLog.Resource(FlowType.Sink, Where, "spin_ticket", 1);
        QorvaAnalyticsManager.LogEventDataTracking("lucky_spin_ticket", GameConstant.LEVEL_LOAD);
        QorvaAnalyticsManager.LogEvent("lucky_spin_ticket_lv" + GameConstant.LEVEL_LOAD.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The ticket button; named apart from the advertisement button so each can be found by its handler.</summary>
    public void OnSpinTicket() => OnStopSpin(false);

    public void OnSpinAds() => OnStopSpin(true);

    public void OnClose()
    {
        if (_isStopSpin)
        {
            return;
        }

        StopMotion();
        HomeManager.Instance?.CheckNotiDailyChallenge();
        Disable();
    }

    public void ShowDailyQuest() => PopupDailyQuest.ShowByType(GameConstant.QUEST_USE_LUCKY_WHEEL);

    protected override void Init()
    {
        if (!DataHelper.GetBool(TicketLogFlag, false))
        {
            DataHelper.SetBool(TicketLogFlag, true);
            PublisherLog.Resource(FlowType.Source, Where, "spin_ticket", SpinTicket, itemId: "challenge");
        }

        SpinTicket = SpinTicket;
        SetPressable(_btnSpinTicket, SpinTicket > 0);
        SetPressable(_btnSpinAds, true);
        _spinAdsLoad.SetActive(true);
        _isStopSpin = false;
        _shiningArrow.Color = new Engine.Rgba(1, 1, 1, 0);
        if (_cells.Count == 0)
        {
            var prizes = ConfigManager.Instance!.GetLuckyWheelRewardConfig();
            for (var i = 0; i < prizes.Length; i++)
            {
                if (_pool.Spawn(_slotTemplate, _luckyWheelRewardContainer)?.GetComponent<LuckyWheelRewardCell>() is not { } cell)
                {
                    continue;
                }

                cell.Init(prizes[i].reward![0]);
                cell.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SlotDegrees * i * MathF.PI / 180);
                _cells.Add(cell);
            }
        }

        StopMotion();
        InitBackground();
        _lightAnimation.PlayIdle();
        _isIdle = true;
    }

    protected override void OnUpdate()
    {
        // The idle turn runs on real time, so it turns on under a paused game too.
        if (_isIdle)
        {
            Angle += IdleDegreesPerSecond * GameTime.UnscaledDelta;
        }
    }

    /// <summary>Draws the prize, pays it, counts the spin for the quest, saves, and turns the wheel onto it.</summary>
    private void StartSpin()
    {
        SetPressable(_btnSpinTicket, false);
        SetPressable(_btnSpinAds, false);
        _spinAdsLoad.SetActive(false);
        _btnSpinAds.Anim = false;
        OnSpin();
        DataGameSave.AddQuestValue(GameConstant.QUEST_USE_LUCKY_WHEEL, 1, 0);
        DataGameSave.SaveToLocal();
    }

    private void OnSpin()
    {
        _isStopSpin = true;
        rewardData = ConfigManager.Instance!.GetLuckyWheelRewardConfig();
        var drawn = MonoHelper.RandomList([.. rewardData.Select(r => r.Factor)]);
        _rewardIndex = rewardData[drawn].id - 1;
        _isIdle = false;
        var from = ((Angle % 360) + 360) % 360;
        Angle = from;
        _lightAnimation.PlayPressButtton();
        var prize = rewardData[_rewardIndex];
        PaidReward.Grant([prize.reward![0]], Where);
        _spinTween = Tweens.Float(_luckyWheelRewardContainer, from, TargetAngle(from, _rewardIndex), SpinSeconds, v => Angle = v)
            .SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                _lightAnimation.PlayReward();
                _shiningArrowReward = Tweens.Float(_shiningArrow.Node, 1, 0, 0.1f, v => _shiningArrow.Color = new Engine.Rgba(1, 1, 1, MathF.Round(v)))
                    .SetEase(Ease.Linear)
                    .SetLoops(9, LoopType.Yoyo)
                    .OnComplete(() =>
                    {
                        _shiningArrow.Color = new Engine.Rgba(1, 1, 1, 0);
                        PaidReward.Show(new RewardConfig { id = prize.id, reward = [prize.reward[0]] }, Init);
                    });
            });
    }

    private void StopMotion()
    {
        _spinTween?.Kill();
        _isIdle = false;
        _shiningArrowReward?.Kill();
    }

    private static void SetPressable(ButtonCustom button, bool pressable)
    {
        button.canClick = pressable;
        button.Node.GetComponent<Image>()?.Grey = pressable ? 0 : 1;
    }
}
