/*
 * Runs the daily quest popup from the saved record. Init fills the list with pooled rows for the
 * unclaimed quests, and UpdateStatus redraws the bar, chests and texts. Points come in through the
 * static ClaimReward, called by a QuestItem, or through GetFreePoint; both change the record at
 * once and let the stars and the bar catch up. ClaimReward with an index pays out a chest.
 * OnUpdate runs the countdown and calls Init again once the reset time has passed.
 */
using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;

namespace RightOfWay.Home;

/// <summary>
/// The daily quests: finished tasks are claimed for points, and the points open three chests at
/// 15, 30 and 50. Points can also be had for an advertisement. Everything starts over at the daily
/// reset, also while the popup stands open.
/// </summary>
public sealed partial class PopupDailyQuest : Popup<PopupDailyQuest>, IPopup
{
    private const string Where = "daily-quest";
    private const int FreePoints = 5;
    /// <summary>
    /// How many stars a flight shows, whatever number of points is paid.
    /// </summary>
    private const int StarsInFlight = 10;

    public string _rowTemplate = RowTemplate;
    public Node _container = null!;
    public Node _containerTime = null!;
    public Label _resetTime = null!;
    public Node _txtAllTaskComplete = null!;
    public Image _fillProgress = null!;
    public List<Image> _gift = [];
    public List<Node> _giftDisable = [];
    public Node _buttonRewardPoint = null!;
    public UiRect _panel = null!;
    public UiRect _panelSheet = null!;
    public UiRect _panelTask = null!;
    public ScrollView _scroll = null!;
    public Node _starButtonRoot = null!;
    public string _sprStar = "quest_star";
    public List<Node> _starRoot = [];
    /// <summary>
    /// One pulse per chest, null while the chest stands still.
    /// </summary>
    public Tween?[] seqs = new Tween?[3];
    /// <summary>
    /// The rows now taken from the pool; Init gives them back before it spawns new ones.
    /// </summary>
    public List<QuestItem> _rows = [];
    public long _totalSecond;
    /// <summary>
    /// The share of the bar from 0 to 1, not a number of points; the next animated fill starts from
    /// it.
    /// </summary>
    public float _oldDailyPoint;

    private readonly NodePool _pool = new();
    /// <summary>
    /// Null or empty lets every quest type through.
    /// </summary>
    private string? _filter;
    private Tween? _fillTween;

    public static string TemplatePath => "Popups/DailyQuest/Popup Daily Quest";

    static bool IPopup.OpensAnimated => false;

    /// <summary>Every unclaimed quest.</summary>
    public static void Show() => Open(p => p._filter = null);

    /// <summary>Only the unclaimed quests of <paramref name="type"/>, in upper or lower case alike, in the short body.</summary>
    public static void ShowByType(string type) => Open(p => p._filter = type);

    /// <summary>
    /// Claims a quest's points: the stars fly to the chest the points stood below, and the points
    /// are added now, capped at 50. <paramref name="onAnimationComplete"/> runs when the stars land.
    /// </summary>
    public static void ClaimReward(QuestConfig quest, QuestItem item, Action? onAnimationComplete)
    {
        // The open popup supplies the chest and the sprite for the flight; without one the method
        // ends here, adding no points and not running the callback.
        if (_Instance is not { } popup)
        {
            return;
        }

        var record = DataGameSave.data;
        // Picked before the points are added: with 10 points and a quest worth 10, the stars still
        // fly to the first chest although the total becomes 20.
        var target = popup.StarTarget(record.DailyPoint);
        FxCurrency.ShowCustom(Canvas(item.imgStar), StarsInFlight, Canvas(target), popup._sprStar, onAnimationComplete);
        // With 48 points a quest worth 5 gives 50. Nothing is saved here; QuestItem.OnClaim calls
        // ClaimQuest directly afterwards for that.
        record.DailyPoint = Math.Min(record.DailyPoint + quest.point, GameConstant.TOTAL_DAILY_POINT);
    }

