/*
 * Runs the login reward from dailyRewardEarnedCount, the number of days claimed in the current
 * round. Init draws the cells and the gift from that count, and OnClaim pays either the next cell
 * or, at 6, the gift. Both ways grant the reward, change the count and save before the display
 * starts; a chain of callbacks then leads through the animations to CloseSoon, which closes the
 * popup after a short wait.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;

namespace RightOfWay.Home;

/// <summary>
/// The login reward: six days in cells and the large gift of the seventh. A claim pays the day's
/// reward, moves the cycle on and closes the popup by itself; after the gift the cycle starts again.
/// The reward and the day are saved together before any animation runs.
/// </summary>
public sealed partial class PopupDailyReward : Popup<PopupDailyReward>, IPopup
{
    private const string Where = "daily-reward";
    /// <summary>The login days of the week's round, the last of which is the gift.</summary>
    internal const int Days = 7;

    /// <summary>
    /// Serves as the count at which the gift is due and as the gift's zero-based index in the
    /// config, both 6.
    /// </summary>
    private const int GiftDay = Days - 1;
    private const float CloseDelay = 1.2f;

    public List<DailyRewardCell> _listDailyRewardCell = [];
    public ButtonCustom _btnClaim = null!;
    public Node _giftRoot = null!;
    public Node _giftTop = null!;
    public Node _imgTick = null!;
    public UiBurst? _fxGiftOpen;

    /// <summary>
    /// Loops until it is killed, so claiming, closing and Init each end it.
    /// </summary>
    private Tween? _giftShakeTween;

    public static string TemplatePath => "Popups/DailyReward/Popup Daily Reward";

    public static void Show(Action? onClose) => Open(p => p._onClose = onClose);

    public void OnClaim()
    {
        // Locks the button for the rest of the claim, so a second tap can't pay the next day; Init
        // unlocks it.
        _btnClaim.canClick = false;
        _btnClaim.Anim = false;
        var record = DataGameSave.data;
        var config = ConfigManager.Instance!;
        var count = record.dailyRewardEarnedCount;
        if (count < GiftDay)
        {
            // The count is the number of days done and ids start at 1: with 2 days earned this
            // finds id 3, and the count then becomes 3.
            var cell = _listDailyRewardCell.FirstOrDefault(c => c.GetData?.id == count + 1);
            if (cell?.GetData is not { } day)
            {
                return;
            }

            PaidReward.Grant(day.reward ?? [], Where);
            record.dailyRewardEarnedCount++;
            record.isShowDailyReward = false;
            DataGameSave.SaveToLocal();
            // The cell changes only after the reward display has finished, and the closing hangs
            // on the end of that animation.
            PaidReward.Show(day, () => cell.OnClaimAnimation(CloseSoon));
            return;
        }

        // The waiting shake and the opening shake both move _giftRoot, so the first has to end.
        _giftShakeTween?.Kill();
        var gift = config.GetDailyDayRewardConfig(GiftDay);
        PaidReward.Grant(gift.reward ?? [], Where);
        // Starts a new round: the next Init shows day 1 as today again.
        record.dailyRewardEarnedCount = 0;
        record.isShowDailyReward = false;
        DataGameSave.SaveToLocal();
        // The gift shakes for 0.8 seconds, the lid flies off within 0.5, and then the reward is
        // shown; after that the tick replaces the gift and the popup closes.
        UiShake.Position(_giftRoot, 0.8f, 35, 60, Ease.InExpo).OnComplete(() =>
        {
            _fxGiftOpen?.Play();
            var lid = _giftTop.GetComponent<UiRect>()!;
            Tweens.To(_giftTop, () => lid.AnchoredY, y => lid.AnchoredY = y, 3000, 0.5f).SetEase(Ease.OutQuart).OnComplete(() =>
                PaidReward.Show(gift, () =>
                {
                    _fxGiftOpen?.Play();
                    _imgTick.SetActive(true);
                    _giftRoot.SetActive(false);
                    CloseSoon();
                }));
        });
    }

    public void OnClose()
    {
        _giftShakeTween?.Kill();
        Disappear();
    }

    protected override void Init()
    {
        var record = DataGameSave.data;
        _giftShakeTween?.Kill();
        // Comes before the waiting shake, since an earlier claim may have left the gift hidden and
        // its lid away.
        ResetGift();
        if (record.dailyRewardEarnedCount == GiftDay)
        {
            // The gift waits: a shake, a pause, again.
            _giftShakeTween = Tweens.Sequence(_giftRoot)
                .Append(UiShake.Position(_giftRoot, 1f, 5, 15))
                .AppendInterval(1f)
                .SetLoops(-1)
                .SetEase(Ease.Linear);
        }

        _btnClaim.canClick = true;
        _btnClaim.Anim = true;
        for (var k = 0; k < _listDailyRewardCell.Count; k++)
        {
            // Cell k takes config k, so the cells use 0 to 5 and the gift 6. OnClaim looks for id
            // count + 1, so each config's id has to be its index plus 1.
            _listDailyRewardCell[k].Init(ConfigManager.Instance!.GetDailyDayRewardConfig(k));
        }
    }

    private void CloseSoon() => StartRoutine(Close());

    private IEnumerator<object?> Close()
    {
        yield return Wait.Seconds(CloseDelay);
        OnClose();
    }

    private void ResetGift()
    {
        _giftRoot.SetActive(true);
        _imgTick.SetActive(false);
        _giftTop.GetComponent<UiRect>()!.AnchoredY = GiftLidY;
    }
}
