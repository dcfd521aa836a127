/*
 * Shows one daily quest as a row and handles its claim. SetData stores the quest, and
 * CheckProgress derives everything visible from the save: texts, bar, and which of the three state
 * groups is active. OnClaim has the popup add the points, marks the quest as claimed and refreshes
 * the row; when the stars land, Leave slides the row out. Rows are pooled, so CheckProgress also
 * undoes the position and height that Leave changed.
 */
using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>One daily quest: its task, its progress, and in progress, ready to claim or claimed.</summary>
public sealed class QuestItem : Component
{
    private const float SlotHeight = 155;

    public QuestConfig _data = null!;
    /// <summary>
    /// The progress capped at the target, for display.
    /// </summary>
    public int _currentValue;
    public Label _content = null!;
    public Label _textValue = null!;
    public Image _fillValue = null!;
    public Label _pointValue = null!;
    public Node _groupProcessing = null!;
    public ButtonCustom _groupClaim = null!;
    public Node _groupComplete = null!;
    public Node imgStar = null!;
    public Node _container = null!;
    public Node _parentContainer = null!;

    /// <summary>
    /// Loops without end, so it is kept here for the next CheckProgress to stop.
    /// </summary>
    private Tween? _shine;

    /// <summary>The task text of a quest type, {0} its target; empty for a type the game does not know.</summary>
    public static string GetQuestContent(string? type, int value)
    {
        var text = type switch
        {
            GameConstant.QUEST_COMPLETE_LEVEL => "Complete {0} levels",
            GameConstant.QUEST_COMPLETE_BOSS => "Complete {0} Boss Level",
            GameConstant.QUEST_COMPLETE_CHALLENGE => "Complete {0} Challenge Level",
            GameConstant.QUEST_USE_HELICOPTER => "Use {0} AirShip booster",
            GameConstant.QUEST_USE_HINT => "Use {0} Hint booster",
            GameConstant.QUEST_USE_LUCKY_WHEEL => "Spin wheel of luck {0} times",
            _ => "",
        };
        return string.Format(CultureInfo.InvariantCulture, text, value);
    }

    public void SetData(QuestConfig quest)
    {
        _data = quest;
        CheckProgress();
    }

    public void CheckProgress()
    {
        var count = DataGameSave.GetQuestValue(_data.type ?? "", 0);
        // Only the display is capped; readiness below uses the full count. A count of 5 for a
        // target of 3 shows 3/3 and is ready.
        _currentValue = Math.Min(count, _data.value);
        _content.Text = GetQuestContent(_data.type, _data.value);
        _textValue.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentValue, _data.value);
        _pointValue.Text = _data.point.ToString(CultureInfo.InvariantCulture);
        // A target of 0 or less shows a full bar and avoids dividing by zero.
        BarFill.Set(_fillValue, _data.value <= 0 ? 1 : Math.Min(_currentValue / (float)_data.value, 1));
        _container.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        SetSlotHeight(SlotHeight);

        var claimed = DataGameSave.IsClaimedQuest(_data.id);
        // A claimed quest is not ready even though its count still reaches the target, so the tick
        // wins over the button.
        var ready = !claimed && count >= _data.value;
        _groupProcessing.SetActive(!claimed && !ready);
        _groupClaim.Node.SetActive(ready);
        _groupComplete.SetActive(claimed);
        _groupClaim.Anim = ready;
        // Ended on every refresh, so at most one shine runs and a row that is no longer ready has
        // none.
        _shine?.Kill();
        if (ready && _groupClaim.Node.GetComponent<Image>() is { } face)
        {
            _shine = Tweens.Float(_groupClaim.Node, 0, 1, 1.2f, v => face.Shine = v).SetEase(Ease.Linear).SetLoops(-1);
        }

        var home = HomeManager.Instance;
        home?.CheckNoti();
        home?.CheckNotiQuest();
    }

    /// <summary>The claim button: the points and the claim reach the file in one save, then the stars fly and the row leaves.</summary>
    public void OnClaim()
    {
        // Stops a second tap from paying again while the first claim's stars are still flying.
        if (DataGameSave.IsClaimedQuest(_data.id))
        {
            return;
        }

        // The points go into the record before ClaimQuest, so its save holds both. Leave is only
        // handed over here and runs when the stars land.
        PopupDailyQuest.ClaimReward(_data, this, Leave);
        DataGameSave.ClaimQuest(_data.id);
        // Swaps the button for the tick at once, without waiting for the stars.
        CheckProgress();
        QorvaAnalyticsManager.LogEventDataTracking("dailyquest_finish_" + _data.id.ToString(CultureInfo.InvariantCulture), GameConstant.LEVEL_LOAD);
    }

    /// <summary>The row slides out to the right, its slot closes up, and it hides; then the popup's status follows.</summary>
    private void Leave()
    {
        var body = _container.GetComponent<UiRect>()!;
        var slot = _parentContainer.GetComponent<UiRect>()!;
        // The body moves out first while the slot holds the gap open; then the slot's height goes
        // to 0 and the rows below move up.
        Tweens.Sequence(_container)
            .Append(Tweens.To(_container, () => body.AnchoredX, x => body.AnchoredX = x, 1000, 0.3f).SetEase(Ease.InBack))
            .Append(Tweens.Float(_container, slot.Height, 0, 0.3f, SetSlotHeight).SetEase(Ease.InBack))
            .OnComplete(() => _parentContainer.SetActive(false));
        // Runs as soon as the sequence is set up, so the bar fills while the row is still sliding;
        // skipped when there is no popup.
        PopupDailyQuest._Instance?.UpdateStatus(true);
    }

    /// <summary>
    /// Keeps the width, and turns a negative height into 0.
    /// </summary>
    private void SetSlotHeight(float height)
    {
        var slot = _parentContainer.GetComponent<UiRect>()!;
        slot.SizeDelta = new Vector2(slot.SizeDelta.X, Math.Max(0, height));
    }
}