    /// <summary>Opens chest <paramref name="index"/> (0 to 2) once its points are reached, once a day.</summary>
    public void ClaimReward(int index)
    {
        // The chests can be tapped in any state, so the points are checked here and not only in
        // the drawing.
        if (DataGameSave.data.DailyPoint < GameConstant.DAILY_REWARD_ROUTE[index])
        {
            return;
        }

        // The record numbers the chests from 1, the arrays from 0.
        var chest = index + 1;
        if (!DataGameSave.IsClaimedDailyReward(chest))
        {
            var reward = ConfigManager.Instance!.GetDailyQuestRewardConfig(index);
            PaidReward.Grant(reward.reward ?? [], Where);
            // Marks the claim by the config's id while the check above uses index + 1, so the ids
            // have to run 1, 2, 3 for a chest to open once a day.
            DataGameSave.ClaimDailyReward(reward.id);
            PaidReward.Show(reward, null);
        }

        UpdateStatus(false);
        QorvaAnalyticsManager.LogEventDataTracking("dailyquest_claim_" + chest.ToString(CultureInfo.InvariantCulture), GameConstant.LEVEL_LOAD);
    }

    /// <summary>
    /// The chest buttons take handlers without parameters, so each chest has its own method to fix
    /// the index.
    /// </summary>
    public void ClaimChest1() => ClaimReward(0);

    public void ClaimChest2() => ClaimReward(1);

    public void ClaimChest3() => ClaimReward(2);

    /// <summary>Five points for a rewarded advertisement, while the bar is not full.</summary>
    public void GetFreePoint()
    {
        if (DataGameSave.data.DailyPoint >= GameConstant.TOTAL_DAILY_POINT)
        {
            return;
        }

        AdAccounting.WatchRewarded("dailyquest_getfreepoint", () =>
        {
            // Read inside the callback, so points earned since the tap count for both the target
            // and the cap.
            var record = DataGameSave.data;
            var target = StarTarget(record.DailyPoint);
            // The bar moves only when the stars land. Until then _oldDailyPoint keeps the former
            // share, which gives the fill its starting point.
            FxCurrency.ShowCustom(Canvas(_starButtonRoot), StarsInFlight, Canvas(target), _sprStar, () => UpdateStatus(true));
            record.DailyPoint = Math.Min(record.DailyPoint + FreePoints, GameConstant.TOTAL_DAILY_POINT);
            // Unlike a quest claim, no later call in this flow saves the points.
            DataGameSave.SaveToLocal();
        }, static () => QorvaAnalyticsManager.LogEventDataTracking("dailyquest_point_rw", GameConstant.LEVEL_LOAD));
    }

    public void OnClose() => Disable();

    /// <summary>The bar, the chests, the free-points button and the texts, from the record.</summary>
    public void UpdateStatus(bool isProgressAnim)
    {
        var record = DataGameSave.data;
        // Compares with all configured quests, not with the filtered list; a record without a
        // claim list counts as 0.
        var allClaimed = (record.DailyQuestClaim?.Count ?? 0) >= ConfigManager.Instance!.GetDailyQuestConfig().Count;
        _txtAllTaskComplete.SetActive(allClaimed);
        _containerTime.SetActive(!allClaimed);

        var fill = record.DailyPoint / (float)GameConstant.TOTAL_DAILY_POINT;
        // Two running fills would both set the bar's width, so the older one is ended first.
        _fillTween?.Kill();
        if (isProgressAnim)
        {
            _fillTween = Tweens.Float(_fillProgress.Node, _oldDailyPoint, fill, 0.2f, v => BarFill.Set(_fillProgress, v)).SetEase(Ease.Linear);
        }
        else
        {
            BarFill.Set(_fillProgress, fill);
        }

        _oldDailyPoint = fill;
        _buttonRewardPoint.SetActive(record.DailyPoint < GameConstant.TOTAL_DAILY_POINT);
        // Below its points a chest is grey; claimed it is grey with a tick; otherwise it has its
        // colour and pulses. With 30 points and the first chest claimed, the first shows its tick,
        // the second pulses and the third is plain grey.
        for (var i = 0; i < _gift.Count; i++)
        {
            var chest = _gift[i];
            chest.Grey = 1;
            _giftDisable[i].SetActive(false);
            if (record.DailyPoint < GameConstant.DAILY_REWARD_ROUTE[i])
            {
                StopPulse(i);
                continue;
            }

            if (DataGameSave.IsClaimedDailyReward(i + 1))
            {
                StopPulse(i);
                _giftDisable[i].SetActive(true);
                continue;
            }

            chest.Grey = 0;
            // A running pulse is left alone, so frequent status updates don't restart it; an empty
            // slot or an ended tween gets a new one.
            if (seqs[i] is not { IsActive: true })
            {
                var node = chest.Node;
                seqs[i] = Tweens.Sequence(node)
                    .Append(Motion.ScaleTo(node, new Vector3(1.2f), 0.2f))
                    .Append(Motion.ScaleTo(node, new Vector3(0.8f), 0.2f))
                    .SetLoops(-1);
            }
        }

        var home = HomeManager.Instance;
        home?.CheckNoti();
        home?.CheckNotiQuest();
    }

    /// <summary>
    /// Also called by OnUpdate after the daily reset, so it has to clear what an earlier run left
    /// behind.
    /// </summary>
    protected override void Init()
    {
        foreach (var row in _rows)
        {
            _pool.Despawn(row.Node);
        }

        _rows.Clear();

        var filtered = !string.IsNullOrEmpty(_filter);
        // Both sides are put in upper case before an ordinal comparison; a quest without a type
        // matches no filter.
        var quests = ConfigManager.Instance!.GetDailyQuestConfig().Where(q => !filtered || string.Equals(q.type?.ToUpperInvariant(), _filter!.ToUpperInvariant(), StringComparison.Ordinal));
        SetHeights(filtered ? 880 : 1540, filtered ? 180 : 920);
        foreach (var quest in quests)
        {
            // The claim is tested first, so a claimed quest takes no row from the pool.
            if (DataGameSave.IsClaimedQuest(quest.id) || _pool.Spawn(_rowTemplate, _container)?.GetComponent<QuestItem>() is not { } row)
            {
                continue;
            }

            // Keeps the row invisible until PopRows scales it up.
            row.Node.LocalScale = Vector3.Zero;
            row.SetData(quest);
            _rows.Add(row);
        }

        // Passes a copy, because another Init may clear _rows while the routine is still waiting.
        StartRoutine(PopRows([.. _rows]));
        _scroll.Offset = Vector2.Zero;
        _oldDailyPoint = DataGameSave.data.DailyPoint / (float)GameConstant.TOTAL_DAILY_POINT;
        UpdateStatus(false);
    }

    protected override void OnUpdate()
    {
        // The cast cuts towards zero: half a second past the reset still gives 0, and the rebuild
        // starts at a full second past.
        _totalSecond = (long)(DataGameSave.ResetTime - Clock.Now).TotalSeconds;
        if (_totalSecond < 0)
        {
            // Has to come before Init, which reads the claims and points. With the filter dropped,
            // a popup opened for one type turns into the full list. The remaining time is then
            // taken again from the current ResetTime.
            DataGameSave.CheckResetTime();
            _filter = null;
            Init();
            _totalSecond = (long)(DataGameSave.ResetTime - Clock.Now).TotalSeconds;
        }

        _resetTime.Text = TimeHelper.ConverSecondtoDate2(Math.Max(0, _totalSecond));
    }

    /// <summary>
    /// The record may have changed while the focus was elsewhere, so the status is redrawn at once
    /// without animation.
    /// </summary>
    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            UpdateStatus(false);
        }
    }

    /// <summary>
    /// Start and target have different parents, so both are given in canvas coordinates.
    /// </summary>
    private static Vector3 Canvas(Node node) => new(node.GetComponent<UiRect>()!.CanvasPosition, 0);

    private IEnumerator<object?> PopRows(List<QuestItem> rows)
    {
        yield return Wait.Seconds(0.5f);
        for (var k = 0; k < rows.Count; k++)
        {
            var node = rows[k].Node;
            // The delay sits on the tween, so the loop starts every row in one go: the third row
            // begins 0.2 seconds after the first.
            Motion.ScaleTo(node, Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(k * 0.1f);
        }
    }

    /// <summary>The chest the stars fly to: the first below 15 points, the second below 30, else the third.</summary>
    private Node StarTarget(int points) => _starRoot[points < GameConstant.DAILY_REWARD_ROUTE[0] ? 0 : points < GameConstant.DAILY_REWARD_ROUTE[1] ? 1 : 2];

    private void StopPulse(int i)
    {
        seqs[i]?.Kill();
        seqs[i] = null;
        // A pulse ended midway would leave the chest at some size between 0.8 and 1.2.
        _gift[i].Node.LocalScale = Vector3.One;
    }

    /// <summary>The body and the task area grow or shrink together; the title and close button stay on the body's top edge.</summary>
    private void SetHeights(float body, float task)
    {
        // Taken before the panel's height is overwritten. The sheet has its own height and only
        // gets the difference: going from 1540 to 880 takes 660 off it, and a repeat with the same
        // height changes nothing.
        var change = body - _panel.Height;
        _panel.Height = body;
        _panelSheet.Height += change;
        _panelTask.Height = task;
    }
}
